using SharpFuzz;

namespace Holdout.Fuzz;

/// <summary>
/// The fuzzing harness: "Holdout.Fuzz TARGET" runs one target under afl-fuzz (see fuzz/README.md);
/// "Holdout.Fuzz TARGET FILE..." runs files through it once, as the tests do, and says which fail;
/// "Holdout.Fuzz seeds DIR" writes a first corpus for every target.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is ["seeds", var folder])
        {
            Seeds.Write(folder);
            return 0;
        }
        if (args.Length == 0 || FuzzTargets.Named(args[0]) is not { } target)
        {
            Console.Error.WriteLine($"usage: Holdout.Fuzz ({string.Join(" | ", FuzzTargets.Names)}) [FILE...] | seeds DIR");
            return 2;
        }
        if (args.Length == 1)
        {
            Fuzzer.OutOfProcess.Run(stream =>
            {
                using var memory = new MemoryStream();
                stream.CopyTo(memory);
                try
                {
                    target(memory.ToArray());
                }
                catch (Exception e) when (Environment.GetEnvironmentVariable("HOLDOUT_FUZZ_LOG") is { Length: > 0 } log)
                {
                    // What failed, for whoever runs one target by hand; the fault still counts as a crash.
                    File.AppendAllText(log, e + "\n");
                    throw;
                }
            });
            return 0;
        }
        var failed = 0;
        foreach (var file in args[1..])
        {
            try
            {
                target(File.ReadAllBytes(file));
            }
            catch (Exception e)
            {
                failed++;
                Console.WriteLine($"{file}: {e.GetType().Name}: {e.Message}");
            }
        }
        return failed == 0 ? 0 : 1;
    }
}
