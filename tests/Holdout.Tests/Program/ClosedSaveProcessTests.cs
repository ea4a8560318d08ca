using System.Security.Cryptography;

namespace Holdout.Tests.ProgramRuns;

/// <summary>
/// The real program, run as an unprivileged user, on a data folder whose save that user may not
/// read: it must stop with exit 1 and its reason, and leave every file as it was. The tests run as
/// root, who may read anything, so the program is started through setpriv as the "nobody" user.
/// </summary>
public sealed class ClosedSaveProcessTests
{
    private const string UnreachableBackend = "http://127.0.0.1:9/";

    /// <summary>The save file or its checksum, closed by its mode or by belonging to another user.</summary>
    public static TheoryData<string, string> ClosedFiles => new()
    {
        { "zombies.dat", "mode 000" },
        { "zombies.dat", "another user's, mode 600" },
        { "zombies.dat.sha256", "mode 000" },
    };

    [SkippableTheory]
    [MemberData(nameof(ClosedFiles))]
    public void A_save_the_player_may_not_read_stops_the_program_with_exit_1_and_nothing_in_the_data_folder_changes(string name, string how)
    {
        var user = Unprivileged();
        using var temp = new TempFolder();
        var dataDir = temp["data"];
        Directory.CreateDirectory(dataDir);
        Shell("chown", "-R", $"{user.uid}:{user.gid}", temp.Path);

        var first = RunAs(user, temp.Path, ["--headless", "--frames", "5", "--fixed-dt", "0.02", "--data-dir", dataDir, "--backend-url", UnreachableBackend]);
        Assert.True(first.exitCode == 0, $"the first run as {user.name} failed with {first.exitCode}: {first.stderr}");
        var closed = Path.Combine(dataDir, name);
        Assert.True(File.Exists(closed), $"the first run wrote no {name}");
        if (how.StartsWith("another user's", StringComparison.Ordinal)) Shell("chown", "0:0", closed);
        File.SetUnixFileMode(closed, how.EndsWith("600", StringComparison.Ordinal) ? UnixFileMode.UserRead | UnixFileMode.UserWrite : UnixFileMode.None);
        var before = Snapshot(dataDir);

        var run = RunAs(user, temp.Path, ["--headless", "--frames", "5", "--fixed-dt", "0.02", "--data-dir", dataDir, "--backend-url", UnreachableBackend]);

        Assert.True(run.exitCode == 1, $"exit {run.exitCode}: {run.stderr}");
        Assert.Contains($"'{closed}' may not be read (no permission); nothing was changed", run.stderr);
        Assert.Equal(before, Snapshot(dataDir));
    }

    private sealed record User(string name, string uid, string gid);

    /// <summary>The user to run as, or a skip with the reason this machine cannot run the test.</summary>
    private static User Unprivileged()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the unprivileged run uses setpriv, a Linux tool");
        Skip.IfNot(Environment.UserName == "root", "only root can start the program as another user (and only then is a closed file no obstacle to the test itself)");
        Skip.If(ProgramProcess.FindOnPath("setpriv") == null, "setpriv is not installed");
        var user = new User("nobody", Shell("id", "-u", "nobody").Trim(), Shell("id", "-g", "nobody").Trim());
        // The user must reach the dotnet host and the built program; a build under a closed home cannot be tested this way.
        var reach = ProgramProcess.Run(Setpriv, Drop(user).Concat(["/bin/sh", "-c", "test -x \"$0\" && test -r \"$1\"", Host, ProgramProcess.ProgramDll]));
        Skip.If(reach.exitCode != 0, $"{user.name} cannot reach {Host} or {ProgramProcess.ProgramDll}");
        return user;
    }

    private static string Setpriv => ProgramProcess.FindOnPath("setpriv")!;

    private static string Host => Path.GetFullPath(ProgramProcess.FindOnPath(ProgramProcess.DotnetHost) ?? ProgramProcess.DotnetHost);

    private static string[] Drop(User user) => [$"--reuid={user.uid}", $"--regid={user.gid}", "--clear-groups", "--"];

    private static ProgramProcess.Outcome RunAs(User user, string home, string[] args) =>
        ProgramProcess.Run(Setpriv, Drop(user).Concat([Host, ProgramProcess.ProgramDll]).Concat(args),
            new Dictionary<string, string?> { ["HOME"] = home, ["DOTNET_CLI_HOME"] = home, ["TMPDIR"] = home });

    /// <summary>Every entry under the folder: its kind, owner, mode, size, time of change and bytes.</summary>
    private static string Snapshot(string folder)
    {
        var listing = Shell("find", folder, "-printf", "%P %y %U:%G %m %s %T@ %C@\n").Split('\n').Order(StringComparer.Ordinal);
        var contents = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(f => $"{Path.GetRelativePath(folder, f)} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))}");
        return string.Join("\n", listing.Concat(contents));
    }

    private static string Shell(string command, params string[] args)
    {
        var run = ProgramProcess.Run(ProgramProcess.FindOnPath(command) ?? command, args);
        Assert.True(run.exitCode == 0, $"{command} {string.Join(' ', args)}: {run.stderr}");
        return run.stdout;
    }
}
