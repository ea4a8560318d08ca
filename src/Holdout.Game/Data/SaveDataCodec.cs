using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using Holdout.Engine.Serialization;
using Holdout.Game.Difficulty;

namespace Holdout.Game.Data;

/// <summary>
/// The progress as bytes: one [MS-NRBF] stream whose root is the SaveData, each record class
/// written under its plain class name with its members in declaration order, lists as List`1.
/// Reading never creates types from the stream and matches classes by name whatever library the
/// stream gives them: our own <see cref="NrbfReader"/>, quick and strict, takes the streams of the
/// shape we write, and System.Formats.Nrbf any other, such as an older writer's; a spoilt stream
/// goes to the library too, whose reason is reported. A member missing from a record keeps the
/// record's default (a save from an older build); an absent (null) string reads as null, an
/// absent buildData, upgradeData or doneTutorials list as null (repaired after loading), and any
/// other absent list as empty, since the game needs those lists to exist.
/// <para>
/// The difficulty record follows the stream in the same file (<see cref="ProgressTrailer"/>): a
/// binary formatter stops at the stream's end record, so what it reads is the classic graph alone.
/// </para>
/// </summary>
public static class SaveDataCodec
{
    /// <summary>The library that the record classes are written under.</summary>
    public static readonly NrbfLibrary Library = new("Holdout.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");

    private static readonly NrbfClass<SaveData> SaveDataClass = Describe(Library);

    public static byte[] Encode(SaveData data)
    {
        var writer = new NrbfWriter();
        Encode(data, writer);
        return writer.ToArray();
    }

    /// <summary>Writes the stream, and the difficulty record after it, into a reusable writer (see <see cref="NrbfWriter.Written"/>).</summary>
    public static void Encode(SaveData data, NrbfWriter writer)
    {
        writer.Write(data, SaveDataClass);
        writer.Append(ProgressTrailer.Encode(data.difficulty));
    }

    /// <summary>
    /// Reads a progress, and the difficulty record after its stream when there is one. Any stream that is not a readable SaveData (empty, truncated, garbled,
    /// of another root class, with members of the wrong type) gives false and a short reason.
    /// Our own reader takes the streams of the shape we write; any other (an older writer's, or a
    /// spoilt one) goes to System.Formats.Nrbf, whose verdict and reason then hold.
    /// </summary>
    public static bool TryDecode(byte[] file, [NotNullWhen(true)] out SaveData? data, out string problem)
    {
        data = null;
        if (!ProgressTrailer.TrySplit(file, out var stream, out var difficulty, out problem)) return false;
        var bytes = stream.Length == file.Length ? file : stream.ToArray();
        if (!TryDecodeStream(bytes, out data, out problem)) return false;
        data.difficulty = difficulty;
        return true;
    }

    private static bool TryDecodeStream(byte[] bytes, [NotNullWhen(true)] out SaveData? data, out string problem)
    {
        try
        {
            if (TryDecodeOwn(bytes, out data, out _))
            {
                problem = "";
                return true;
            }
        }
        catch (Exception)
        {
            // A fault of our reader must not cost a save that the library can read.
        }
        return TryDecodeWithLibrary(bytes, out data, out problem);
    }

    /// <summary>
    /// Whether unreadable bytes are the start of a save rather than something else: they begin as a
    /// binary-format stream does, and do not end with the stream's closing record as every whole
    /// save does.
    /// </summary>
    public static bool LooksCutOff(byte[] bytes) =>
        bytes.Length > 0 && NrbfDecoder.StartsWithPayloadHeader(bytes) && bytes[^1] != MessageEndRecord;

    /// <summary>The record that closes a binary-format stream.</summary>
    private const byte MessageEndRecord = 0x0B;

