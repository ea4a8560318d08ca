using System.Numerics;
using System.Text.Json.Nodes;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Game;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Game.UI;

namespace Holdout.Tests.Startup;

/// <summary>
/// Game data that the catalogue accepts but no designer meant: zero or negative kill targets,
/// empty or short zombie distributions, bounds the wrong way round, zero capacities, huge
/// numbers, prices and upgrades that never grow. Seeded documents, each played through the map
/// and two settlements for some hundreds of frames with a fixed frame time: nothing may throw.
/// </summary>
public sealed class OddGameDataTests
{
    private const int Documents = 2 * ChangeKinds;
    private const int MapFrames = 120;
    private const int SettlementFrames = 300;
    /// <summary>A long frame, so that waves, shots and production all come round within the frames.</summary>
    private const float FrameTime = 0.1f;

    private static readonly JsonNode[] OddNumbers =
    [
        0, -1, -7.5, 0.0001, 1e9, 1e30, 3e38, -3e38, "twelve",
    ];

    private static JsonNode Odd(Random random) => OddNumbers[random.Next(OddNumbers.Length)].DeepClone();

    private static JsonArray Pair(Random random, int? variant) => ((variant ?? random.Next(4)) % 4) switch
    {
        0 => new JsonArray(-5, -1),
        1 => new JsonArray(30, 2),          // the wrong way round
        2 => new JsonArray(0, 0),
        _ => new JsonArray(Odd(random), Odd(random)),
    };

    private static JsonArray Distribution(Random random, int? variant) => ((variant ?? random.Next(6)) % 6) switch
    {
        0 => new JsonArray(1e30, 1e30, 1e30),
        1 => new JsonArray(),
        2 => new JsonArray(1),
        3 => new JsonArray(-1, 2, 0.5),
        4 => new JsonArray(0, 0, 0),
        _ => new JsonArray(0, 0, 1, 5, 7),   // more kinds than there are
    };

    private const int ChangeKinds = 16;

    /// <summary>
    /// One odd change to a document, described for the failure message: of the given kind and
    /// variant when they are given (so that the first seeds cover every kind), else at random.
    /// </summary>
    private static string Mutate(JsonObject gameData, Random random, int? kind = null, int? variant = null)
    {
        var map = gameData["map"]!.AsArray();
        var index = random.Next(map.Count);
        var entry = map[index]!.AsObject();
        string At(string what) => $"settlement {index + 1} {what}";

        switch (kind ?? random.Next(ChangeKinds))
        {
            case 0:
                entry["no_of_zombies"] = random.Next(3) switch { 0 => 0, 1 => -5, _ => 1e12 };
                return At($"no_of_zombies {entry["no_of_zombies"]!.ToJsonString()}");
            case 1:
                entry["battle_zombie_distribution"] = Distribution(random, variant);
                entry["battle_zombie_wave"] = new JsonArray(2, 6); // waves that use it
                entry["battle_max_active_zombies"] = 10;
                return At($"battle_zombie_distribution {entry["battle_zombie_distribution"]!.ToJsonString()}");
            case 2:
                entry["battle_zombie_wave"] = Pair(random, variant);
                return At($"battle_zombie_wave {entry["battle_zombie_wave"]!.ToJsonString()}");
            case 3:
                entry["battle_countdown_to_next_wave"] = Pair(random, variant);
                return At($"battle_countdown_to_next_wave {entry["battle_countdown_to_next_wave"]!.ToJsonString()}");
            case 4:
                entry["battle_max_active_zombies"] = variant == 0 ? 3e38 : Odd(random);
                return At($"battle_max_active_zombies {entry["battle_max_active_zombies"]!.ToJsonString()}");
            case 5:
            {
                var key = new[] { "storage", "storage_step", "production_per_minute", "production_step", "collectable_at",
                    "collectable_step", "collectable_minimum" }[random.Next(7)];
                entry[key] = Odd(random);
                return At($"{key} {entry[key]!.ToJsonString()}");
            }
            case 6:
            {
                var key = new[] { "production_base_price", "production_factor", "storage_base_price", "storage_factor",
                    "collectable_base_price", "collectable_factor" }[random.Next(6)];
                entry[key] = Odd(random);
                return At($"{key} {entry[key]!.ToJsonString()}");
            }
            case 7:
                entry["battle_gems_chance"] = Odd(random);
                return At($"battle_gems_chance {entry["battle_gems_chance"]!.ToJsonString()}");
            case 8:
                entry.Remove("collectable_factor"); // a settlement with no economy and no battle settings
                return At("without an economy");
            case 9:
                entry["terrain"] = random.Next(2) == 0 ? "moon" : 4;
                entry["name"] = random.Next(2) == 0 ? "" : new string('W', 300);
                return At("odd terrain and name");
            case 10:
            {
                var kinds = gameData["building_upgrades"]!.AsObject();
                var priced = kinds.ElementAt(random.Next(kinds.Count)).Key;
                kinds[priced] = random.Next(3) switch
                {
                    0 => new JsonArray(),
                    1 => new JsonArray(-100, 0, 1e30),
                    _ => new JsonArray(Enumerable.Range(0, 60).Select(_ => (JsonNode?)JsonValue.Create(1)).ToArray()),
                };
                var prices = kinds[priced]!.ToJsonString();
                return $"prices of {priced} {prices[..Math.Min(40, prices.Length)]}";
            }
            case 11:
            {
                var upgrades = gameData["upgrades"]!.AsObject();
                if (upgrades.Count == 0) return "no upgrade left to change";
                var (type, node) = upgrades.ElementAt(random.Next(upgrades.Count));
                var key = new[] { "start", "step", "max", "price_base", "price_factor" }[random.Next(5)];
                node![key] = Odd(random);
                return $"upgrade {type} {key} {node[key]!.ToJsonString()}";
            }
            case 12:
            {
                var powerups = gameData["powerups"]!.AsObject();
                if (powerups.Count == 0) return "no powerup left to change";
                var (type, node) = powerups.ElementAt(random.Next(powerups.Count));
                var key = random.Next(2) == 0 ? "gems" : "duration";
                node![key] = Odd(random);
                return $"powerup {type} {key} {node[key]!.ToJsonString()}";
            }
            case 13:
                // Every settlement at once: nothing to fall back on.
                foreach (var other in map) other!["battle_zombie_distribution"] = new JsonArray();
                return "every distribution empty";
            case 14:
                gameData["upgrades"] = new JsonObject();
                gameData["powerups"] = new JsonObject();
                return "no upgrades and no powerups";
            default:
                while (map.Count > 1 + random.Next(2)) map.RemoveAt(map.Count - 1);
                return $"only {map.Count} settlements";
        }
    }

