namespace Holdout.Server.Console.Access;

/// <summary>
/// The command-line options that manage console accounts, run instead of the server:
/// <c>--add-admin NAME</c> (a publisher), <c>--add-viewer NAME</c> and <c>--unlock NAME</c>. The
/// password is read from standard input (its first line; typed without echo at a terminal), never
/// from the command line, where other users and the shell's history would see it.
/// </summary>
public static class AccountCommands
{
    public static readonly string[] Options = ["--add-admin", "--add-viewer", "--unlock"];

    /// <summary>Whether the arguments ask for an account command rather than the server.</summary>
    public static bool Wanted(string[] args) => args.Any(a => Options.Contains(a));

    /// <returns>The exit code: 0 done, 1 refused (the reason on <paramref name="error"/>), 2 a bad command line.</returns>
    public static int Run(string[] args, AccountStore accounts, TextReader input, TextWriter output, TextWriter error)
    {
        int at = Array.FindIndex(args, a => Options.Contains(a));
        if (at + 1 >= args.Length || args[at + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error.WriteLine($"holdout-server: {args[at]} needs an account name");
            return 2;
        }
        string option = args[at], name = args[at + 1];
        if (option == "--unlock")
        {
            if (!accounts.Unlock(name)) { error.WriteLine($"holdout-server: there is no account named '{name}'"); return 1; }
            output.WriteLine($"account '{name}' unlocked");
            return 0;
        }

        var password = ReadPassword(input, output);
        if (password == null) { error.WriteLine("holdout-server: no password on standard input"); return 1; }
        var role = option == "--add-admin" ? ConsoleRole.Publisher : ConsoleRole.Viewer;
        if (accounts.Add(name, role, password) is { } problem) { error.WriteLine("holdout-server: " + problem); return 1; }
        output.WriteLine($"account '{name}' added ({role})");
        return 0;
    }

    private static string? ReadPassword(TextReader input, TextWriter output)
    {
        if (input != System.Console.In || System.Console.IsInputRedirected) return input.ReadLine();
        output.Write("password: ");
        var typed = new System.Text.StringBuilder();
        while (true)
        {
            var key = System.Console.ReadKey(intercept: true);
            if (key.Key == ConsoleKey.Enter) break;
            if (key.Key == ConsoleKey.Backspace) { if (typed.Length > 0) typed.Length--; }
            else typed.Append(key.KeyChar);
        }
        output.WriteLine();
        return typed.ToString();
    }
}
