namespace Holdout.Engine.Serialization;

/// <summary>
/// The declared type of a member of a described class: a primitive, a string, an object of a
/// described class, or a list (written as System.Collections.Generic.List`1 with "_items",
/// "_size" and "_version") of any of these.
/// </summary>
public abstract class NrbfType
{
    private protected NrbfType() { }

    /// <summary>The core library that the system types belong to, as the format names it.</summary>
    internal const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public static readonly NrbfType Boolean = new NrbfPrimitive(NrbfPrimitiveType.Boolean, "System.Boolean");
    public static readonly NrbfType Int32 = new NrbfPrimitive(NrbfPrimitiveType.Int32, "System.Int32");
    public static readonly NrbfType Single = new NrbfPrimitive(NrbfPrimitiveType.Single, "System.Single");
    public static readonly NrbfType Double = new NrbfPrimitive(NrbfPrimitiveType.Double, "System.Double");
    public static readonly NrbfType String = new NrbfStringType();

    /// <summary>An object of a described class.</summary>
    public static NrbfType Of(NrbfClass described) => described.MemberType;

    /// <summary>A list whose elements are of the given type (not itself a list).</summary>
    public static NrbfType ListOf(NrbfType element) =>
        element is NrbfListType ? throw new ArgumentException("lists of lists are not supported", nameof(element)) : new NrbfListType(element);

    /// <summary>The type's name inside a generic argument list: "name, library".</summary>
    internal abstract string QualifiedName { get; }

    public abstract override string ToString();
}

internal sealed class NrbfPrimitive(NrbfPrimitiveType code, string systemName) : NrbfType
{
    public NrbfPrimitiveType Code { get; } = code;
    internal override string QualifiedName { get; } = systemName + ", " + CoreLibrary;
    public override string ToString() => Code.ToString();
}

internal sealed class NrbfStringType : NrbfType
{
    internal override string QualifiedName { get; } = "System.String, " + CoreLibrary;
    public override string ToString() => "String";
}

internal sealed class NrbfClassType(NrbfClass described) : NrbfType
{
    public NrbfClass Class { get; } = described;
    internal override string QualifiedName => Class.Name + ", " + Class.Library.Name;
    public override string ToString() => Class.Name;
}

internal sealed class NrbfListType : NrbfType
{
    public NrbfListType(NrbfType element)
    {
        Element = element;
        ClassName = "System.Collections.Generic.List`1[[" + element.QualifiedName + "]]";
    }

    public NrbfType Element { get; }
    /// <summary>The list's system class name, e.g. System.Collections.Generic.List`1[[Item, Library]].</summary>
    public string ClassName { get; }
    internal override string QualifiedName => ClassName + ", " + CoreLibrary;
    public override string ToString() => "List of " + Element;
}
