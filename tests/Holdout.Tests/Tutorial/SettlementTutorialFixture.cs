using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Game.Tutorial;
using Holdout.Tests.Engine;
using Holdout.Tests.UI;

namespace Holdout.Tests.Tutorial;

using Tutorial = Holdout.Game.Tutorial.Tutorial;

/// <summary>
/// The real settlement scene with its tutorial, on progress where the given steps are done. The
/// settlement's first frame has run; its first step waits its two seconds.
/// </summary>
internal sealed class SettlementTutorialFixture
{
    public readonly GameSceneFixture scene;

    public SettlementTutorialFixture(params int[] done) : this(done, null) { }

    /// <param name="saved">Buildings the settlement's saved record holds; none for a first visit.</param>
    public SettlementTutorialFixture(int[] done, List<LevelBuilding>? saved) =>
        scene = new GameSceneFixture(setUp: d =>
        {
            d.data.doneTutorials = done.ToList();
            if (saved != null) d.data.levelData.Add(new LevelData { level = 1, buildings = saved });
        });

    public EngineHost host => scene.host;
    public Holdout.Game.Settlement.Game game => scene.game;
    public Tutorial tutorial => game.GetComponent<Tutorial>()!;
    public List<int> done => scene.progress.doneTutorials!;
    public SceneObject bubble => tutorial.tutorialContainer!;
    public SceneObject arrow => tutorial.tutorialArrow!;
    public bool BubbleShown => bubble.activeInHierarchy;

    /// <summary>The step on show, or 0 while no bubble is up.</summary>
    public int Shown => BubbleShown ? tutorial.curStep : 0;

    public void Seconds(float seconds) => host.Frames((int)MathF.Round(seconds / TestHost.FrameTime));

    /// <summary>Waits (at most ten seconds) for a step's bubble.</summary>
    public void WaitFor(int step) => Assert.True(host.StepUntil(() => Shown == step, 600), $"step {step} never came; showing {Shown}");

    public void Next() => scene.Click(tutorial.buttonNext!);

    public Node Building(string kind) => scene.buildings.Find(kind)!.GetComponent<Node>()!;

    /// <summary>
    /// Opens the build tab and drags a new tower out of it to a screen point (finishing step 9 with
    /// the release, if it is up); the tower then stands there unfinished, as the builder takes it over.
    /// None when it was let go where it cannot stand.
    /// </summary>
    public Node? TowerFromMenu(Vector2 to)
    {
        scene.Click(scene.Find("Canvas/LeftBottom/ButtonBuild"));
        Seconds(0.5f);
        var from = GameSceneFixture.CentreOf(scene.Find("Canvas/SideMenu/Content/Build/RowTower/Tile"));
        scene.Drag(from, from + new Vector2(200, 0), to - new Vector2(0, 10), to);
        return scene.buildings.Children.LastOrDefault(b => b.name == BuildingKinds.Tower && !b.GetComponent<Node>()!.isDeleting)?.GetComponent<Node>();
    }

    /// <summary>A finished tower put down at a spot.</summary>
    public SceneObject Tower(Vector3 at)
    {
        var tower = host.Instantiate(game.TemplateFor(BuildingKinds.Tower)!, scene.buildings, at);
        tower.name = BuildingKinds.Tower;
        tower.GetComponent<Node>()!.isActive = true;
        return tower;
    }

    public Vector2 ScreenOf(Node node) => scene.ScreenOf(new Vector2(node.transform.position.X, node.transform.position.Y));

    /// <summary>The arrow's point and turn in screen pixels and degrees.</summary>
    public (Vector2 at, float angle) Arrow
    {
        get
        {
            var rect = arrow.GetComponent<RectTransform>()!;
            return (rect.screenRect.center, arrow.Find(TutorialArrow.GraphicName)!.transform.localRotation);
        }
    }

    public List<string> TutorialEvents() =>
        scene.analytics.Lines.Where(l => l.StartsWith("event tutorial", StringComparison.Ordinal)).ToList();
}
