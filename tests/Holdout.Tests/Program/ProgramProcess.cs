using System.Diagnostics;

namespace Holdout.Tests.ProgramRuns;

/// <summary>Runs the real program (the Holdout.dll built next to the tests) as a child process.</summary>
internal static class ProgramProcess
{
    public sealed record Outcome(int exitCode, string stdout, string stderr);

    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "Holdout.dll");

    /// <summary>The dotnet host that runs the tests (the SDK names it), or the one on the PATH.</summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>Runs <paramref name="fileName"/> with arguments; the environment is the test's, changed by <paramref name="environment"/> (null removes).</summary>
    public static Outcome Run(string fileName, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("HOLDOUT_DATA_DIR");
        if (environment != null)
            foreach (var (name, value) in environment)
            {
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {fileName}");
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{fileName} {string.Join(' ', args)} did not end within {timeoutSeconds} s; stderr so far: {stderr}");
        }
        process.WaitForExit();
        return new Outcome(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Runs the program through the dotnet host.</summary>
    public static Outcome RunProgram(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        Run(DotnetHost, new[] { ProgramDll }.Concat(args), environment);

    /// <summary>The full path of a command on the PATH, or null.</summary>
    public static string? FindOnPath(string command)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, command);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
