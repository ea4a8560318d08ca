/*
 * Holds NrbfWriter against the .NET binary formatter. One sample graph goes through both, and the
 * two streams must agree byte for byte once NrbfTestIds has renumbered their ids; the formatter
 * must also read the writer's stream back. The sample classes exist twice, as serializable types
 * for the formatter and as NrbfClass descriptions for the writer, and the two must stay in step.
 * Further tests cover the reuse of one writer and the error messages for a writing step that
 * departs from its description.
 */
using System.Runtime.Serialization.Formatters.Binary;
using Holdout.Engine.Serialization;

namespace Holdout.Tests.Data;

#pragma warning disable SYSLIB0011 // the binary formatter is the reference the writer is held against

[Serializable]
public sealed class NrbfSampleLeaf
{
    public string? tag;
    public int value;
}

/// <summary>
/// A member added here must also go into RootClass, both in its member list and in its writing
/// step, and in the place where the formatter writes it; otherwise the streams differ.
/// </summary>
[Serializable]
public sealed class NrbfSampleRoot
{
    public string? name;
    public int count;
    public float ratio;
    public double big;
    public bool flag;
    public NrbfSampleLeaf? leaf;
    public NrbfSampleLeaf? missing;
    public List<NrbfSampleLeaf?>? leaves;
    public List<NrbfSampleLeaf?>? sparse;
    public List<int>? numbers;
    public List<float>? ratios;
    public List<string?>? words;
    public List<double>? noDoubles;
    public string? nothing;
}

public sealed class NrbfWriterTests
{
    /// <summary>
    /// The full assembly name is what the formatter writes for these types without a binder, and
    /// what it needs to find them again when it reads.
    /// </summary>
    private static readonly NrbfLibrary TestLibrary = new(typeof(NrbfSampleRoot).Assembly.FullName!);

    private static readonly NrbfClass<NrbfSampleLeaf> LeafClass = new(typeof(NrbfSampleLeaf).FullName!, TestLibrary,
        [new("tag", NrbfType.String), new("value", NrbfType.Int32)],
        static (l, w) => { w.String(l.tag); w.Int32(l.value); });

    /// <summary>
    /// The writing step runs through the members in the order of the list above it; the writer
    /// checks each call against the member whose turn it is.
    /// </summary>
    private static readonly NrbfClass<NrbfSampleRoot> RootClass = new(typeof(NrbfSampleRoot).FullName!, TestLibrary,
        [
            new("name", NrbfType.String), new("count", NrbfType.Int32), new("ratio", NrbfType.Single),
            new("big", NrbfType.Double), new("flag", NrbfType.Boolean),
            new("leaf", NrbfType.Of(LeafClass)), new("missing", NrbfType.Of(LeafClass)),
            new("leaves", NrbfType.ListOf(NrbfType.Of(LeafClass))), new("sparse", NrbfType.ListOf(NrbfType.Of(LeafClass))),
            new("numbers", NrbfType.ListOf(NrbfType.Int32)), new("ratios", NrbfType.ListOf(NrbfType.Single)),
            new("words", NrbfType.ListOf(NrbfType.String)), new("noDoubles", NrbfType.ListOf(NrbfType.Double)),
            new("nothing", NrbfType.String),
        ],
        static (r, w) =>
        {
            w.String(r.name); w.Int32(r.count); w.Single(r.ratio);
            w.Double(r.big); w.Boolean(r.flag);
            w.Object(r.leaf); w.Object(r.missing);
            w.List(r.leaves); w.List(r.sparse);
            w.List(r.numbers); w.List(r.ratios);
            w.List(r.words); w.List(r.noDoubles);
            w.String(r.nothing);
        });

