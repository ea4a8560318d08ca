using Holdout.Engine.Localization;
using System.Globalization;
using Holdout.Game.Data;

namespace Holdout.Game.Progress;

/// <summary>What a progress holds, as the player reads it before replacing theirs with it.</summary>
/// <param name="SettlementsWon">Settlements of the catalogue whose kill target the progress has reached.</param>
/// <param name="Written">When the file was last written (local time).</param>
public sealed record ProgressSummary(int SettlementsWon, float Coins, float Gems, DateTime Written)
{
    public static ProgressSummary Of(SaveData data, GameMaster catalogue, DateTime written) =>
        new(catalogue.levelsData.Count(l => l.IsCompleted(data)), data.money, data.gems, written);

    /// <summary>"3 settlements won, 1235 coins, 50 gems", in the game's own number format.</summary>
    public string Holdings =>
        $"{SettlementsWon} {(SettlementsWon == 1 ? "settlement" : "settlements")} won, {Amount(Coins)} coins, {Amount(Gems)} gems";

    /// <summary>An amount in the game's number format, without the space it keeps for a unit.</summary>
    public static string Amount(float value) => Misc.toMoney(value).Trim();

    /// <summary>"25 Dec 2026 14:03".</summary>
    public string WrittenText => Written.ToString("d MMM yyyy HH:mm", CultureInfo.InvariantCulture);

    /// <summary>What the file holds and when it was written, as the window shows it in the language shown (the command line keeps <see cref="Holdings"/>).</summary>
    public string Shown => Texts.Get("progress-holdings", ("won", SettlementsWon), ("coins", Amount(Coins)), ("gems", Amount(Gems)), ("gemCount", Gems),
        ("written", Texts.Date(Written, "d MMM yyyy HH:mm")));
}
