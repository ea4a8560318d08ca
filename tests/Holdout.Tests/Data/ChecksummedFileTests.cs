using Holdout.Game.Data;
using Holdout.Tests.ProgramRuns;

namespace Holdout.Tests.Data;

/// <summary>A file written with its checksum beside it, as exports, kept copies and daily copies are.</summary>
public sealed class ChecksummedFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>Each name the write touches, with a link laid there that leads to a file outside.</summary>
    public static TheoryData<string> LinkedNames() => new() { "copy.dat", "copy.dat.sha256", "copy.dat.tmp", "copy.dat.tmp.sha256" };

    [Theory]
    [MemberData(nameof(LinkedNames))]
    public void A_link_at_any_name_it_writes_is_replaced_by_a_file_of_its_own_and_never_written_through(string linked)
    {
        Directory.CreateDirectory(_temp["out"]);
        Directory.CreateDirectory(_temp["elsewhere"]);
        var outside = _temp["elsewhere/precious.txt"];
        File.WriteAllText(outside, "not the game's");
        File.CreateSymbolicLink(Path.Combine(_temp["out"], linked), outside);
        var target = Path.Combine(_temp["out"], "copy.dat");
        byte[] bytes = [1, 2, 3, 4, 5];

        ChecksummedFile.Write(target, bytes);

        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.Null(new FileInfo(target).LinkTarget);
        Assert.Null(new FileInfo(SaveChecksum.Of(target)).LinkTarget);
        Assert.Equal(bytes, File.ReadAllBytes(target));
        Assert.True(SaveChecksum.Matches(File.ReadAllText(SaveChecksum.Of(target)), bytes));
        Assert.Equal(["copy.dat", "copy.dat.sha256"], Directory.GetFiles(_temp["out"]).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_file_and_its_checksum_as_they_were_and_no_temporary_files()
    {
        Directory.CreateDirectory(_temp["out"]);
        var target = Path.Combine(_temp["out"], "copy.dat");
        ChecksummedFile.Write(target, [7, 7, 7]);
        // A folder where the new checksum would go stops the write after the bytes are on the disk.
        Directory.CreateDirectory(SaveChecksum.Of(ChecksummedFile.TempOf(target)));

        Assert.ThrowsAny<IOException>(() => ChecksummedFile.Write(target, [8, 8, 8]));

        Assert.Equal([7, 7, 7], File.ReadAllBytes(target));
        Assert.True(SaveChecksum.Matches(File.ReadAllText(SaveChecksum.Of(target)), [7, 7, 7]));
        Assert.False(File.Exists(ChecksummedFile.TempOf(target)));
    }
}
