using System.Collections;
using Holdout.Engine.Core;
using Holdout.Game.Audio;

namespace Holdout.Game.Settlement;

/// <summary>
/// A building's production and sending. Two endless timed routines per building: a production
/// step (Miners make raw material; Crafters and Builders turn two units of their input into one
/// of their output) and a sending step (one unit of the building's own material flies along one
/// of its links to the next receiver in turn). A Market sends nothing but puts up a money item
/// once its money store is full.
/// </summary>
public sealed class MaterialSpawn : Component
{
    /// <summary>Production interval in game seconds, before the bonus factor.</summary>
    public float spawnTime = 1;
    /// <summary>Sending interval in game seconds, before the bonus factor.</summary>
    public float sendTime = 0.5f;
    /// <summary>Factor on both intervals: 1, or 0.1 while the gold-mine powerup runs.</summary>
    public float bonusTime = 1;
    /// <summary>For a Market the money item; for other kinds a material item, whose tag names the pooled items to use.</summary>
    public Template? materialTemplate;
    /// <summary>A Market has a money item up.</summary>
    public bool moneySpawned;

    /// <summary>Speed of an item sent to a hungry zombie.</summary>
    public const float ZombieFeedSpeed = 8;

    private string? materialType;
    private string nodeType = "";
    private int currentTarget;
    private SceneObject? connections;
    private Storage? storage;
    private Node? node;

    private string? materialTag;
    private readonly List<SceneObject> receivers = new();
    private readonly ItemStreams streams = new();

    /// <summary>The material this building sends, or none.</summary>
    public string? MaterialType => materialType;
    /// <summary>Position of the next receiver in the rotation.</summary>
    public int CurrentTarget => currentTarget;

    protected internal override void Start()
    {
        node = GetComponent<Node>();
        nodeType = node?.nodeType ?? "";
        connections = gameObject.Find("Connections");
        storage = GetComponent<Storage>();
        materialType = SentMaterial(nodeType);
        StartTimer();
    }

    /// <summary>The material a kind sends: raw from Miners, crafted from Crafters and Storages, building material from Builders.</summary>
    public static string? SentMaterial(string kind) => kind switch
    {
        BuildingKinds.Miner => MaterialKinds.Blue,
        BuildingKinds.Crafter => MaterialKinds.Orange,
        BuildingKinds.Builder => MaterialKinds.Green,
        BuildingKinds.Storage => MaterialKinds.Orange,
        _ => null,
    };

    /// <summary>Each level halves both intervals; a Storage sends five times as often as other kinds.</summary>
    public void UpgradeLevel(float level)
    {
        var f = MathF.Pow(2, level - 1);
        spawnTime = 1 / f;
        // The building's own kind is known from its creation on, before this component's first frame.
        var kind = GetComponent<Node>()?.nodeType;
        sendTime = (kind == BuildingKinds.Storage ? 0.1f : 0.5f) / f;
    }

    public void GoldMine(bool active) => bonusTime = active ? 0.1f : 1;

    public void StartTimer()
    {
        StartRoutine(ProcessMaterialTimer());
        StartRoutine(SendMaterialTimer());
    }

    // The interval of each wait is taken when the wait begins: a new level or bonus applies from the next wait.
    private IEnumerator ProcessMaterialTimer() => Every(() => spawnTime * bonusTime, ProcessMaterial);

    private IEnumerator SendMaterialTimer() => Every(() => sendTime * bonusTime, SendMaterial);

    /// <summary>Tolerance on the game time waited, as the routine clock has.</summary>
    private const double WaitTolerance = 1e-6;

    /// <summary>
    /// Runs <paramref name="step"/> each time an interval of game time has passed. An interval
    /// shorter than a frame (a high level, the gold mine, a high game speed) ends several times in
    /// one frame and each end gets its step; a plain timed wait resumes at most once a frame, which
    /// would hold every building to the frame rate.
    /// </summary>
    private IEnumerator Every(Func<float> interval, Action step)
    {
        var wait = interval();
        double waited = 0;
        while (true)
        {
            yield return null;
            waited += Time.deltaTime;
            while (waited + WaitTolerance >= wait)
            {
                step();
                var ended = wait;
                wait = interval();
                // An interval of no time at all (an absurd level) steps once a frame, never forever.
                if (!(ended > 0) || !(wait > 0)) { waited = 0; break; }
                waited -= ended;
            }
        }
    }