    [Fact]
    public void A_described_graph_is_written_as_the_binary_formatter_writes_it_apart_from_id_numbers()
    {
        // Lists made from arrays have a "_version" of 0, as the writer writes it.
        var shared = new NrbfSampleLeaf { tag = "alpha", value = 1 };
        // Index 5 of 300 puts a run of 5 nulls before the object and one of 294 after it. The
        // second is too long for a one-byte count, so both null run records are needed.
        var sparse = new NrbfSampleLeaf?[300];
        sparse[5] = new NrbfSampleLeaf { tag = "deep", value = -7 };
        var graph = new NrbfSampleRoot
        {
            name = "alpha",
            count = -42,
            ratio = 0.1f,
            big = 1e300,
            flag = true,
            leaf = shared,
            missing = null,
            leaves = new List<NrbfSampleLeaf?>(new[] { shared, null, new NrbfSampleLeaf { tag = null, value = int.MaxValue }, null, null, shared }),
            sparse = new List<NrbfSampleLeaf?>(sparse),
            numbers = new List<int>(new[] { 1, -2, int.MinValue }),
            ratios = new List<float>(new[] { float.Epsilon, SaveTestData.PayloadNaN, -0f }),
            words = new List<string?>(new[] { "alpha", null, "beta", "alpha", "Ünïcødé ✓" }),
            noDoubles = null,
            nothing = null,
        };
        var reference = new MemoryStream();
        new BinaryFormatter().Serialize(reference, graph);

        var written = NrbfWriter.Serialize(graph, RootClass);

        // Renumbering keeps every id at four bytes, so the lengths must agree even before it.
        Assert.Equal(reference.Length, written.Length);
        Assert.Equal(Convert.ToHexString(NrbfTestIds.Renumber(reference.ToArray())), Convert.ToHexString(NrbfTestIds.Renumber(written)));
        // And it reads back with the shared object still shared.
        var read = (NrbfSampleRoot)new BinaryFormatter().Deserialize(new MemoryStream(written));
        // The shared leaf was written once and referred to twice. Equal but separate objects would
        // pass a comparison of values, hence Same.
        Assert.Same(read.leaf, read.leaves![0]);
        Assert.Same(read.leaf, read.leaves[5]);
        Assert.Equal(-7, read.sparse![5]!.value);
    }

    [Fact]
    public void A_reused_writer_writes_each_stream_whole_and_alone()
    {
        // A capacity of 16 makes the 5000 character name force the buffer to grow.
        var writer = new NrbfWriter(initialCapacity: 16);
        var big = new NrbfSampleRoot { name = new string('x', 5000), words = new List<string?>(new[] { "one" }) };
        var small = new NrbfSampleRoot { name = "one" };

        writer.Write(big, RootClass);
        writer.Write(small, RootClass);

        // A fresh serialization is the measure: bytes, ids or strings left from the big graph
        // would show up as a difference. Both graphs use "one", so a string remembered from the
        // first stream would be caught too.
        Assert.Equal(NrbfWriter.Serialize(small, RootClass), writer.ToArray());
    }

    /// <summary>
    /// Each row holds a label, a writing step that breaks the description of tag and value, and the
    /// exact message expected. A member left out can only be noticed once the step has returned;
    /// the other cases can be refused at the wrong call.
    /// </summary>
    public static TheoryData<string, Action<NrbfSampleLeaf, NrbfMemberWriter>, string> Mismatches() => new()
    {
        { "a member left out", static (l, w) => w.String(l.tag), "Leaf has 2 members but 1 were written; the next is 'value'" },
        { "a member too many", static (l, w) => { w.String(l.tag); w.Int32(l.value); w.Int32(0); }, "Leaf has 2 members; a further Int32 was written" },
        { "a member of another type", static (l, w) => { w.String(l.tag); w.Single(l.value); }, "Leaf.value is described as Int32 but was written as Single" },
        { "a string as an object", static (l, w) => { w.Object(l.tag); w.Int32(l.value); }, "Leaf.tag is described as String but was written as an object" },
        { "a list for a string", static (l, w) => { w.List(new List<int>()); w.Int32(l.value); }, "Leaf.tag is described as String but was written as a list of Int32" },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_writing_step_that_does_not_match_its_description_is_refused(string what, Action<NrbfSampleLeaf, NrbfMemberWriter> write, string message)
    {
        var leaf = new NrbfClass<NrbfSampleLeaf>("Leaf", TestLibrary, [new("tag", NrbfType.String), new("value", NrbfType.Int32)], write);

        var error = Assert.Throws<InvalidOperationException>(() => NrbfWriter.Serialize(new NrbfSampleLeaf { tag = "t" }, leaf));

        // Compared by hand instead of with Equal so that a failure shows which row it was.
        Assert.True(message == error.Message, $"{what}: {error.Message}");
    }

    [Fact]
    public void A_list_of_the_wrong_element_type_is_refused()
    {
        // Both sides are lists, so only the element type can give the mistake away.
        var holder = new NrbfClass<NrbfSampleRoot>("Holder", TestLibrary,
            [new("numbers", NrbfType.ListOf(NrbfType.Int32))], static (r, w) => w.List(r.ratios));

        var error = Assert.Throws<InvalidOperationException>(() => NrbfWriter.Serialize(new NrbfSampleRoot { ratios = [1f] }, holder));

        Assert.Equal("Holder.numbers is described as List of Int32 but was written as a list of Single", error.Message);
    }
}
