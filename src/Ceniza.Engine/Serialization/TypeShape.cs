using System.Linq.Expressions;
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

    Func<object, object?>? getter;
    Action<object, object?>? setter;

    /// <summary>The field's value on an object, through a compiled accessor (reflection costs as much as the rest of a save).</summary>
    public object? Get(object target) => (getter ??= CompileGetter(Field))(target);

    /// <summary>Sets the field on an object, through a compiled accessor.</summary>
    public void Set(object target, object? value) => (setter ??= CompileSetter(Field))(target, value);

    static Func<object, object?> CompileGetter(FieldInfo f)
    {
        try
        {
            var obj = Expression.Parameter(typeof(object));
            var body = Expression.Convert(Expression.Field(Expression.Convert(obj, f.DeclaringType!), f), typeof(object));
            return Expression.Lambda<Func<object, object?>>(body, obj).Compile();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException) { return f.GetValue; }
    }

    static Action<object, object?> CompileSetter(FieldInfo f)
    {
        if (f.IsInitOnly || f.DeclaringType!.IsValueType) return f.SetValue;
        try
        {
            var obj = Expression.Parameter(typeof(object));
            var value = Expression.Parameter(typeof(object));
            var body = Expression.Assign(Expression.Field(Expression.Convert(obj, f.DeclaringType), f), Expression.Convert(value, f.FieldType));
            return Expression.Lambda<Action<object, object?>>(body, obj, value).Compile();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException) { return f.SetValue; }
    }
}