    /// <summary>One production step of a finished building.</summary>
    public void ProcessMaterial()
    {
        if (node is not { isActive: true } || storage == null) return;
        var held = storage.storage;
        var max = storage.maxValues;
        switch (nodeType)
        {
            case BuildingKinds.Miner:
                if (held[MaterialKinds.Blue] < max[MaterialKinds.Blue]) held[MaterialKinds.Blue] += 1;
                break;
            case BuildingKinds.Crafter:
                Convert(held, max, MaterialKinds.Blue, MaterialKinds.Orange);
                break;
            case BuildingKinds.Builder:
                Convert(held, max, MaterialKinds.Orange, MaterialKinds.Green);
                break;
        }
    }

    private static void Convert(Dictionary<string, float> held, Dictionary<string, float> max, string input, string output)
    {
        if (held[input] < 2 || held[output] >= max[output]) return;
        held[input] -= 2;
        held[output] += 1;
    }

    /// <summary>One sending step: a Market puts up its money item; other kinds send one unit to the next receiver.</summary>
    public void SendMaterial()
    {
        // A building being removed (merged away, destroyed) keeps its material: it is lost with it.
        if (storage == null || node is { isDeleting: true }) return;
        if (nodeType == BuildingKinds.Market)
        {
            if (storage.storage[MaterialKinds.Money] >= storage.maxValues[MaterialKinds.Money] && !moneySpawned && materialTemplate != null)
            {
                moneySpawned = true;
                var money = Host.Instantiate(materialTemplate, null, transform.position);
                money.transform.rotation = 0;
                money.name = MoneySpawn.MoneyTag;
                if (money.GetComponent<MoneySpawn>() is { } spawn) spawn.target = gameObject;
            }
            return;
        }

        if (materialType == null || storage.storage[materialType] <= 0) return;
        var receiver = FindTarget();
        if (receiver == null) return;
        var tag = MaterialTag;
        if (tag == null || ObjectPooler.instance?.GetPooledObject(tag) is not { } item) return;

        item.transform.position = (connections ?? gameObject).transform.position;
        item.transform.rotation = 0;
        var move = item.GetComponent<MaterialMove>();
        move?.SetTarget(receiver, materialType);
        if (move != null) move.sender = node;
        item.SetActive(true);

        if (receiver.GetComponent<Storage>() is { } store)
        {
            store.onWay[materialType] = store.onWay.GetValueOrDefault(materialType) + 1;
            move?.SetSpeed(move.normalSpeed);
            if (move != null) streams.Sent(receiver, move);
        }
        else if (receiver.GetComponent<IEatingZombie>() != null)
        {
            move?.SetSpeed(ZombieFeedSpeed);
            if (move != null) ItemStreams.Unspaced(move);
            SoundManager.Instance?.PlayZombieEat();
            if (Game.Live is { } eatenFrom) eatenFrom.materialEaten++;
        }
        storage.storage[materialType] -= 1;
        if (Game.Live is { } sentFrom) sentFrom.materialSent++;
    }

    /// <summary>The object tag of the material template's copies, learnt from one copy that is never attached.</summary>
    private string? MaterialTag => materialTag ??= materialTemplate?.Invoke().tag;

    /// <summary>The next receiver in the rotation over the current receivers, or none.</summary>
    public SceneObject? FindTarget()
    {
        FillTargets(receivers);
        if (receivers.Count == 0) return null;
        if (currentTarget > receivers.Count - 1) currentTarget = 0;
        var chosen = receivers[currentTarget];
        currentTarget++;
        receivers.Clear();
        return chosen;
    }

    /// <summary>
    /// The receivers now: the linked buildings whose store has room for the material, in link
    /// order, then the walkers and crawlers standing at this building to eat it.
    /// </summary>
    public List<SceneObject> FindAllTargets()
    {
        var list = new List<SceneObject>();
        FillTargets(list);
        return list;
    }

    private void FillTargets(List<SceneObject> into)
    {
        into.Clear();
        var material = materialType ?? "";
        if (connections != null)
        {
            var lines = connections.Children;
            for (var i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                if (line.IsDestroyed || line.GetComponent<Target>()?.target is not { } to || !to.Exists()) continue;
                if (to.GetComponent<Storage>() is { } store && !store.IsFull(material)) into.Add(to);
            }
        }
        if (Game.Live?.spawner?.enemyContainer is not { } zombies) return;
        foreach (var child in zombies.Children)
        {
            if (child.tag != EnemyTag || child.GetComponent<IEatingZombie>() is not { } zombie) continue;
            if (zombie.IsActive() && zombie.target == gameObject && zombie.IsAtTarget() && zombie.enemyTypeInt is 0 or 1)
                into.Add(child);
        }
    }

    public const string EnemyTag = "Enemy";
}
