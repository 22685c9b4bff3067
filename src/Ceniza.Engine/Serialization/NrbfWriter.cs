/*
 * Turns an object graph into one binary stream breadth first. The static entry points get the
 * root's shape from the schema and hand it to a writer object that serves one graph and holds all
 * its state: the id counter, the tables of objects, strings and class layouts already written, and
 * a queue of objects still to write. Writing an object emits its record and, for the objects it
 * holds, only references; those met for the first time get an id and join the queue. The graph is
 * complete when the queue is empty, and the end mark follows.
 */
using System.Collections;
using System.Text;

namespace Ceniza.Engine.Serialization;

/// <summary>
/// Writes an object graph in the binary object-graph format: header, the game's library, one record per
/// object, references for objects met again, message end. Each object is written once, so shared
/// references and cycles survive. Only types known to the schema are written.
/// </summary>
public static class NrbfWriter
{
    public static void Write(Stream output, object root, NrbfSchema schema)
    {
        ArgumentNullException.ThrowIfNull(root);
        // The shape comes from the root's runtime type. Building it walks the field types
        // reachable from there, so a type the schema refuses throws before the first byte is
        // written.
        var shape = schema.ShapeOf(root.GetType());
        if (!shape.IsReference)
            throw new ArgumentException($"the root must be a record, list, dictionary or array, not {root.GetType()}");
        // The stream stays open for the caller, who owns it.
        using var w = new BinaryWriter(output, new UTF8Encoding(false), leaveOpen: true);
        new GraphWriter(w, schema).WriteGraph(root, shape);
        w.Flush();
    }

    /// <summary>
    /// Collects the whole graph in memory, so a write that throws midway gives the caller no
    /// partial bytes.
    /// </summary>
    public static byte[] ToBytes(object root, NrbfSchema schema)
    {
        var ms = new MemoryStream();
        Write(ms, root, schema);
        return ms.ToArray();
    }
}

sealed class GraphWriter(BinaryWriter w, NrbfSchema schema)
{
    readonly TypeShape intShape = schema.ShapeOf(typeof(int));

    /// <summary>
    /// Tells apart records made from the same value: a list is queued once as an object and once
    /// more for its items, a dictionary likewise for its pairs.
    /// </summary>
    enum Role { Object, ListItems, Pairs, Comparer }

    readonly record struct Pending(object Value, TypeShape Shape, int Id, Role Role);

    /// <summary>
    /// Objects are matched by reference, so two equal but separate instances stay separate. Strings
    /// are matched by content, so equal texts share one record.
    /// </summary>
    readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, int> strings = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps a class layout to the id of the record that first described it. The flag separates the
    /// two layouts a dictionary can have.
    /// </summary>
    readonly Dictionary<(TypeShape, bool), int> metadata = new();
    readonly Dictionary<TypeShape, int> comparers = new();
    readonly Queue<Pending> queue = new();
    int lastId;
    int libraryId;

    /// <summary>
    /// One counter numbers objects, strings, the library and inline values alike, starting at 1.
    /// Overflow throws instead of reusing an id.
    /// </summary>
    int NextId() => checked(++lastId);

    public void WriteGraph(object root, TypeShape shape)
    {
        int rootId = NextId();
        // The root is entered before anything is written, so a member pointing back to it becomes
        // a reference to id 1 and not a second copy.
        ids[root] = rootId;
        libraryId = NextId();
        w.Write(RecordType.Header);
        w.Write(rootId);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        w.Write(RecordType.Library);
        w.Write(libraryId);
        w.Write(schema.LibraryDisplayName);
        // A queue in place of recursion keeps a long chain of linked objects from deepening the
        // call stack.
        queue.Enqueue(new Pending(root, shape, rootId, Role.Object));
        while (queue.TryDequeue(out var p)) WriteObject(p);
        w.Write(RecordType.MessageEnd);
    }

