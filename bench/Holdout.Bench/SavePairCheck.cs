using Holdout.Game.Data;

namespace Holdout.Bench;

/// <summary>
/// Not a benchmark: tells whether the save file of a data folder holds a wallet without the
/// settlement it was spent or earned in. Each save is one change after its backup; a save whose
/// money or gems differ from the backup's while nothing else of the progress does (no kill, no
/// building, no powerup, no level, no collection) paid for, or was paid for, something it does
/// not hold. The kill storm (bench/kill-storm.sh) runs this after every kill.
/// </summary>
public static class SavePairCheck
{
    /// <summary>"in step" (", wallet moved" when the last save changed it), "out of step: …", or why the pair could not be compared; the exit code is 1 only when out of step.</summary>
    public static int Run(string folder, TextWriter output)
    {
        var save = Read(Path.Combine(folder, "zombies.dat"));
        var backup = Read(Path.Combine(folder, "zombies.dat.bak"));
        if (save == null || backup == null)
        {
            output.WriteLine("no pair");
            return 0;
        }
        bool walletMoved = save.money != backup.money || save.gems != backup.gems;
        if (walletMoved && Rest(save).AsSpan().SequenceEqual(Rest(backup)))
        {
            output.WriteLine($"out of step: money {backup.money} -> {save.money}, gems {backup.gems} -> {save.gems}, nothing else changed");
            return 1;
        }
        output.WriteLine(walletMoved ? "in step, wallet moved" : "in step");
        return 0;
    }

    private static SaveData? Read(string path)
    {
        if (!File.Exists(path)) return null;
        return SaveDataCodec.TryDecode(File.ReadAllBytes(path), out var data, out _) ? data : null;
    }

    /// <summary>The progress without the wallet and the counters that every save moves.</summary>
    private static byte[] Rest(SaveData data)
    {
        var (money, gems, time, starts) = (data.money, data.gems, data.timeTotal, data.appStarts);
        (data.money, data.gems, data.timeTotal, data.appStarts) = (0, 0, 0, 0);
        var bytes = SaveDataCodec.Encode(data);
        (data.money, data.gems, data.timeTotal, data.appStarts) = (money, gems, time, starts);
        return bytes;
    }
}
