using Holdout.Engine.Core;
using Holdout.Game.Settlement;

namespace Holdout.Tests.Settlement;

/// <summary>A tower component that records what the building asks of it.</summary>
internal sealed class RecordingTower : Component, ITower
{
    public readonly List<string> calls = new();
    public void UpgradeLevel(int level) => calls.Add($"level {level}");
    public void UpgradeStats() => calls.Add("stats");
    public void DoCircleRenderer() => calls.Add("show range");
    public void HideCircleRenderer() => calls.Add("hide range");
}

/// <summary>A wave spawner with a zombie container, a settable zombie count and a fixed first countdown.</summary>
internal sealed class StubSpawner : Component, IWaveSpawner
{
    public SceneObject? container;
    public int alive;
    public int target;
    public float spawn, interval;
    public float nextWave = 42;

    public SceneObject? enemyContainer => container;
    public int enemyCount => alive;
    public int enemyTarget { get => target; set => target = value; }
    public float spawnTime { get => spawn; set => spawn = value; }
    public float timeInterval { get => interval; set => interval = value; }
    public float GetTimeForNextWave() => nextWave;
}

/// <summary>A zombie standing somewhere, as production sees it.</summary>
internal sealed class StubZombie : Component, IEatingZombie
{
    public bool active = true, atTarget = true;
    public SceneObject? goal;
    public int kind;

    public bool IsActive() => active && gameObject.activeInHierarchy;
    public bool IsAtTarget() => atTarget;
    public SceneObject? target => goal;
    public int enemyTypeInt => kind;
}

internal sealed class RecordingPopup : IBuildingPopup
{
    public readonly List<Node> opened = new();
    public void Init(Node node) => opened.Add(node);
}

/// <summary>The side menu on the controller's object: its panel is shown or hidden by the test.</summary>
internal sealed class StubSideMenu : Component, ISideMenu
{
    public SceneObject? panel;
    public int closed;
    public SceneObject? sideMenu => panel;
    public void CloseMenu() { closed++; panel?.SetActive(false); }
}

internal sealed class StubTutorial : Component, ISettlementTutorial
{
    public int step;
    public readonly List<string> calls = new();
    public int curStep => step;
    public void HideTutorial() => calls.Add("hide");
    public void FinishStep() { calls.Add($"finish {step}"); step++; }
    public void ShowTutorial(int shown) { calls.Add($"show {shown}"); step = shown; }
    public void StopTutorial() => calls.Add("stop");
}