    void WriteObject(Pending p)
    {
        switch (p.Role)
        {
            case Role.ListItems:
                var list = (IList)p.Value;
                WriteArray(p.Id, p.Shape, list, list.Count);
                return;
            case Role.Pairs:
                WritePairs(p.Id, p.Shape, (IDictionary)p.Value);
                return;
            case Role.Comparer:
                WriteClassHead(p.Id, p.Shape, false, [], []);
                return;
        }
        switch (p.Shape.Kind)
        {
            case ShapeKind.Class:
                WriteClassHead(p.Id, p.Shape, false, p.Shape.FieldNames, p.Shape.FieldShapes);
                // Values follow the head with no names of their own, so their order must be that
                // of the field names and shapes passed to it.
                foreach (var f in p.Shape.Fields) WriteValue(f.Shape, f.Get(p.Value), f.Name);
                break;
            case ShapeKind.List:
                var items = (IList)p.Value;
                WriteClassHead(p.Id, p.Shape, false, ListMembers, [p.Shape.Companion!, intShape, intShape]);
                // The item array gets an id but no entry in the object table, since only this list
                // refers to it. It is written later from the list itself, at exactly its count, so
                // spare capacity never reaches the file.
                int itemsId = NextId();
                queue.Enqueue(new Pending(p.Value, p.Shape.Companion!, itemsId, Role.ListItems));
                WriteReference(itemsId);
                w.Write(items.Count);
                w.Write(items.Count);
                break;
            case ShapeKind.Dictionary:
                WriteDictionary(p);
                break;
            case ShapeKind.Array:
                var array = (Array)p.Value;
                WriteArray(p.Id, p.Shape, array, array.Length);
                break;
            default:
                throw new InvalidOperationException($"{p.Shape} is not written as an object of its own");
        }
    }

    static readonly string[] ListMembers = ["_items", "_size", "_version"];
    static readonly string[] DictionaryMembers = ["Version", "Comparer", "HashSize", "KeyValuePairs"];
    static readonly string[] PairMembers = ["key", "value"];

    void WriteDictionary(Pending p)
    {
        var dict = (IDictionary)p.Value;
        var pair = p.Shape.Companion!;
        var comparer = pair.Companion!;
        bool hasPairs = dict.Count > 0;
        // An empty dictionary has three members and no pair array, a filled one has four. Passing
        // hasPairs as the variant keeps a back-reference from pointing at a layout with the wrong
        // member count.
        var memberShapes = hasPairs
            ? new[] { intShape, comparer, intShape, PairArrayShape(pair) }
            : new[] { intShape, comparer, intShape };
        WriteClassHead(p.Id, p.Shape, hasPairs, hasPairs ? DictionaryMembers : DictionaryMembers[..3], memberShapes);
        w.Write(dict.Count);
        // The comparer record has no members, so one per comparer shape is enough; later
        // dictionaries with that shape refer to it.
        if (!comparers.TryGetValue(comparer, out int comparerId))
        {
            comparerId = NextId();
            comparers[comparer] = comparerId;
            queue.Enqueue(new Pending(comparer, comparer, comparerId, Role.Comparer));
        }
        WriteReference(comparerId);
        w.Write(hasPairs ? HashSize(dict.Count) : 0);
        if (hasPairs)
        {
            int pairsId = NextId();
            queue.Enqueue(new Pending(dict, pair, pairsId, Role.Pairs));
            WriteReference(pairsId);
        }
    }

    readonly Dictionary<TypeShape, TypeShape> pairArrays = new();

    /// <summary>The array of pairs has no CLR field type of its own in the schema; its shape is made here.</summary>
    TypeShape PairArrayShape(TypeShape pair)
    {
        if (!pairArrays.TryGetValue(pair, out var s))
        {
            s = new TypeShape(pair.Type.MakeArrayType(), ShapeKind.Array, pair.FileName + "[]", null) { Element = pair };
            pairArrays[pair] = s;
        }
        return s;
    }

    /// <summary>
    /// Gives the smallest prime that is at least 3 and not below the count, so there is room for
    /// each pair. For 8 pairs it passes over 8, 9 and 10 and returns 11.
    /// </summary>
    static int HashSize(int count)
    {
        for (int n = Math.Max(3, count); ; n++)
            if (IsPrime(n)) return n;
    }

    /// <summary>
    /// Trial division by odd numbers up to the square root; it expects n of 3 or more, which
    /// HashSize ensures. For 9, the divisor 3 satisfies 3 * 3 &lt;= 9 and leaves no remainder, so 9
    /// is rejected.
    /// </summary>
    static bool IsPrime(int n)
    {
        if (n % 2 == 0) return n == 2;
        for (int d = 3; d * d <= n; d += 2)
            if (n % d == 0) return false;
        return true;
    }