    /// <summary>A catalogue document served as the backend's answer.</summary>
    private sealed class Answering(string text) : IHttp
    {
        public IHttpRequest Get(string url) => new Answer(url.Contains(Config.endpoint_settings) ? text : "");

        private sealed class Answer(string text) : IHttpRequest
        {
            public bool IsDone => true;
            public HttpOutcome Outcome => HttpOutcome.Success;
            public string Text => text;
            public int StatusCode => 200;
        }
    }

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (var seed = 1; seed <= Documents; seed++) seeds.Add(seed);
        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void An_accepted_document_with_odd_values_plays_on_the_map_and_in_its_settlements_without_an_error(int seed)
    {
        var random = new Random(seed);
        var document = JsonNode.Parse(GameDataDocuments.Packaged)!.AsObject();
        var gameData = document["game_data"]!.AsObject();
        // A few changes at random, then the seed's own kind of change, which nothing later undoes.
        var changes = Enumerable.Range(0, random.Next(4)).Select(_ => Mutate(gameData, random)).ToList();
        changes.Insert(0, Mutate(gameData, random, (seed - 1) % ChangeKinds, (seed - 1) / ChangeKinds));
        var mutated = changes.Select(c => c.StartsWith("settlement ") ? int.Parse(c.Split(' ')[1]) : 0).Where(n => n > 0).ToList();
        var text = document.ToJsonString();
        Level? none = null;
        Assert.True(new GameMaster().ParseData(text, new SaveData(), ref none), $"the catalogue rejects: {string.Join("; ", changes)}");

        var errors = new List<Exception>();
        var clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0).Ticks);
        var host = new EngineHost(new EngineServices
        {
            Random = new GameRandom(seed),
            Clock = clock,
            Resources = new EmbeddedResources(typeof(DataManager).Assembly),
            Http = new Answering(text),
            OnError = errors.Add,
            Log = _ => { },
        });
        host.Camera.screenSize = new Vector2(1280, 720);
        GameSetup.Configure(host, new GameOptions(StartScene: DataManager.MapSceneName));
        string Context(string where) => $"seed {seed}, {where}: {string.Join("; ", changes)}\n{errors.FirstOrDefault()}";

        host.Step(FrameTime);
        host.Step(FrameTime);
        var manager = DataManager.instance;
        var levels = manager.gm.levelsData;
        Assert.True(levels.Count == gameData["map"]!.AsArray().Count && DataManager.instance.curLevel == levels[0], Context("start-up"));
        // Half the settlements won a day ago, so the map's idle production runs with the odd numbers.
        var dayAgo = clock.NowTicks - TimeSpan.FromDays(1).Ticks;
        foreach (var level in levels.Where(l => l.level % 2 == 1))
            manager.data.levelData.Add(new LevelData { level = level.level, zombiesKilled = int.MaxValue, lastCalced = dayAgo, storageUpgrade = 3, productionUpgrade = 2 });
        foreach (var record in manager.data.upgradeData!) record.level = 3;
        manager.data.doneTutorials!.AddRange(Enumerable.Range(1, 13)); // no tutorial holding the waves back
        foreach (var record in manager.data.buildData!) record.level = 2;

        for (var frame = 0; frame < MapFrames; frame++) host.Step(FrameTime);
        Assert.True(errors.Count == 0, Context("the map"));

        // The changed settlements first, then the last one (a won one on the map).
        var played = mutated.Where(n => n <= levels.Count).Select(n => levels[n - 1]).Take(2).Append(levels[^1]).Distinct();
        foreach (var level in played)
        {
            manager.curLevel = level;
            host.Scenes.LoadScene(GameScene.Name);
            host.Step(FrameTime);
            host.Step(FrameTime);
            AddBuildings(host);
            var game = Holdout.Game.Settlement.Game.instance;
            game?.ChangeTimeScale();
            game?.ChangeTimeScale(); // speed 4, as a player in a hurry plays
            var menu = game?.GetComponent<MenuGame>();
            for (var frame = 0; frame < SettlementFrames; frame++)
            {
                // The wave button now and then, each tab of the side menu with its odd prices, and
                // every powerup with its odd duration.
                if (frame % 100 == 10) host.FindObjectOfType<EnemySpawner>()?.SpawnEnemy();
                if (frame % 100 == 50 && menu != null) menu.OpenTab(menu.TabNames[frame / 100 % menu.TabNames.Count]);
                if (frame == 150 && game != null)
                    foreach (var powerup in manager.gm.powerupData.Where(p => !p.isActive)) game.ActivatePowerup(powerup);
                host.Step(FrameTime);
            }
            Assert.True(errors.Count == 0, Context($"settlement {level.level}"));

            // Left with a snapshot of it all, and entered again: the snapshot comes back.
            Holdout.Game.Settlement.Game.instance?.SaveCurrentLevel();
            host.Scenes.LoadScene(GameScene.Name);
            for (var frame = 0; frame < SettlementFrames / 3; frame++) host.Step(FrameTime);
            Assert.True(errors.Count == 0, Context($"settlement {level.level} entered again"));
        }
        host.Quit();
        Assert.True(errors.Count == 0, Context("quitting"));
    }

    /// <summary>Towers, a storage and a market beside the first buildings, so that every kind works with the odd prices and upgrades.</summary>
    private static void AddBuildings(EngineHost host)
    {
        var container = host.Scenes.ActiveScene.Find($"{GameScene.ControllerName}/{GameScene.BuildingsName}");
        var game = Holdout.Game.Settlement.Game.instance;
        if (container == null || game == null) return;
        var kinds = new[] { (BuildingKinds.Tower, 12f, 5f), (BuildingKinds.Tower, 17f, -4f), (BuildingKinds.Storage, 14.5f, 4.5f),
            (BuildingKinds.Market, 20f, 5f) };
        foreach (var (kind, x, y) in kinds)
        {
            var template = kind switch
            {
                BuildingKinds.Tower => game.nodeTower,
                BuildingKinds.Storage => game.nodeStorage,
                _ => game.nodeMarket,
            };
            if (template == null) continue;
            var building = host.Instantiate(template, container, new Vector3(x, y, 0));
            building.name = kind;
            if (building.GetComponent<Node>() is { } node)
            {
                node.isActive = true;
                node.UpgradeLevel(3);
            }
            // Ammunition from the start, so that the towers fire at the first wave.
            if (building.GetComponent<Storage>() is { } store) store.storage[MaterialKinds.Orange] = 40;
        }
    }
}
