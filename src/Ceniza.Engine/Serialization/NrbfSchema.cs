using System.Reflection;

namespace Ceniza.Engine.Serialization;

/// <summary>
/// The classes and enumerations a save file may hold, with the names the file gives them, and the
/// library they belong to. Only these, the primitives, strings, DateTime, single-dimension arrays,
/// List&lt;T&gt; and Dictionary&lt;K,V&gt; of them are written or read; anything else is refused.
/// A class is stored as all its instance fields in declaration order, less those marked [NonSerialized];
/// it must derive directly from object. A read builds objects without running their constructors, so
/// fields left out of the file come back at their default values; a record that implements
/// IDeserializationCallback is called once the whole graph is read, to rebuild what it does not store.
/// Class names are matched exactly and the library by its simple name (its version may differ).
/// </summary>
public sealed class NrbfSchema
{
    readonly Dictionary<Type, string> names = new();
    readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);
    readonly Dictionary<Type, TypeShape> shapes = new();
    readonly Dictionary<Type, object> neutrals = new();
    readonly object gate = new();

    public NrbfSchema(string libraryName, string version = "0.0.0.0")
    {
        LibraryName = libraryName;
        LibraryDisplayName = $"{libraryName}, Version={version}, Culture=neutral, PublicKeyToken=null";
    }

    /// <summary>The library's simple name, e.g. "Karvenmoor".</summary>
    public string LibraryName { get; }

    /// <summary>The library's display name as the file carries it.</summary>
    public string LibraryDisplayName { get; }

    public NrbfSchema Add<T>(string fileName) => Add(typeof(T), fileName);

    /// <summary>
    /// Adds types under the name their <see cref="NrbfTypeAttribute"/> gives, or else under their full CLR
    /// name, which already has the file's form ("Assets.Scripts.Mochila", "Partida+TIPO_INICIO_EQUIPACION")
    /// when the namespaces and nesting follow it.
    /// </summary>
    public NrbfSchema Add(params Type[] types)
    {
        foreach (var type in types)
            Add(type, type.GetCustomAttribute<NrbfTypeAttribute>()?.Name ?? type.FullName!);
        return this;
    }

    public NrbfSchema Add(Type type, string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (type.IsEnum)
        {
            if (Enum.GetUnderlyingType(type) != typeof(int))
                throw new ArgumentException($"enumeration {type} must be stored as a 32-bit integer");
        }
        else if (!type.IsClass || type.IsAbstract || type.IsGenericType || type.IsArray || type == typeof(string))
            throw new ArgumentException($"{type} cannot be a saved record: it must be a concrete, non-generic class");
        else if (type.BaseType != typeof(object))
            throw new ArgumentException($"{type} cannot be a saved record: it must derive directly from object");
        lock (gate)
        {
            if (byName.TryGetValue(fileName, out var other) && other != type)
                throw new ArgumentException($"the name '{fileName}' is already given to {other}");
            if (names.TryGetValue(type, out var oldName) && oldName != fileName)
                throw new ArgumentException($"{type} is already registered as '{oldName}'");
            names[type] = fileName;
            byName[fileName] = type;
        }
        return this;
    }

    /// <summary>Adds every type of the assembly that carries an <see cref="NrbfTypeAttribute"/>.</summary>
    public NrbfSchema AddAssembly(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
            if (t.GetCustomAttribute<NrbfTypeAttribute>() is not null) Add(t);
        return this;
    }

    public bool Contains(Type type) { lock (gate) return names.ContainsKey(type); }

    /// <summary>
    /// The value a read gives a member of this enumeration whose stored value the enumeration does not
    /// define, reporting the repair; without one such a file is refused.
    /// </summary>
    public NrbfSchema SetNeutral(Type enumType, object value)
    {
        if (!enumType.IsEnum || value.GetType() != enumType || !Enum.IsDefined(enumType, value))
            throw new ArgumentException($"{value} is no value of the enumeration {enumType}");
        lock (gate) neutrals[enumType] = value;
        return this;
    }

    /// <summary>The neutral value set for an enumeration, or null.</summary>
    public object? NeutralOf(Type enumType) { lock (gate) return neutrals.GetValueOrDefault(enumType); }

    /// <summary>The file name registered for a type, or null.</summary>
    public string? NameOf(Type type) { lock (gate) return names.GetValueOrDefault(type); }

    /// <summary>Checks that a type and everything its fields reach can be stored; throws otherwise.</summary>
    public void Validate(Type type) => ShapeOf(type);

    internal TypeShape ShapeOf(Type type)
    {
        lock (gate)
        {
            if (shapes.TryGetValue(type, out var known)) return known;
            var pending = new List<TypeShape>();
            try
            {
                var shape = Build(type, pending);
                // Fill in class fields after every shape is known, so that records may refer to each other.
                for (int i = 0; i < pending.Count; i++) FillFields(pending[i], pending);
                return shape;
            }
            catch
            {
                foreach (var p in pending) shapes.Remove(p.Type);
                throw;
            }
        }
    }

    TypeShape Build(Type type, List<TypeShape> pending)
    {
        if (shapes.TryGetValue(type, out var known)) return known;
        TypeShape shape;
        if (PrimitiveCodes.Of(type) is { } code)
            shape = new TypeShape(type, ShapeKind.Primitive, type.FullName!, null) { Primitive = code };
        else if (type == typeof(string))
            shape = new TypeShape(type, ShapeKind.String, type.FullName!, null);
        else if (names.TryGetValue(type, out var name))
        {
            shape = new TypeShape(type, type.IsEnum ? ShapeKind.Enum : ShapeKind.Class, name, LibraryDisplayName);
            if (!type.IsEnum) pending.Add(shape);
        }
        else if (type.IsSZArray)
        {
            var elem = Build(type.GetElementType()!, pending);
            if (elem.Kind is ShapeKind.Array or ShapeKind.KeyValuePair or ShapeKind.Comparer)
                throw new NotSupportedException($"arrays of {elem.Type} cannot be stored");
            shape = new TypeShape(type, ShapeKind.Array, elem.FileName + "[]", elem.Library) { Element = elem };
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elem = Build(type.GetGenericArguments()[0], pending);
            shape = new TypeShape(type, ShapeKind.List, SystemNames.Generic(SystemNames.List, elem), null) { Element = elem };
            shapes[type] = shape;
            pending.Add(shape);
            shape.Companion = Build(elem.Type.MakeArrayType(), pending);
            return shape;
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var args = type.GetGenericArguments();
            var key = Build(args[0], pending);
            if (key.Kind is not (ShapeKind.Primitive or ShapeKind.String))
                throw new NotSupportedException($"dictionary keys of type {key.Type} cannot be stored");
            var value = Build(args[1], pending);
            shape = new TypeShape(type, ShapeKind.Dictionary, SystemNames.Generic(SystemNames.Dictionary, key, value), null)
            { Element = key, Value = value };
            shapes[type] = shape;
            pending.Add(shape);
            var pairType = typeof(KeyValuePair<,>).MakeGenericType(args);
            var pair = new TypeShape(pairType, ShapeKind.KeyValuePair, SystemNames.Generic(SystemNames.KeyValuePair, key, value), null)
            { Element = key, Value = value };
            pair.Companion = new TypeShape(typeof(EqualityComparer<>).MakeGenericType(args[0]), ShapeKind.Comparer,
                SystemNames.Generic(SystemNames.Comparer, key), null) { Element = key };
            shape.Companion = pair;
            return shape;
        }
        else
            throw new NotSupportedException($"{type} is not a type the save file may hold (register it in the schema)");
        shapes[type] = shape;
        return shape;
    }

    void FillFields(TypeShape shape, List<TypeShape> pending)
    {
        if (shape.Kind != ShapeKind.Class) return;
        var fields = shape.Type
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false))
            .OrderBy(f => f.MetadataToken)
            .ToArray();
        var list = new FieldShape[fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            TypeShape fs;
            try { fs = Build(fields[i].FieldType, pending); }
            catch (NotSupportedException e) { throw new NotSupportedException($"{shape.Type.Name}.{fields[i].Name}: {e.Message}", e); }
            list[i] = new FieldShape(fields[i], fs);
        }
        shape.SetFields(list);
    }
}