    /// <summary>Reads a progress with our own reader alone; a refused stream gives false and the reason.</summary>
    internal static bool TryDecodeOwn(byte[] bytes, [NotNullWhen(true)] out SaveData? data, out string problem)
    {
        try
        {
            var root = NrbfReader.Read(bytes);
            data = new Reader<NrbfObject, OwnRecords>(new OwnRecords()).SaveData(root);
            problem = "";
            return true;
        }
        catch (SerializationException e)
        {
            data = null;
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Reads a progress with System.Formats.Nrbf alone.</summary>
    internal static bool TryDecodeWithLibrary(byte[] bytes, [NotNullWhen(true)] out SaveData? data, out string problem)
    {
        try
        {
            var root = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false));
            data = new Reader<SerializationRecord, LibraryRecords>(new LibraryRecords()).SaveData(root);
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
    /// Builds the records from the decoded stream, whichever reader decoded it. A record referred
    /// to twice becomes one object, as the stream says, which also keeps a small stream of many
    /// references from growing into a huge graph.
    /// </summary>
    private sealed class Reader<TRecord, TRecords>(TRecords records)
        where TRecord : class
        where TRecords : struct, IRecords<TRecord>
    {
        public SaveData SaveData(TRecord record)
        {
            var r = Expect(record, "SaveData");
            var d = new SaveData();
            d.user_id = records.String(r, "user_id", d.user_id);
            d.money = records.Single(r, "money", d.money);
            d.gems = records.Single(r, "gems", d.gems);
            d.introSkipped = records.Boolean(r, "introSkipped", d.introSkipped);
            d.appStarts = records.Int32(r, "appStarts", d.appStarts);
            d.timeTotal = records.Single(r, "timeTotal", d.timeTotal);
            d.rateClicked = records.Boolean(r, "rateClicked", d.rateClicked);
            d.allowMusic = records.Boolean(r, "allowMusic", d.allowMusic);
            d.allowSound = records.Boolean(r, "allowSound", d.allowSound);
            d.levelData = List(r, "levelData", "LevelData", LevelData, d.levelData) ?? new();
            d.buildData = List(r, "buildData", "BuildData", BuildData, d.buildData);
            d.upgradeData = List(r, "upgradeData", "UpgradeData", UpgradeData, d.upgradeData);
            d.doneTutorials = Int32List(r, "doneTutorials", d.doneTutorials);
            return d;
        }

        private LevelData LevelData(TRecord r)
        {
            var l = new LevelData();
            l.level = records.Int32(r, "level", l.level);
            l.zombiesKilled = records.Int32(r, "zombiesKilled", l.zombiesKilled);
            l.productionUpgrade = records.Int32(r, "productionUpgrade", l.productionUpgrade);
            l.storageUpgrade = records.Int32(r, "storageUpgrade", l.storageUpgrade);
            l.collectUpgrade = records.Int32(r, "collectUpgrade", l.collectUpgrade);
            l.money = records.Single(r, "money", l.money);
            l.lastCalced = records.Double(r, "lastCalced", l.lastCalced);
            l.wave = records.Int32(r, "wave", l.wave);
            l.spawnTime = records.Single(r, "spawnTime", l.spawnTime);
            l.timeInterval = records.Single(r, "timeInterval", l.timeInterval);
            l.buildings = List(r, "buildings", "LevelBuilding", LevelBuilding, l.buildings) ?? new();
            l.powerups = List(r, "powerups", "ActivePowerup", ActivePowerup, l.powerups) ?? new();
            l.enemies = List(r, "enemies", "EnemyData", EnemyData, l.enemies) ?? new();
            return l;
        }

        private LevelBuilding LevelBuilding(TRecord r)
        {
            var b = new LevelBuilding();
            b.nodeType = records.String(r, "nodeType", b.nodeType);
            b.level = records.Int32(r, "level", b.level);
            b.isActive = records.Boolean(r, "isActive", b.isActive);
            b.position_x = records.Single(r, "position_x", b.position_x);
            b.position_y = records.Single(r, "position_y", b.position_y);
            b.position_z = records.Single(r, "position_z", b.position_z);
            b.storage = List(r, "storage", "LevelStorage", LevelStorage, b.storage) ?? new();
            return b;
        }

        private LevelStorage LevelStorage(TRecord r)
        {
            var s = new LevelStorage();
            s.material = records.String(r, "material", s.material);
            s.quantity = records.Single(r, "quantity", s.quantity);
            return s;
        }

        private EnemyData EnemyData(TRecord r)
        {
            var e = new EnemyData();
            e.enemyType = records.Int32(r, "enemyType", e.enemyType);
            e.health = records.Single(r, "health", e.health);
            e.speed = records.Single(r, "speed", e.speed);
            e.position_x = records.Single(r, "position_x", e.position_x);
            e.position_y = records.Single(r, "position_y", e.position_y);
            e.position_z = records.Single(r, "position_z", e.position_z);
            return e;
        }

        private ActivePowerup ActivePowerup(TRecord r)
        {
            var p = new ActivePowerup();
            p.powerupType = records.String(r, "powerupType", p.powerupType);
            p.duration = records.Single(r, "duration", p.duration);
            return p;
        }

        private BuildData BuildData(TRecord r)
        {
            var b = new BuildData();
            b.buildType = records.String(r, "buildType", b.buildType);
            b.level = records.Int32(r, "level", b.level);
            return b;
        }

        private UpgradeData UpgradeData(TRecord r)
        {
            var u = new UpgradeData();
            u.upgradeType = records.String(r, "upgradeType", u.upgradeType);
            u.level = records.Int32(r, "level", u.level);
            return u;
        }

        /// <summary>
        /// A list of records of one class: null when the stream holds null, the fallback when the
        /// member is missing. Null elements are left out: the game's lists never hold null.
        /// </summary>
        private List<T>? List<T>(TRecord r, string member, string className, Func<TRecord, T> read, List<T>? fallback)
            where T : class
        {
            if (!records.HasMember(r, member)) return fallback;
            var listRecord = records.Object(r, member);
            if (listRecord == null) return null;
            if (records.Built(listRecord) is { } existing) return Same<List<T>>(existing, member);

            var elements = records.Elements(listRecord);
            var list = new List<T>(elements.Length);
            records.Keep(listRecord, list);
            foreach (var element in elements)
            {
                if (element == null) continue;
                if (records.Built(element) is { } made)
                {
                    list.Add(Same<T>(made, member));
                    continue;
                }
                var item = read(Expect(element, className));
                records.Keep(element, item);
                list.Add(item);
            }
            return list;
        }

        private List<int>? Int32List(TRecord r, string member, List<int>? fallback)
        {
            if (!records.HasMember(r, member)) return fallback;
            var listRecord = records.Object(r, member);
            if (listRecord == null) return null;
            if (records.Built(listRecord) is { } existing) return Same<List<int>>(existing, member);
            var values = records.Int32s(listRecord);
            var list = new List<int>(values.Length);
            list.AddRange(values);
            records.Keep(listRecord, list);
            return list;
        }

        /// <summary>A record referred to again, which must be of the type it was the first time.</summary>
        private static T Same<T>(object built, string member) where T : class =>
            built as T ?? throw new SerializationException($"\"{member}\" refers to a {built.GetType().Name} read before, not a {typeof(T).Name}");

        private TRecord Expect(TRecord record, string className) =>
            records.IsClass(record, className)
                ? record
                : throw new SerializationException($"expected a {className}, found {records.Describe(record)}");
    }

    /// <summary>What the reader needs of a decoded record, whichever reader decoded it.</summary>
    private interface IRecords<TRecord> where TRecord : class
    {
        bool IsClass(TRecord record, string className);
        string Describe(TRecord record);
        bool HasMember(TRecord r, string member);
        string? String(TRecord r, string member, string? fallback);
        float Single(TRecord r, string member, float fallback);
        double Double(TRecord r, string member, double fallback);
        int Int32(TRecord r, string member, int fallback);
        bool Boolean(TRecord r, string member, bool fallback);
        /// <summary>The object a member refers to, or null.</summary>
        TRecord? Object(TRecord r, string member);
        /// <summary>The elements of a List`1 record up to its size; an element may be null.</summary>
        ReadOnlySpan<TRecord?> Elements(TRecord list);
        ReadOnlySpan<int> Int32s(TRecord list);
        /// <summary>What was built from a record already, or null.</summary>
        object? Built(TRecord record);
        void Keep(TRecord record, object built);
    }

    /// <summary>Records read by our own reader, which keeps what was built on each record.</summary>
    private readonly struct OwnRecords : IRecords<NrbfObject>
    {
        public bool IsClass(NrbfObject record, string className) => record.Layout.Name == className;
        public string Describe(NrbfObject record) => record.Layout.Name;
        public bool HasMember(NrbfObject r, string member) => r.HasMember(member);
        public string? String(NrbfObject r, string member, string? fallback) => r.HasMember(member) ? r.GetString(member) : fallback;
        public float Single(NrbfObject r, string member, float fallback) => r.HasMember(member) ? r.GetSingle(member) : fallback;
        public double Double(NrbfObject r, string member, double fallback) => r.HasMember(member) ? r.GetDouble(member) : fallback;
        public int Int32(NrbfObject r, string member, int fallback) => r.HasMember(member) ? r.GetInt32(member) : fallback;
        public bool Boolean(NrbfObject r, string member, bool fallback) => r.HasMember(member) ? r.GetBoolean(member) : fallback;
        public NrbfObject? Object(NrbfObject r, string member) => r.GetObject(member);
        public ReadOnlySpan<NrbfObject?> Elements(NrbfObject list) => NrbfLists.Records(list);
        public ReadOnlySpan<int> Int32s(NrbfObject list) => NrbfLists.Int32s(list);
        public object? Built(NrbfObject record) => record.Built;
        public void Keep(NrbfObject record, object built) => record.Built = built;
    }

    /// <summary>Records decoded by System.Formats.Nrbf, with what was built kept by record id.</summary>
    private readonly struct LibraryRecords() : IRecords<SerializationRecord>
    {
        private readonly Dictionary<SerializationRecordId, object> _built = new();

        public bool IsClass(SerializationRecord record, string className) => record is ClassRecord c && c.TypeName.FullName == className;
        public string Describe(SerializationRecord record) => $"{record.RecordType} {record.TypeName.FullName}";
        public bool HasMember(SerializationRecord r, string member) => ((ClassRecord)r).HasMember(member);
        public string? String(SerializationRecord r, string member, string? fallback) => HasMember(r, member) ? ((ClassRecord)r).GetString(member) : fallback;
        public float Single(SerializationRecord r, string member, float fallback) => HasMember(r, member) ? ((ClassRecord)r).GetSingle(member) : fallback;
        public double Double(SerializationRecord r, string member, double fallback) => HasMember(r, member) ? ((ClassRecord)r).GetDouble(member) : fallback;
        public int Int32(SerializationRecord r, string member, int fallback) => HasMember(r, member) ? ((ClassRecord)r).GetInt32(member) : fallback;
        public bool Boolean(SerializationRecord r, string member, bool fallback) => HasMember(r, member) ? ((ClassRecord)r).GetBoolean(member) : fallback;
        public SerializationRecord? Object(SerializationRecord r, string member) => ((ClassRecord)r).GetClassRecord(member);
        public ReadOnlySpan<SerializationRecord?> Elements(SerializationRecord list) => NrbfLists.Records((ClassRecord)list);
        public ReadOnlySpan<int> Int32s(SerializationRecord list) => NrbfLists.Int32s((ClassRecord)list);
        public object? Built(SerializationRecord record) => _built.GetValueOrDefault(record.Id);
        public void Keep(SerializationRecord record, object built) => _built.Add(record.Id, built);
    }
}