    void WritePairs(int id, TypeShape pair, IDictionary dict)
    {
        w.Write(RecordType.BinaryArray);
        w.Write(id);
        w.Write((byte)0); // single dimension
        w.Write(1);
        w.Write(dict.Count);
        WriteMemberType(pair);
        WriteMemberTypeInfo(pair);
        var e = dict.GetEnumerator();
        while (e.MoveNext())
        {
            // Pairs are values written in place, so they take negative ids and are not entered in
            // the object table. The first pair's id still serves as the layout reference for later
            // ones: if it is -9, they name -9.
            WriteClassHead(-NextId(), pair, false, PairMembers, [pair.Element!, pair.Value!]);
            WriteValue(pair.Element!, e.Key, "key");
            WriteValue(pair.Value!, e.Value, "value");
        }
    }

    /// <summary>Writes a class record's head: the full member description the first time, a back-reference to it after.</summary>
    void WriteClassHead(int id, TypeShape shape, bool variant, string[] memberNames, TypeShape[] memberShapes)
    {
        if (metadata.TryGetValue((shape, variant), out int metaId))
        {
            w.Write(RecordType.ClassWithId);
            w.Write(id);
            w.Write(metaId);
            return;
        }
        // Only the head is written here; the caller must follow it with the member values, whether
        // the head was full or a back-reference.
        metadata[(shape, variant)] = id;
        w.Write(shape.InLibrary ? RecordType.ClassWithMembersAndTypes : RecordType.SystemClassWithMembersAndTypes);
        w.Write(id);
        w.Write(shape.FileName);
        w.Write(memberNames.Length);
        foreach (var n in memberNames) w.Write(n);
        // All kinds come first, then all details, so the two loops cannot be merged. A List<int>
        // gives primitive array, primitive, primitive, and then three Int32 codes.
        foreach (var s in memberShapes) WriteMemberType(s);
        foreach (var s in memberShapes) WriteMemberTypeInfo(s);
        if (shape.InLibrary) w.Write(libraryId);
    }

    void WriteMemberType(TypeShape s) => w.Write(s.Kind switch
    {
        ShapeKind.Primitive => MemberKind.Primitive,
        ShapeKind.String => MemberKind.String,
        ShapeKind.Array when s.Element!.Kind == ShapeKind.Primitive => MemberKind.PrimitiveArray,
        ShapeKind.Array when s.Element!.Kind == ShapeKind.String => MemberKind.StringArray,
        _ => s.InLibrary ? MemberKind.Class : MemberKind.SystemClass,
    });

    /// <summary>
    /// Must branch exactly as WriteMemberType does, because the kind written there decides which
    /// details are expected here. Strings and string arrays need none.
    /// </summary>
    void WriteMemberTypeInfo(TypeShape s)
    {
        switch (s.Kind)
        {
            case ShapeKind.Primitive: w.Write((byte)s.Primitive); return;
            case ShapeKind.String: return;
            case ShapeKind.Array when s.Element!.Kind == ShapeKind.Primitive: w.Write((byte)s.Element.Primitive); return;
            case ShapeKind.Array when s.Element!.Kind == ShapeKind.String: return;
        }
        w.Write(s.FileName);
        if (s.InLibrary) w.Write(libraryId);
    }

    void WriteArray(int id, TypeShape shape, IList items, int count)
    {
        var elem = shape.Element!;
        if (elem.Kind == ShapeKind.Primitive)
        {
            w.Write(RecordType.ArraySinglePrimitive);
            w.Write(id);
            w.Write(count);
            w.Write((byte)elem.Primitive);
            for (int i = 0; i < count; i++) WritePrimitive(elem.Primitive, items[i]!);
            return;
        }
        if (elem.Kind == ShapeKind.String)
        {
            w.Write(RecordType.ArraySingleString);
            w.Write(id);
            w.Write(count);
        }
        else
        {
            w.Write(RecordType.BinaryArray);
            w.Write(id);
            w.Write((byte)0); // single dimension
            w.Write(1);
            w.Write(count);
            WriteMemberType(elem);
            WriteMemberTypeInfo(elem);
        }
        // Nulls are counted and written as one run before the next value. The strings null, null,
        // "a", null become a run of two, the string, and a single null.
        int nulls = 0;
        for (int i = 0; i < count; i++)
        {
            var v = items[i];
            if (v is null && elem.Kind != ShapeKind.Enum) { nulls++; continue; }
            FlushNulls(ref nulls);
            WriteValue(elem, v, "element");
        }
        // Trailing nulls are still pending here; without this the array would hold fewer slots
        // than its stated count.
        FlushNulls(ref nulls);
    }

