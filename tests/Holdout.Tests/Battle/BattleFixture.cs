using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Navigation;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Tests.Engine;
using Holdout.Tests.UI;

namespace Holdout.Tests.Battle;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The real settlement scene (packaged catalogue, fresh progress past the tutorial) with its wave spawner, zombie
/// templates and walkable grid, and helpers to set the settlement's battle numbers, place buildings
/// and zombies, and step frames. The scene's own first buildings (a Miner, a Crafter and a Builder
/// near x 10..19) are there unless <see cref="ClearBuildings"/> removes them.
/// </summary>
internal sealed class BattleFixture
{
    public readonly GameSceneFixture scene;

    public EngineHost host => scene.host;
    public Game game => scene.game;
    public Level level => scene.data.curLevel!;
    public EnemySpawner spawner => EnemySpawner.instance!;
    public SceneObject zombies => spawner.enemyContainer!;
    public NavGrid grid => host.FindObjectOfType<NavGrid>()!;

    /// <param name="battle">Sets the settlement's battle numbers before the scene is built.</param>
    public BattleFixture(int settlement = 1, Action<Level>? battle = null, bool sound = false, Action<DataManager>? setUp = null)
    {
        scene = new GameSceneFixture(settlement, data =>
        {
            // A player past the tutorial: its steps would hold the waves.
            data.data.doneTutorials = Game.AllTutorialSteps.ToList();
            battle?.Invoke(data.curLevel!);
            setUp?.Invoke(data);
        }, sound);
    }

    /// <summary>Removes every building (takes effect at the end of the frame, which this runs).</summary>
    public void ClearBuildings()
    {
        foreach (var child in game.buildingContainer!.Children.ToArray()) child.GetComponent<Node>()!.RemoveNode();
        host.Step(TestHost.FrameTime);
    }

    public Node Place(string kind, float x, float y, bool finished = true)
    {
        var obj = host.Instantiate(game.TemplateFor(kind)!, game.buildingContainer, new Vector3(x, y, 0));
        obj.name = kind;
        var node = obj.GetComponent<Node>()!;
        node.isActive = finished;
        return node;
    }

    /// <summary>A zombie of a kind from the pool, placed and shown as a wave places it.</summary>
    public Enemy Zombie(int kind, float x, float y, float health = 40, float speed = 1)
    {
        var obj = spawner.GetPooledObject(spawner.TemplateName(kind))!;
        obj.transform.position = new Vector3(x, y, 0);
        var enemy = obj.GetComponent<Enemy>()!;
        enemy.Setup(health, speed, kind);
        spawner.UpdateEnemy(1, false);
        obj.SetActive(true);
        return enemy;
    }

    public void Frames(int count, float frameTime = TestHost.FrameTime) => host.Frames(count, frameTime);

    public void Seconds(float seconds) => host.Frames((int)MathF.Round(seconds / TestHost.FrameTime));

    public bool StepUntil(Func<bool> condition, int maxFrames = 20_000) => host.StepUntil(condition, maxFrames);

    public List<Enemy> Alive() =>
        zombies.Children.Select(z => z.GetComponent<Enemy>()!).Where(e => e.IsActive()).ToList();

    /// <summary>The zombie's body animation flag.</summary>
    public static bool Flag(Enemy enemy, string flag) => enemy.anim!.GetBool(flag);
}
