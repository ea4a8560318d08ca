using Holdout.Fuzz;

namespace Holdout.Tests.Fuzz;

/// <summary>
/// What the fuzzer found, kept as test cases: every file under fuzz/crashes/TARGET once made its
/// parser fail in a way other than refusing it, and must now be taken or refused. The first corpus
/// the fuzzer starts from goes through each target too.
/// </summary>
public sealed class FuzzCorpusTests
{
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Holdout.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (Holdout.slnx) is not above the tests");
    }

    public static TheoryData<string, string> Crashes()
    {
        var rows = new TheoryData<string, string>();
        var crashes = Path.Combine(RepositoryRoot(), "fuzz", "crashes");
        foreach (var target in FuzzTargets.Names)
        {
            var folder = Path.Combine(crashes, target);
            if (!Directory.Exists(folder)) continue;
            foreach (var file in Directory.GetFiles(folder).Order(StringComparer.Ordinal)) rows.Add(target, Path.GetFileName(file));
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Crashes))]
    public void A_file_the_fuzzer_found_is_taken_or_refused_and_never_fails_its_parser(string target, string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(RepositoryRoot(), "fuzz", "crashes", target, file));

        FuzzTargets.Named(target)!(bytes);
    }

    /// <summary>The fuzzer learns most from files its parsers take whole: the seeds must be such files.</summary>
    [Fact]
    public void Each_target_takes_the_files_its_fuzzing_starts_from()
    {
        using var temp = new ProgramRuns.TempFolder();
        Seeds.Write(temp.Path);

        foreach (var target in FuzzTargets.Names)
        {
            var files = Directory.GetFiles(Path.Combine(temp.Path, target));
            Assert.NotEmpty(files);
            foreach (var file in files) FuzzTargets.Named(target)!(File.ReadAllBytes(file));
        }
        var recording = Holdout.Engine.Recording.RecordingReader.ReadFile(Path.Combine(temp.Path, "recording", "run.rec"), Holdout.Game.Data.AppVersion.Number);
        Assert.Equal((130, "FrameLimit"), (recording.Frames.Count, recording.EndReason));
        Assert.True(Holdout.Game.Data.SaveDataCodec.TryDecodeOwn(File.ReadAllBytes(Path.Combine(temp.Path, "save", "progress.dat")), out _, out var problem), problem);
    }
}
