using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using Holdout.Engine.Serialization;

namespace Holdout.Game.Data;

/// <summary>
/// The progress as bytes: one [MS-NRBF] stream whose root is the SaveData, each record class
/// written under its plain class name with its members in declaration order, lists as List`1.
/// Reading goes through System.Formats.Nrbf, which never creates types from the stream, and
/// matches classes by name whatever library the stream gives them. A member missing from a
/// record keeps the record's default (a save from an older build); an absent (null) string
/// reads as null, an absent buildData, upgradeData or doneTutorials list as null (repaired
/// after loading), and any other absent list as empty, since the game needs those lists to exist.
/// </summary>
public static class SaveDataCodec
{
    /// <summary>The library that the record classes are written under.</summary>
    public static readonly NrbfLibrary Library = new("Holdout.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");

    private static readonly NrbfClass<SaveData> SaveDataClass = Describe(Library);

    public static byte[] Encode(SaveData data) => NrbfWriter.Serialize(data, SaveDataClass);

    /// <summary>Writes the stream into a reusable writer (see <see cref="NrbfWriter.Written"/>).</summary>
    public static void Encode(SaveData data, NrbfWriter writer) => writer.Write(data, SaveDataClass);

    /// <summary>
    /// Reads a progress. Any stream that is not a readable SaveData (empty, truncated, garbled,
    /// of another root class, with members of the wrong type) gives false and a short reason.
    /// </summary>
    public static bool TryDecode(byte[] bytes, [NotNullWhen(true)] out SaveData? data, out string problem)
    {
        try
        {
            var root = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false));
            data = new Reader().SaveData(root);
            problem = "";
            return true;
        }
        catch (Exception e)
        {
            // Whatever the decoder or the record checks throw, the file is simply unreadable.
            data = null;
            problem = $"{e.GetType().Name}: {e.Message}";
            return false;
        }
    }

    /// <summary>The record classes as written, under the given library. Leaf classes first.</summary>
    public static NrbfClass<SaveData> Describe(NrbfLibrary library)
    {
        var levelStorage = new NrbfClass<LevelStorage>("LevelStorage", library,
            [new("material", NrbfType.String), new("quantity", NrbfType.Single)],
            static (s, w) => { w.String(s.material); w.Single(s.quantity); });

        var levelBuilding = new NrbfClass<LevelBuilding>("LevelBuilding", library,
            [
                new("nodeType", NrbfType.String), new("level", NrbfType.Int32), new("isActive", NrbfType.Boolean),
                new("position_x", NrbfType.Single), new("position_y", NrbfType.Single), new("position_z", NrbfType.Single),
                new("storage", NrbfType.ListOf(NrbfType.Of(levelStorage))),
            ],
            static (b, w) =>
            {
                w.String(b.nodeType); w.Int32(b.level); w.Boolean(b.isActive);
                w.Single(b.position_x); w.Single(b.position_y); w.Single(b.position_z);
                w.List(b.storage);
            });

        var enemyData = new NrbfClass<EnemyData>("EnemyData", library,
            [
                new("enemyType", NrbfType.Int32), new("health", NrbfType.Single), new("speed", NrbfType.Single),
                new("position_x", NrbfType.Single), new("position_y", NrbfType.Single), new("position_z", NrbfType.Single),
            ],
            static (e, w) =>
            {
                w.Int32(e.enemyType); w.Single(e.health); w.Single(e.speed);
                w.Single(e.position_x); w.Single(e.position_y); w.Single(e.position_z);
            });

        var activePowerup = new NrbfClass<ActivePowerup>("ActivePowerup", library,
            [new("powerupType", NrbfType.String), new("duration", NrbfType.Single)],
            static (p, w) => { w.String(p.powerupType); w.Single(p.duration); });

        var levelData = new NrbfClass<LevelData>("LevelData", library,
            [
                new("level", NrbfType.Int32), new("zombiesKilled", NrbfType.Int32), new("productionUpgrade", NrbfType.Int32),
                new("storageUpgrade", NrbfType.Int32), new("collectUpgrade", NrbfType.Int32), new("money", NrbfType.Single),
                new("lastCalced", NrbfType.Double), new("wave", NrbfType.Int32), new("spawnTime", NrbfType.Single),
                new("timeInterval", NrbfType.Single),
                new("buildings", NrbfType.ListOf(NrbfType.Of(levelBuilding))),
                new("powerups", NrbfType.ListOf(NrbfType.Of(activePowerup))),
                new("enemies", NrbfType.ListOf(NrbfType.Of(enemyData))),
            ],
            static (l, w) =>
            {
                w.Int32(l.level); w.Int32(l.zombiesKilled); w.Int32(l.productionUpgrade);
                w.Int32(l.storageUpgrade); w.Int32(l.collectUpgrade); w.Single(l.money);
                w.Double(l.lastCalced); w.Int32(l.wave); w.Single(l.spawnTime);
                w.Single(l.timeInterval);
                w.List(l.buildings);
                w.List(l.powerups);
                w.List(l.enemies);
            });

        var buildData = new NrbfClass<BuildData>("BuildData", library,
            [new("buildType", NrbfType.String), new("level", NrbfType.Int32)],
            static (b, w) => { w.String(b.buildType); w.Int32(b.level); });

        var upgradeData = new NrbfClass<UpgradeData>("UpgradeData", library,
            [new("upgradeType", NrbfType.String), new("level", NrbfType.Int32)],
            static (u, w) => { w.String(u.upgradeType); w.Int32(u.level); });

        return new NrbfClass<SaveData>("SaveData", library,
            [
                new("user_id", NrbfType.String), new("money", NrbfType.Single), new("gems", NrbfType.Single),
                new("introSkipped", NrbfType.Boolean), new("appStarts", NrbfType.Int32), new("timeTotal", NrbfType.Single),
                new("rateClicked", NrbfType.Boolean), new("allowMusic", NrbfType.Boolean), new("allowSound", NrbfType.Boolean),
                new("levelData", NrbfType.ListOf(NrbfType.Of(levelData))),
                new("buildData", NrbfType.ListOf(NrbfType.Of(buildData))),
                new("upgradeData", NrbfType.ListOf(NrbfType.Of(upgradeData))),
                new("doneTutorials", NrbfType.ListOf(NrbfType.Int32)),
            ],
            static (d, w) =>
            {
                w.String(d.user_id); w.Single(d.money); w.Single(d.gems);
                w.Boolean(d.introSkipped); w.Int32(d.appStarts); w.Single(d.timeTotal);
                w.Boolean(d.rateClicked); w.Boolean(d.allowMusic); w.Boolean(d.allowSound);
                w.List(d.levelData);
                w.List(d.buildData);
                w.List(d.upgradeData);
                w.List(d.doneTutorials);
            });
    }

    /// <summary>
    /// Builds the records from the decoded stream. A record referred to twice becomes one object,
    /// as the stream says, which also keeps a small stream of many references from growing into
    /// a huge graph.
    /// </summary>
    private sealed class Reader
    {
        private readonly Dictionary<SerializationRecordId, object> _made = new();

        public SaveData SaveData(SerializationRecord record)
        {
            var r = Expect(record, "SaveData");
            var d = new SaveData();
            d.user_id = String(r, "user_id", d.user_id);
            d.money = Single(r, "money", d.money);
            d.gems = Single(r, "gems", d.gems);
            d.introSkipped = Boolean(r, "introSkipped", d.introSkipped);
            d.appStarts = Int32(r, "appStarts", d.appStarts);
            d.timeTotal = Single(r, "timeTotal", d.timeTotal);
            d.rateClicked = Boolean(r, "rateClicked", d.rateClicked);
            d.allowMusic = Boolean(r, "allowMusic", d.allowMusic);
            d.allowSound = Boolean(r, "allowSound", d.allowSound);
            d.levelData = List(r, "levelData", "LevelData", LevelData, d.levelData) ?? new();
            d.buildData = List(r, "buildData", "BuildData", BuildData, d.buildData);
            d.upgradeData = List(r, "upgradeData", "UpgradeData", UpgradeData, d.upgradeData);
            d.doneTutorials = Int32List(r, "doneTutorials", d.doneTutorials);
            return d;
        }

        private LevelData LevelData(ClassRecord r)
        {
            var l = new LevelData();
            l.level = Int32(r, "level", l.level);
            l.zombiesKilled = Int32(r, "zombiesKilled", l.zombiesKilled);
            l.productionUpgrade = Int32(r, "productionUpgrade", l.productionUpgrade);
            l.storageUpgrade = Int32(r, "storageUpgrade", l.storageUpgrade);
            l.collectUpgrade = Int32(r, "collectUpgrade", l.collectUpgrade);
            l.money = Single(r, "money", l.money);
            l.lastCalced = Double(r, "lastCalced", l.lastCalced);
            l.wave = Int32(r, "wave", l.wave);
            l.spawnTime = Single(r, "spawnTime", l.spawnTime);
            l.timeInterval = Single(r, "timeInterval", l.timeInterval);
            l.buildings = List(r, "buildings", "LevelBuilding", LevelBuilding, l.buildings) ?? new();
            l.powerups = List(r, "powerups", "ActivePowerup", ActivePowerup, l.powerups) ?? new();
            l.enemies = List(r, "enemies", "EnemyData", EnemyData, l.enemies) ?? new();
            return l;
        }

        private LevelBuilding LevelBuilding(ClassRecord r)
        {
            var b = new LevelBuilding();
            b.nodeType = String(r, "nodeType", b.nodeType);
            b.level = Int32(r, "level", b.level);
            b.isActive = Boolean(r, "isActive", b.isActive);
            b.position_x = Single(r, "position_x", b.position_x);
            b.position_y = Single(r, "position_y", b.position_y);
            b.position_z = Single(r, "position_z", b.position_z);
            b.storage = List(r, "storage", "LevelStorage", LevelStorage, b.storage) ?? new();
            return b;
        }

        private static LevelStorage LevelStorage(ClassRecord r)
        {
            var s = new LevelStorage();
            s.material = String(r, "material", s.material);
            s.quantity = Single(r, "quantity", s.quantity);
            return s;
        }

        private static EnemyData EnemyData(ClassRecord r)
        {
            var e = new EnemyData();
            e.enemyType = Int32(r, "enemyType", e.enemyType);
            e.health = Single(r, "health", e.health);
            e.speed = Single(r, "speed", e.speed);
            e.position_x = Single(r, "position_x", e.position_x);
            e.position_y = Single(r, "position_y", e.position_y);
            e.position_z = Single(r, "position_z", e.position_z);
            return e;
        }

        private static ActivePowerup ActivePowerup(ClassRecord r)
        {
            var p = new ActivePowerup();
            p.powerupType = String(r, "powerupType", p.powerupType);
            p.duration = Single(r, "duration", p.duration);
            return p;
        }

        private static BuildData BuildData(ClassRecord r)
        {
            var b = new BuildData();
            b.buildType = String(r, "buildType", b.buildType);
            b.level = Int32(r, "level", b.level);
            return b;
        }

        private static UpgradeData UpgradeData(ClassRecord r)
        {
            var u = new UpgradeData();
            u.upgradeType = String(r, "upgradeType", u.upgradeType);
            u.level = Int32(r, "level", u.level);
            return u;
        }

        /// <summary>
        /// A list of records of one class: null when the stream holds null, the fallback when the
        /// member is missing. Null elements are left out: the game's lists never hold null.
        /// </summary>
        private List<T>? List<T>(ClassRecord r, string member, string className, Func<ClassRecord, T> read, List<T>? fallback)
            where T : class
        {
            if (!r.HasMember(member)) return fallback;
            var listRecord = r.GetClassRecord(member);
            if (listRecord == null) return null;
            if (_made.TryGetValue(listRecord.Id, out var existing)) return (List<T>)existing;

            var records = NrbfLists.Records(listRecord);
            var list = new List<T>(records.Length);
            _made.Add(listRecord.Id, list);
            foreach (var element in records)
            {
                if (element == null) continue;
                if (_made.TryGetValue(element.Id, out var made))
                {
                    list.Add((T)made);
                    continue;
                }
                var item = read(Expect(element, className));
                _made.Add(element.Id, item);
                list.Add(item);
            }
            return list;
        }

        private List<int>? Int32List(ClassRecord r, string member, List<int>? fallback)
        {
            if (!r.HasMember(member)) return fallback;
            var listRecord = r.GetClassRecord(member);
            if (listRecord == null) return null;
            if (_made.TryGetValue(listRecord.Id, out var existing)) return (List<int>)existing;
            var values = NrbfLists.Int32s(listRecord);
            var list = new List<int>(values.Length);
            list.AddRange(values);
            _made.Add(listRecord.Id, list);
            return list;
        }

        private static ClassRecord Expect(SerializationRecord record, string className) =>
            record is ClassRecord c && c.TypeName.FullName == className
                ? c
                : throw new SerializationException($"expected a {className}, found {record.RecordType} {record.TypeName.FullName}");

        private static string? String(ClassRecord r, string member, string? fallback) => r.HasMember(member) ? r.GetString(member) : fallback;
        private static float Single(ClassRecord r, string member, float fallback) => r.HasMember(member) ? r.GetSingle(member) : fallback;
        private static double Double(ClassRecord r, string member, double fallback) => r.HasMember(member) ? r.GetDouble(member) : fallback;
        private static int Int32(ClassRecord r, string member, int fallback) => r.HasMember(member) ? r.GetInt32(member) : fallback;
        private static bool Boolean(ClassRecord r, string member, bool fallback) => r.HasMember(member) ? r.GetBoolean(member) : fallback;
    }
}
