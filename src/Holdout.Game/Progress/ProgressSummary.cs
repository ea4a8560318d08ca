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

    /// <summary>"3 settlements won, 1 234 coins, 50 gems", with the game's own number format.</summary>
    public string Holdings =>
        $"{SettlementsWon} {(SettlementsWon == 1 ? "settlement" : "settlements")} won, {Misc.toMoney(Coins)} coins, {Misc.toMoney(Gems)} gems";

    /// <summary>"25 Dec 2026 14:03".</summary>
    public string WrittenText => Written.ToString("d MMM yyyy HH:mm", CultureInfo.InvariantCulture);
}
