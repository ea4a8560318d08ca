/*
 * Prepares the process, then exits with the code Run returns.
 */
namespace Holdout;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Must precede Run, which can write files.
        FileSizeSignal.Ignore();
        return HoldoutProgram.Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);
    }
}
