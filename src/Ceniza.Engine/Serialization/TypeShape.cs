using System.Reflection;

namespace Ceniza.Engine.Serialization;

/// <summary>How one CLR type is laid out in the file: its kind, its name there and its parts.</summary>
sealed class TypeShape
{
    public TypeShape(Type type, ShapeKind kind, string fileName, string? library)
    {
        Type = type;
        Kind = kind;
        FileName = fileName;
        Library = library;
    }

    public Type Type { get; }
    public ShapeKind Kind { get; }

    /// <summary>The type's name in the file (generic arguments assembly-qualified).</summary>
    public string FileName { get; }

    /// <summary>The display name of the game's library for the game's own types; null for the platform's.</summary>
    public string? Library { get; }

    public bool InLibrary => Library is not null;

    public string AssemblyDisplayName => Library ?? SystemNames.CoreLibrary;

    public PrimitiveCode Primitive { get; init; }

    /// <summary>List and array element, dictionary and pair key.</summary>
    public TypeShape? Element { get; set; }

    /// <summary>Dictionary and pair value.</summary>
    public TypeShape? Value { get; set; }

    /// <summary>Dictionary: the pair record; list: the array of its items; pair: the key comparer of its dictionary.</summary>
    public TypeShape? Companion { get; set; }

    public FieldShape[] Fields { get; private set; } = [];
    public string[] FieldNames { get; private set; } = [];
    public TypeShape[] FieldShapes { get; private set; } = [];

    public void SetFields(FieldShape[] fields)
    {
        Fields = fields;
        FieldNames = fields.Select(f => f.Name).ToArray();
        FieldShapes = fields.Select(f => f.Shape).ToArray();
    }

    public bool IsReference => Kind is ShapeKind.Class or ShapeKind.List or ShapeKind.Dictionary or ShapeKind.Array;

    public override string ToString() => FileName;
}

sealed class FieldShape(FieldInfo field, TypeShape shape)
{
    public FieldInfo Field { get; } = field;
    public string Name => Field.Name;
    public TypeShape Shape { get; } = shape;
}
