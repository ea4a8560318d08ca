using System.Collections;
using Holdout.Game.Settlement;
using Holdout.Game.UI;

namespace Holdout.Game.Bot;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The new player: down the build menu in order of price, one of each kind and round again, towers
/// by the Builder, and money spent on the cheapest kind level the wallet pays for.
/// </summary>
public sealed partial class PlayerBot
{
    private bool Casual => options.Skill == BotSkill.Casual;

    /// <summary>Towers the casual player has put down in this settlement.</summary>
    private int towersPlaced;

    /// <summary>The build menu's kinds, the one built least first, and among equals the cheaper row first.</summary>
    private static IEnumerable<string> CasualKinds(Game game)
    {
        var nodes = Buildings(game).ToArray();
        var kinds = game.menuBuild is MenuBuild build ? build.kinds : [];
        return kinds.Select(k => char.ToUpperInvariant(k[0]) + k[1..])
            .OrderBy(kind => nodes.Count(n => n.nodeType == kind))
            .ThenBy(kind => RowPrice(kind))
            .ToArray();
    }

    /// <summary>The price the kind's build row shows: its next level.</summary>
    private static float RowPrice(string kind)
    {
        if (Data is not { } manager) return float.MaxValue;
        var type = kind.ToLowerInvariant();
        var level = manager.data.buildData?.Find(b => b.buildType == type)?.level ?? 1;
        return manager.gm.buildsData.Find(b => b.buildType == type && b.level == level + 1)?.cost ?? float.MaxValue;
    }

    /// <summary>The cheapest kind level in the build menu that the wallet pays for.</summary>
    private IEnumerator SpendMoneyCasually(Game game) =>
        Buy(game, offers => offers.Where(p => p.tab == MenuGame.BuildTab).OrderBy(p => p.price));
}
