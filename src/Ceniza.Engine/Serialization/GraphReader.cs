/*
 * Rebuilds an object graph from decoded NRBF records, checking each record's type name, members
 * and lengths against the expected shape. ReadRoot resolves the root, then drains the queue:
 * Resolve makes an empty object, notes it under its record id and queues it, and Fill later sets
 * its contents, which may resolve and queue further records. Shared references and cycles thus
 * lead back to the one object already made. Deserialization callbacks run last, once the queue is
 * empty. The table of built objects, the element budget and the callback list last as long as the
 * reader, so they span the whole read.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Ceniza.Engine.Serialization;

/// <summary>
/// Maps decoded records onto the schema's types. Objects are made first and filled later from a work
/// queue, so neither deep graphs nor cycles recurse.
/// </summary>
sealed class GraphReader(NrbfSchema schema, NrbfReadLimits limits, Action<string>? repaired)
{
    /// <summary>
    /// An object made but not yet filled. Other objects may already refer to Target, so filling
    /// must change it in place and never replace it.
    /// </summary>
    readonly record struct Job(SerializationRecord Record, object Target, TypeShape Shape);

    /// <summary>
    /// One object per record id, which keeps an object that the file refers to twice a single
    /// object in the result.
    /// </summary>
    readonly Dictionary<SerializationRecordId, object> built = new();
    readonly Queue<Job> queue = new();
    readonly List<IDeserializationCallback> callbacks = new();
    /// <summary>
    /// One budget for the whole read, lowered by every charged length and never given back.
    /// </summary>
    long elementsLeft = limits.MaxTotalElements;

    public object ReadRoot(SerializationRecord root, TypeShape shape)
    {
        // Checked ahead of Resolve only to give a message about the file as a whole; Resolve
        // checks the type again, and covers the other kinds of root.
        if (root is ClassRecord cr && shape.Kind == ShapeKind.Class && !Matches(cr.TypeName, shape))
            throw Fail($"the file holds a {Describe(cr.TypeName)}, not a {shape.FileName}");
        // The root is still empty here; it and all it reaches are filled by the loop below, which
        // ends when filling queues nothing more.
        var result = Resolve(root, shape, "root")!;
        while (queue.TryDequeue(out var job)) Fill(job);
        // Callbacks wait until every job is done, because an object may look at others it refers
        // to, and those could still be empty earlier.
        foreach (var c in callbacks) c.OnDeserialization(null);
        return result;
    }

    static NrbfFormatException Fail(string message) => new(message);

    static string Describe(TypeName name) => name.AssemblyName is { } a ? $"{name.FullName} ({a.Name})" : name.FullName;

    /// <summary>
    /// Takes a length from the budget. With a limit of 10, arrays of 6 and 5 leave 4 and then -1,
    /// so the second one fails although each alone would fit.
    /// </summary>
    void Charge(int count, string where)
    {
        if (count < 0) throw Fail($"{where}: negative length");
        elementsLeft -= count;
        if (elementsLeft < 0) throw Fail($"{where}: more than {limits.MaxTotalElements} array elements in the file");
    }

    /// <summary>
    /// Gives the object for a record, making and queueing it on first sight. A null record gives
    /// null; a known one gives the same object, perhaps not filled yet.
    /// </summary>
    object? Resolve(SerializationRecord? record, TypeShape shape, string where)
    {
        if (record is null) return null;
        if (built.TryGetValue(record.Id, out var known))
        {
            // The type must be exactly the expected one. Without this check a shared record could
            // reach a field of another type, since a known record skips the name checks below.
            if (known.GetType() != shape.Type)
                throw Fail($"{where}: the file shares one {known.GetType().Name} object where a {shape.Type.Name} is expected");
            return known;
        }
        object target;
        switch (shape.Kind)
        {
            case ShapeKind.Class:
                var cr = ExpectClass(record, shape, where);
                ExpectMembers(cr, shape.FieldNames, shape.FileName);
                // No constructor or field initializer runs: fields hold zero or null until Fill
                // sets those the shape lists.
                target = RuntimeHelpers.GetUninitializedObject(shape.Type);
                if (target is IDeserializationCallback cb) callbacks.Add(cb);
                break;
            case ShapeKind.List:
                ExpectMembers(ExpectClass(record, shape, where), ListMembers, "list");
                target = Activator.CreateInstance(shape.Type)!;
                break;
            case ShapeKind.Dictionary:
                var dr = ExpectClass(record, shape, where);
                // A dictionary stored without pairs has no KeyValuePairs member at all, so the
                // list of expected members depends on whether it is there.
                ExpectMembers(dr, dr.HasMember("KeyValuePairs") ? DictionaryMembers : EmptyDictionaryMembers, "dictionary");
                target = Activator.CreateInstance(shape.Type)!;
                break;
            case ShapeKind.Array:
                var ar = ExpectArray(record, shape, where);
                int length = ar.Lengths[0];
                // Charged before the array is made, so a negative or excessive length fails before
                // memory is reserved for it.
                Charge(length, where);
                target = Array.CreateInstance(shape.Element!.Type, length);
                break;
            // Enumerations, primitives and strings are turned into values by Value or Member and
            // do not get here by way of them.
            default:
                throw Fail($"{where}: a {shape.FileName} cannot stand as an object of its own");
        }
        // Noted before any member is read: when an object's own field points back to it, Fill
        // finds it here and the cycle closes instead of making a second object.
        built[record.Id] = target;
        queue.Enqueue(new Job(record, target, shape));
        return target;
    }

    static readonly string[] ListMembers = ["_items", "_size", "_version"];
    static readonly string[] DictionaryMembers = ["Version", "Comparer", "HashSize", "KeyValuePairs"];
    /// <summary>
    /// The first three names, that is, all but KeyValuePairs.
    /// </summary>
    static readonly string[] EmptyDictionaryMembers = DictionaryMembers[..3];
    static readonly string[] PairMembers = ["key", "value"];
    static readonly string[] EnumMembers = ["value__"];

    ClassRecord ExpectClass(SerializationRecord record, TypeShape shape, string where)
    {
        if (record is not ClassRecord cr)
            throw Fail($"{where}: a {record.RecordType} record where a {shape.FileName} is expected");
        if (!Matches(cr.TypeName, shape))
            throw Fail($"{where}: unexpected class {Describe(cr.TypeName)} where a {shape.FileName} is expected");
        return cr;
    }

    ArrayRecord ExpectArray(SerializationRecord record, TypeShape shape, string where)
    {
        // Callers read Lengths[0] as the whole length, which holds only for arrays of one
        // dimension.
        if (record is not ArrayRecord ar || ar.Rank != 1)
            throw Fail($"{where}: a {record.RecordType} record where a {shape.FileName} is expected");
        if (!Matches(ar.TypeName, shape))
            throw Fail($"{where}: unexpected array {Describe(ar.TypeName)} where a {shape.FileName} is expected");
        return ar;
    }

    // Records of one class description share its name object and its members: check them once.
    readonly HashSet<(object Name, string[] Expected)> membersChecked = new();

    void ExpectMembers(ClassRecord cr, string[] expected, string what)
    {
        // Arrays in the key compare by reference, so a repeat is recognised only when the same
        // array of names is passed again; this is why the fixed lists are static fields.
        if (membersChecked.Contains((cr.TypeName, expected))) return;
        CheckMembers(cr, expected, what);
        membersChecked.Add((cr.TypeName, expected));
    }

    /// <summary>
    /// Names must agree in number and order. Stored "value, key" against expected "key, value"
    /// fails at the first name; a surplus name fails inside the loop, a missing one after it.
    /// </summary>
    static void CheckMembers(ClassRecord cr, string[] expected, string what)
    {
        int i = 0;
        foreach (var name in cr.MemberNames)
        {
            if (i >= expected.Length || name != expected[i])
                throw Fail($"{what}: the stored members ({string.Join(", ", cr.MemberNames)}) differ from the current ones ({string.Join(", ", expected)})");
            i++;
        }
        if (i != expected.Length)
            throw Fail($"{what}: the stored members ({string.Join(", ", cr.MemberNames)}) differ from the current ones ({string.Join(", ", expected)})");
    }

    /// <summary>
    /// Sets the contents of an object made by Resolve. Objects it refers to are only made and
    /// queued here, so the call depth does not grow with the depth of the graph.
    /// </summary>
    void Fill(Job job)
    {
        switch (job.Shape.Kind)
        {
            case ShapeKind.Class:
                var cr = (ClassRecord)job.Record;
                foreach (var f in job.Shape.Fields)
                    f.Set(job.Target, Member(cr, f.Name, f.Shape, job.Shape.FileName));
                break;
            case ShapeKind.List:
                FillList((ClassRecord)job.Record, (IList)job.Target, job.Shape);
                break;
            case ShapeKind.Dictionary:
                FillDictionary((ClassRecord)job.Record, (IDictionary)job.Target, job.Shape);
                break;
            case ShapeKind.Array:
                var target = (Array)job.Target;
                // Primitive and string arrays come decoded in one piece; they are copied into the
                // target because others may already hold a reference to it.
                if (job.Shape.Element!.Kind is ShapeKind.Primitive or ShapeKind.String)
                    Array.Copy(Elements((ArrayRecord)job.Record, job.Shape, target.Length, job.Shape.FileName), target, target.Length);
                else
                {
                    var recs = Records((ArrayRecord)job.Record, job.Shape.FileName);
                    for (int i = 0; i < target.Length; i++) target.SetValue(Value(recs[i], job.Shape.Element, job.Shape.FileName), i);
                }
                break;
        }
    }

    /// <summary>
    /// Adds only the first _size items, since the item array may carry spare room: with _size 3 and
    /// an array of 4, the fourth element is ignored.
    /// </summary>
    void FillList(ClassRecord cr, IList list, TypeShape shape)
    {
        string where = shape.FileName;
        int size = cr.GetInt32("_size");
        // Only the type is checked; the value is not carried over to the new list.
        if (cr.GetRawValue("_version") is not int) throw Fail($"{where}: _version is not a 32-bit integer");
        var itemsRecord = cr.GetSerializationRecord("_items");
        if (itemsRecord is null)
        {
            if (size != 0) throw Fail($"{where}: {size} items but no item array");
            return;
        }
        // The item array is read directly and not through Resolve, so it gets no object of its own
        // in the result.
        var items = ExpectArray(itemsRecord, shape.Companion!, where);
        int length = items.Lengths[0];
        if (size < 0 || size > length) throw Fail($"{where}: size {size} outside its item array of {length}");
        // The full length is charged, not the size, because the whole array is decoded even when
        // few items are used.
        Charge(length, where);
        var elem = shape.Companion!.Element!;
        if (elem.Kind is ShapeKind.Primitive or ShapeKind.String)
        {
            var values = Elements(items, shape.Companion!, size, where);
            for (int i = 0; i < size; i++) list.Add(values.GetValue(i));
            return;
        }
        // Records go straight into the list, without an array between.
        var recs = Records(items, where);
        for (int i = 0; i < size; i++) list.Add(Value(recs[i], elem, where));
    }

    void FillDictionary(ClassRecord cr, IDictionary dict, TypeShape shape)
    {
        string where = shape.FileName;
        // For a dictionary the companion shape is that of its pairs, and the pair's own companion
        // is that of the comparer.
        var pair = shape.Companion!;
        if (cr.GetRawValue("Version") is not int) throw Fail($"{where}: Version is not a 32-bit integer");
        if (cr.GetRawValue("HashSize") is not int hashSize || hashSize < 0) throw Fail($"{where}: bad HashSize");
        var comparer = cr.GetSerializationRecord("Comparer");
        // A stored comparer is checked for type and for having no members, then dropped: the new
        // dictionary uses the default comparer of its key type.
        if (comparer is not null)
        {
            var cc = ExpectClass(comparer, pair.Companion!, where + " comparer");
            ExpectMembers(cc, [], "comparer");
        }
        if (!cr.HasMember("KeyValuePairs")) return;
        var pairsRecord = cr.GetSerializationRecord("KeyValuePairs");
        if (pairsRecord is null) return;
        if (pairsRecord is not SZArrayRecord<SerializationRecord> pairs)
            throw Fail($"{where}: the pairs are not an array of records");
        Charge(pairs.Length, where);
        foreach (var p in pairs.GetArray())
        {
            if (p is not ClassRecord pr) throw Fail($"{where}: a missing pair");
            // The array's own type name is not compared, so each pair is checked by itself.
            ExpectClass(pr, pair, where);
            ExpectMembers(pr, PairMembers, "pair");
            var key = Member(pr, "key", pair.Element!, where) ?? throw Fail($"{where}: a null key");
            var value = Member(pr, "value", pair.Value!, where);
            // Asked before adding, so that a repeated key is reported as a format failure with its
            // place and not as an exception of the dictionary.
            if (dict.Contains(key)) throw Fail($"{where}: the key '{key}' appears twice");
            dict.Add(key, value);
        }
    }

    /// <summary>The first <paramref name="count"/> elements of an array record as an array of the element type.</summary>
    Array Elements(ArrayRecord record, TypeShape arrayShape, int count, string where)
    {
        var elem = arrayShape.Element!;
        // The stored array is returned whole and can be longer than count, so the caller must stop
        // at its own count.
        if (elem.Kind is ShapeKind.Primitive or ShapeKind.String)
            return record.GetArray(arrayShape.Type);
        var recs = Records(record, where);
        var result = Array.CreateInstance(elem.Type, count);
        for (int i = 0; i < count; i++)
            result.SetValue(Value(recs[i], elem, where), i);
        return result;
    }

    static SerializationRecord?[] Records(ArrayRecord record, string where) =>
        record is SZArrayRecord<SerializationRecord> sz ? sz.GetArray() : throw Fail($"{where}: the array does not hold records");

    /// <summary>
    /// Reads one member of a class record. Primitives and strings are taken as raw values,
    /// everything else as a record passed to Value.
    /// </summary>
    object? Member(ClassRecord cr, string name, TypeShape shape, string owner)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Primitive:
                var raw = cr.GetRawValue(name);
                // There is no widening: an Int32 stored where an Int64 is expected fails.
                if (raw is null || raw.GetType() != shape.Type)
                    throw Fail($"{owner}.{name}: stored as {raw?.GetType().Name ?? "null"}, expected {shape.Type.Name}");
                return raw;
            case ShapeKind.String:
                var s = cr.GetRawValue(name);
                if (s is not (null or string))
                    throw Fail($"{owner}.{name}: stored as {s.GetType().Name}, expected a string");
                return s;
            default:
                return Value(cr.GetSerializationRecord(name), shape, owner + "." + name);
        }
    }

    /// <summary>
    /// Turns a record into a value of the shape. Enumerations, primitives and strings are finished
    /// at once; other kinds go through Resolve and may still be waiting to be filled.
    /// </summary>
    object? Value(SerializationRecord? record, TypeShape shape, string where)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Enum:
                if (record is null) throw Fail($"{where}: a null enumeration value");
                var er = ExpectClass(record, shape, where);
                ExpectMembers(er, EnumMembers, shape.FileName);
                if (er.GetRawValue("value__") is not int v) throw Fail($"{where}: value__ is not a 32-bit integer");
                var value = Enum.ToObject(shape.Type, v);
                // Flags enumerations are exempt because a combination such as 1 | 2 = 3 need not
                // have a name. For the others an undefined number becomes the schema's neutral
                // value and is reported, or fails if the type has none.
                if (!shape.Type.IsDefined(typeof(FlagsAttribute), false) && !Enum.IsDefined(shape.Type, value))
                {
                    var neutral = schema.NeutralOf(shape.Type) ?? throw Fail($"{where}: {v} is no value of {shape.Type.Name}");
                    repaired?.Invoke($"{where}: {v} is no value of {shape.Type.Name}; it becomes {neutral}");
                    return neutral;
                }
                return value;
            case ShapeKind.Primitive:
                if (record is PrimitiveTypeRecord pr && pr.Value.GetType() == shape.Type) return pr.Value;
                throw Fail($"{where}: expected a {shape.Type.Name}");
            case ShapeKind.String:
                if (record is null) return null;
                if (record is PrimitiveTypeRecord<string> str) return str.Value;
                throw Fail($"{where}: expected a string");
            default:
                return Resolve(record, shape, where);
        }
    }

    // Records that share a class description share its name object: check each name once per shape.
    readonly Dictionary<object, TypeShape> matched = new(ReferenceEqualityComparer.Instance);

    bool Matches(TypeName name, TypeShape shape)
    {
        // Only successes are kept, with one shape per name object; a name met with another shape
        // is checked anew and then replaces the entry.
        if (matched.TryGetValue(name, out var known) && known == shape) return true;
        if (!MatchesUncached(name, shape)) return false;
        matched[name] = shape;
        return true;
    }

    bool MatchesUncached(TypeName name, TypeShape shape)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Primitive:
            case ShapeKind.String:
                return name.IsSimple && name.FullName == shape.Type.FullName && SystemNames.IsCoreLibrary(name.AssemblyName?.Name);
            case ShapeKind.Class:
            case ShapeKind.Enum:
                // The library is compared by simple name alone, so its stored version plays no
                // part.
                return name.IsSimple && name.FullName == shape.FileName && name.AssemblyName?.Name == schema.LibraryName;
            case ShapeKind.Array:
                // The element type goes back through Matches, so nested arrays and generics are
                // checked down to their innermost names.
                return name.IsSZArray && Matches(name.GetElementType(), shape.Element!);
            case ShapeKind.List:
                return IsGeneric(name, SystemNames.List, shape.Element!);
            case ShapeKind.Dictionary:
                return IsGeneric(name, SystemNames.Dictionary, shape.Element!, shape.Value!);
            case ShapeKind.KeyValuePair:
                return IsGeneric(name, SystemNames.KeyValuePair, shape.Element!, shape.Value!);
            case ShapeKind.Comparer:
                return IsGeneric(name, SystemNames.Comparer, shape.Element!);
        }
        return false;
    }

    /// <summary>
    /// Compares the generic definition first, then each argument in order, so a dictionary with key
    /// and value types swapped does not match unless both are the same.
    /// </summary>
    bool IsGeneric(TypeName name, string definition, params TypeShape[] args)
    {
        if (!name.IsConstructedGenericType) return false;
        var def = name.GetGenericTypeDefinition();
        if (def.FullName != definition || !SystemNames.IsCoreLibrary(def.AssemblyName?.Name)) return false;
        var actual = name.GetGenericArguments();
        if (actual.Length != args.Length) return false;
        for (int i = 0; i < args.Length; i++)
            if (!Matches(actual[i], args[i])) return false;
        return true;
    }
}
