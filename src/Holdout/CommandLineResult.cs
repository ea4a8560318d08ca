namespace Holdout;

/// <summary>The outcome of reading the command line: options to run with, a request for help, or what is wrong.</summary>
internal sealed record CommandLineResult(LaunchOptions? Options, bool Help, string? Error)
{
    public static CommandLineResult Run(LaunchOptions options) => new(options, false, null);
    public static CommandLineResult ShowHelp() => new(null, true, null);
    public static CommandLineResult Fail(string error) => new(null, false, error);
}
