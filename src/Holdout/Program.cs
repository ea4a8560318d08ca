/*
 * Passes the process's arguments, console and environment to HoldoutProgram.Run, whose result
 * becomes the exit code.
 */
namespace Holdout;

internal static class Program
{
    private static int Main(string[] args) =>
        HoldoutProgram.Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);
}
