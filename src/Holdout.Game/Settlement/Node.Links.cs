using Holdout.Engine.Core;

namespace Holdout.Game.Settlement;

public sealed partial class Node
{
    private readonly List<SceneObject> linkTargets = new();

    /// <summary>
    /// Redraws this building's outgoing links from scratch: one line under "Connections" per
    /// building it may feed, in the building container's child order. The lines are the network
    /// that senders read.
    /// </summary>
    public void ConnectToNodes()
    {
        var game = Controller;
        if (game == null) return;
        using var search = game.BeginLinkSearch();
        ConnectToNodes(game, search.Search);
    }

    internal void ConnectToNodes(Game game, LinkSearch search)
    {
        if (connections == null) return;
        search.FindTargets(this, linkTargets);

        // Line objects are reused in place rather than destroyed and made again: the lines that
        // remain, their order and their targets are exactly those of a fresh redraw.
        var kept = 0;
        var children = connections.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed) continue;
            if (kept < linkTargets.Count && child.GetComponent<Target>() is { } reusable)
            {
                DrawLink(reusable, linkTargets[kept]);
                kept++;
            }
            else Destroy(child);
        }

        for (var i = kept; i < linkTargets.Count; i++)
        {
            if (game.lineTemplate == null) break;
            var line = Instantiate(game.lineTemplate, connections.transform, transform.position);
            var target = line.GetComponent<Target>() ?? line.AddComponent<Target>();
            DrawLink(target, linkTargets[i]);
        }

        // The tutorial's linking step hears of every link from a Crafter to a Tower. Counted
        // first, since the step's follow-up may redraw links (and this list) itself.
        var towerLinks = 0;
        if (nodeType == BuildingKinds.Crafter)
            foreach (var t in linkTargets)
                if (t.GetComponent<Node>()?.nodeType == BuildingKinds.Tower) towerLinks++;
        linkTargets.Clear();
        for (var i = 0; i < towerLinks; i++)
        {
            if (!game.tutorialMode || game.tutorial is not { curStep: 10 } tutorial) break;
            game.OutsideLinkSearch(() =>
            {
                tutorial.FinishStep();
                game.CheckForNextTutorialStep();
            });
            search.Refresh();
        }
    }

    private void DrawLink(Target line, SceneObject to)
    {
        line.target = to;
        var end = to.Find("Connections") ?? to;
        line.Draw(connections!.transform.position, end.transform.position, lineColor, lineStyle);
    }
}