    void FlushNulls(ref int nulls)
    {
        if (nulls == 0) return;
        // The short form keeps its count in one byte, so it serves runs of 2 to 255; from 256 the
        // count takes four bytes.
        if (nulls == 1) w.Write(RecordType.ObjectNull);
        else if (nulls < 256) { w.Write(RecordType.ObjectNullMultiple256); w.Write((byte)nulls); }
        else { w.Write(RecordType.ObjectNullMultiple); w.Write(nulls); }
        nulls = 0;
    }

    void WriteReference(int id)
    {
        w.Write(RecordType.MemberReference);
        w.Write(id);
    }

    void WriteValue(TypeShape shape, object? value, string member)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Primitive:
                WritePrimitive(shape.Primitive, value!);
                return;
            case ShapeKind.String:
                if (value is null) { w.Write(RecordType.ObjectNull); return; }
                var s = (string)value;
                // The first use of a text writes it in place with a new id; later uses write only
                // a reference to that id.
                if (strings.TryGetValue(s, out int sid)) { WriteReference(sid); return; }
                sid = NextId();
                strings[s] = sid;
                w.Write(RecordType.ObjectString);
                w.Write(sid);
                w.Write(s);
                return;
            case ShapeKind.Enum:
                // Enumeration values sit in place as a one-member class under a negative id. The
                // schema admits only enumerations based on int, so the conversion fits.
                WriteClassHead(-NextId(), shape, false, EnumMembers, [intShape]);
                w.Write(Convert.ToInt32(value));
                return;
        }
        if (value is null) { w.Write(RecordType.ObjectNull); return; }
        // The layout is that of the declared type, so an instance of a derived class would lose
        // its extra fields; it is refused instead.
        if (value.GetType() != shape.Type)
            throw new InvalidOperationException($"{member} holds a {value.GetType()} where a {shape.Type} is declared; only the declared type can be saved");
        if (!ids.TryGetValue(value, out int id))
        {
            id = NextId();
            // The id is recorded before the object is written, which is what ends a cycle: the
            // next meeting finds it and adds nothing to the queue.
            ids[value] = id;
            queue.Enqueue(new Pending(value, shape, id, Role.Object));
        }
        WriteReference(id);
    }

    static readonly string[] EnumMembers = ["value__"];

    void WritePrimitive(PrimitiveCode code, object v)
    {
        switch (code)
        {
            case PrimitiveCode.Boolean: w.Write((bool)v); break;
            case PrimitiveCode.Byte: w.Write((byte)v); break;
            case PrimitiveCode.Double: w.Write((double)v); break;
            case PrimitiveCode.Int16: w.Write((short)v); break;
            case PrimitiveCode.Int32: w.Write((int)v); break;
            case PrimitiveCode.Int64: w.Write((long)v); break;
            case PrimitiveCode.SByte: w.Write((sbyte)v); break;
            case PrimitiveCode.Single: w.Write((float)v); break;
            case PrimitiveCode.TimeSpan: w.Write(((TimeSpan)v).Ticks); break;
            case PrimitiveCode.DateTime:
                var d = (DateTime)v;
                // Ticks need fewer than 62 bits, which leaves the top two for the kind. Utc (1)
                // sets bit 62 and Local (2) sets bit 63, so a local time is stored as a negative
                // number, with its ticks not shifted to UTC.
                w.Write((long)((ulong)d.Ticks | ((ulong)d.Kind << 62)));
                break;
            case PrimitiveCode.UInt16: w.Write((ushort)v); break;
            case PrimitiveCode.UInt32: w.Write((uint)v); break;
            case PrimitiveCode.UInt64: w.Write((ulong)v); break;
            default: throw new InvalidOperationException($"primitive {code}");
        }
    }
}
