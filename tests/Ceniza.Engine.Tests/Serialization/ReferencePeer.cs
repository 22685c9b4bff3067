/*
 * Writes and reads object graphs with BinaryFormatter, so a test can compare another
 * implementation's bytes and objects with the engine's. Both directions build a Binder over the
 * schema and the assembly that holds the saved classes. On writing, the binder replaces the .NET
 * names of those classes with the schema's; on reading, it parses the stored name and turns it
 * back into a type.
 */
#pragma warning disable SYSLIB0011, SYSLIB0050, SYSLIB0051
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Ceniza.Engine.Serialization;

namespace Ceniza.Engine.Tests.Serialization;

/// <summary>
/// The reference implementation of the binary format, in the tests only, with a binder that gives the
/// saved classes the names and library the schema gives them. Shared by the engine and game tests.
/// </summary>
static class ReferencePeer
{
    const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public static byte[] Serialize(object root, NrbfSchema schema)
    {
        var ms = new MemoryStream();
        new BinaryFormatter { Binder = new Binder(schema, root.GetType().Assembly) }.Serialize(ms, root);
        return ms.ToArray();
    }

    /// <summary>Reads a file whose saved classes live in the assembly of <typeparamref name="TRoot"/>.</summary>
    public static object Deserialize<TRoot>(byte[] data, NrbfSchema schema) =>
        new BinaryFormatter { Binder = new Binder(schema, typeof(TRoot).Assembly) }.Deserialize(new MemoryStream(data));

    sealed class Binder(NrbfSchema schema, System.Reflection.Assembly saved) : SerializationBinder
    {
        /// <summary>
        /// Reverse of schema.NameOf for the types in the saved assembly. ToDictionary throws if two
        /// of them share a schema name.
        /// </summary>
        readonly Dictionary<string, Type> byName = saved.GetTypes()
            .Where(t => schema.NameOf(t) is not null)
            .ToDictionary(t => schema.NameOf(t)!, t => t);

        /// <summary>
        /// Null names leave the formatter to write its own, so a type with no schema class inside
        /// it passes through unchanged.
        /// </summary>
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            bool ours = Involves(serializedType);
            assemblyName = ours ? AssemblyOf(serializedType) : null;
            typeName = ours ? NameOf(serializedType) : null;
        }

        /// <summary>
        /// Looks inside arrays and generic arguments: List&lt;Ranura&gt; is involved through
        /// Ranura, while Dictionary&lt;string, int&gt; is not.
        /// </summary>
        bool Involves(Type t) =>
            schema.NameOf(t) is not null
            || (t.IsArray && Involves(t.GetElementType()!))
            || (t.IsGenericType && t.GetGenericArguments().Any(Involves));

        public override Type? BindToType(string assemblyName, string typeName) =>
            Resolve(TypeName.Parse(typeName + ", " + assemblyName));

        /// <summary>
        /// The schema name wins; otherwise the name is built from its parts. Each generic argument
        /// carries its own library in brackets, because List&lt;Ranura&gt; mixes a core type with a
        /// saved one.
        /// </summary>
        string NameOf(Type t)
        {
            if (schema.NameOf(t) is { } n) return n;
            if (t.IsArray) return NameOf(t.GetElementType()!) + "[]";
            if (!t.IsGenericType) return t.FullName!;
            var args = t.GetGenericArguments().Select(a => $"[{NameOf(a)}, {AssemblyOf(a)}]");
            return t.GetGenericTypeDefinition().FullName + "[" + string.Join(",", args) + "]";
        }

        /// <summary>
        /// An array belongs to the library of its element, but a generic type to the core library,
        /// whatever its arguments are.
        /// </summary>
        string AssemblyOf(Type t) =>
            t.IsArray ? AssemblyOf(t.GetElementType()!) : schema.NameOf(t) is not null ? schema.LibraryDisplayName : CoreLibrary;

        /// <summary>
        /// Undoes NameOf from the outside in: array, then generic, then plain name. The lookup
        /// ignores the library part, so a schema name hides a core type of the same full name.
        /// </summary>
        Type Resolve(TypeName n)
        {
            if (n.IsSZArray) return Resolve(n.GetElementType()).MakeArrayType();
            if (n.IsConstructedGenericType)
                return Resolve(n.GetGenericTypeDefinition()).MakeGenericType(n.GetGenericArguments().Select(Resolve).ToArray());
            if (byName.TryGetValue(n.FullName, out var t)) return t;
            return typeof(object).Assembly.GetType(n.FullName) ?? throw new SerializationException($"unknown type {n.FullName}");
        }
    }
}
