namespace Holdout.Engine.Serialization;

/// <summary>
/// A library (assembly) that described classes belong to. The name is written once per stream,
/// in a library record before the first record that refers to it.
/// </summary>
public sealed class NrbfLibrary(string name)
{
    public string Name { get; } = string.IsNullOrEmpty(name) ? throw new ArgumentException("a library needs a name", nameof(name)) : name;

    public override string ToString() => Name;
}
