using System.Text;

namespace Ceniza.Engine.Serialization;

/// <summary>
/// Walks a file's records without building them, to count them and their class members before the
/// platform decoder does: a decoded record costs hundreds of bytes and each member a slot, however few
/// bytes they took in the file, so a file of millions of tiny records under the size cap is refused
/// here, at the cost of one pass over its bytes. What the walk cannot follow is left for the decoder to refuse.
/// </summary>
static class RecordCount
{
    const byte SystemClassWithMembers = 2, ClassWithMembers = 3, MemberPrimitiveTyped = 8, ArraySingleObject = 16;
    const byte BinaryObject = 2, ObjectArray = 5;
    const byte Decimal = 5, Char = 3, PrimitiveNull = 17, PrimitiveString = 18;

    /// <summary>What a pending run of values holds: members of a class, or elements of an array.</summary>
    struct Frame
    {
        public byte[]? Kinds;      // per member: its type code (null: every member is a record)
        public byte[]? Primitives; // per member: the primitive code of a primitive member
        public byte RawPrimitive;  // array elements written inline as this primitive (0: records)
        public long Left;
        public int Next;
    }

    /// <summary>Throws <see cref="NrbfFormatException"/> when the file holds more than <paramref name="max"/> records and members.</summary>
    public static void Check(byte[] bytes, long max)
    {
        if (Count(bytes, max, out _) > max)
            throw new NrbfFormatException($"the file holds more than {max} records and members, many more than any saved game");
    }

    /// <summary>
    /// The records and class members of a file up to where the walk can follow it, counting no further than one past
    /// <paramref name="max"/>; <paramref name="whole"/> tells whether it reached the closing record.
    /// </summary>
    public static long Count(byte[] bytes, long max, out bool whole)
    {
        whole = false;
        var r = new Reader(bytes);
        var layouts = new Dictionary<int, (byte[]? kinds, byte[]? primitives)>();
        var stack = new Stack<Frame>();
        long count = 0;
        try
        {
            while (true)
            {
                if (stack.Count > 0)
                {
                    var top = stack.Pop();
                    if (top.Left <= 0) continue;
                    if (top.RawPrimitive != 0)
                    {
                        r.SkipPrimitives(top.RawPrimitive, top.Left);
                        continue;
                    }
                    if (top.Kinds is not null && top.Kinds[top.Next] == MemberKind.Primitive)
                    {
                        r.SkipPrimitive(top.Primitives![top.Next]);
                        top.Next++; top.Left--;
                        stack.Push(top);
                        continue;
                    }
                    byte type = r.Byte();
                    if (++count > max) return count;
                    if (type == RecordType.Library) { r.Int(); r.String(); stack.Push(top); continue; }
                    long taken = type switch
                    {
                        RecordType.ObjectNullMultiple256 => r.Byte(),
                        RecordType.ObjectNullMultiple => r.Int(),
                        _ => 1,
                    };
                    top.Next += (int)Math.Min(taken, int.MaxValue - top.Next);
                    top.Left -= taken;
                    stack.Push(top);
                    if (taken == 1 && type is not (RecordType.ObjectNullMultiple256 or RecordType.ObjectNullMultiple))
                        Body(type, ref r, layouts, stack, ref count);
                    continue;
                }
                byte first = r.Byte();
                if (++count > max) return count;
                if (first == RecordType.MessageEnd) { whole = true; return count; }
                Body(first, ref r, layouts, stack, ref count);
            }
        }
        catch (EndOfFile) { }
        catch (UnknownRecord) { }
        return count;
    }

    /// <summary>Reads a record's fixed part after its type byte and pushes the values that follow it.</summary>
    static void Body(byte type, ref Reader r, Dictionary<int, (byte[]? kinds, byte[]? primitives)> layouts, Stack<Frame> stack, ref long count)
    {
        switch (type)
        {
            case RecordType.Header: r.Skip(16); return;
            case RecordType.ClassWithId:
            {
                r.Int();
                int metadata = r.Int();
                if (!layouts.TryGetValue(metadata, out var layout)) throw new UnknownRecord();
                count += PushMembers(stack, layout.kinds, layout.primitives, layout.kinds?.Length ?? layout.primitives!.Length);
                return;
            }
            case SystemClassWithMembers:
            case ClassWithMembers:
            {
                int id = r.Int();
                r.String();
                int members = ReadNames(ref r);
                if (type == ClassWithMembers) r.Int();
                // Untyped members are records; the member count stands in the primitives' place.
                var untyped = new byte[members];
                layouts[id] = (null, untyped);
                count += PushMembers(stack, null, untyped, members);
                return;
            }
            case RecordType.SystemClassWithMembersAndTypes:
            case RecordType.ClassWithMembersAndTypes:
            {
                int id = r.Int();
                r.String();
                int members = ReadNames(ref r);
                var kinds = new byte[members];
                var primitives = new byte[members];
                for (int i = 0; i < members; i++) kinds[i] = r.Byte();
                for (int i = 0; i < members; i++) primitives[i] = AdditionalInfo(ref r, kinds[i]);
                if (type == RecordType.ClassWithMembersAndTypes) r.Int();
                layouts[id] = (kinds, primitives);
                count += PushMembers(stack, kinds, primitives, members);
                return;
            }
            case RecordType.ObjectString: r.Int(); r.String(); return;
            case RecordType.BinaryArray:
            {
                r.Int();
                byte shape = r.Byte();
                int rank = r.Int();
                if (rank < 1 || rank > 32) throw new UnknownRecord();
                long elements = 1;
                for (int i = 0; i < rank; i++) elements *= Math.Max(0, r.Int());
                if (shape >= 3) r.Skip(4 * rank);
                byte kind = r.Byte();
                byte primitive = AdditionalInfo(ref r, kind);
                stack.Push(new Frame { RawPrimitive = kind == MemberKind.Primitive ? Raw(primitive) : (byte)0, Left = elements });
                return;
            }
            case MemberPrimitiveTyped: r.SkipPrimitive(r.Byte()); return;
            case RecordType.MemberReference: r.Int(); return;
            case RecordType.ObjectNull: return;
            case RecordType.Library: r.Int(); r.String(); return;
            case RecordType.ArraySinglePrimitive:
            {
                r.Int();
                int length = r.Int();
                stack.Push(new Frame { RawPrimitive = Raw(r.Byte()), Left = length });
                return;
            }
            case ArraySingleObject:
            case RecordType.ArraySingleString:
                r.Int();
                stack.Push(new Frame { Left = r.Int() });
                return;
            default: throw new UnknownRecord();
        }
    }

    static byte Raw(byte primitive) => primitive == 0 ? throw new UnknownRecord() : primitive;

    /// <summary>Pushes a class record's members; returns their count, each a slot the decoder keeps.</summary>
    static int PushMembers(Stack<Frame> stack, byte[]? kinds, byte[]? primitives, int members)
    {
        if (members > 0) stack.Push(new Frame { Kinds = kinds, Primitives = primitives, Left = members });
        return members;
    }

    static int ReadNames(ref Reader r)
    {
        int members = r.Int();
        if (members < 0) throw new UnknownRecord();
        for (int i = 0; i < members; i++) r.String();
        return members;
    }

    /// <summary>A member type's extra description; returns its primitive code for a primitive member.</summary>
    static byte AdditionalInfo(ref Reader r, byte kind)
    {
        switch (kind)
        {
            case MemberKind.Primitive: return r.Byte();
            case MemberKind.PrimitiveArray: r.Byte(); return 0;
            case MemberKind.SystemClass: r.String(); return 0;
            case MemberKind.Class: r.String(); r.Int(); return 0;
            case MemberKind.String or BinaryObject or ObjectArray or MemberKind.StringArray: return 0;
            default: throw new UnknownRecord();
        }
    }

    sealed class EndOfFile : Exception;
    sealed class UnknownRecord : Exception;

    ref struct Reader(byte[] bytes)
    {
        readonly byte[] data = bytes;
        int pos;

        void Need(long n)
        {
            if (n < 0 || pos + n > data.Length) throw new EndOfFile();
        }

        public byte Byte() { Need(1); return data[pos++]; }

        public int Int() { Need(4); int v = BitConverter.ToInt32(data, pos); pos += 4; return v; }

        public void Skip(long n) { Need(n); pos += (int)n; }

        public void String()
        {
            int length = 0;
            for (int shift = 0; ; shift += 7)
            {
                if (shift > 28) throw new UnknownRecord();
                byte b = Byte();
                length |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0) break;
            }
            Skip(length);
        }

        public void SkipPrimitive(byte code)
        {
            switch (code)
            {
                case Char:
                    byte lead = Byte();
                    Skip(lead < 0x80 ? 0 : lead < 0xE0 ? 1 : lead < 0xF0 ? 2 : 3);
                    return;
                case Decimal or PrimitiveString: String(); return;
                case PrimitiveNull: return;
                default: Skip(Size(code)); return;
            }
        }

        public void SkipPrimitives(byte code, long count)
        {
            int size = code is Char or Decimal or PrimitiveString or PrimitiveNull ? 0 : Size(code);
            if (size > 0) { Skip(size * count); return; }
            for (long i = 0; i < count; i++) SkipPrimitive(code);
        }

        static int Size(byte code) => (PrimitiveCode)code switch
        {
            PrimitiveCode.Boolean or PrimitiveCode.Byte or PrimitiveCode.SByte => 1,
            PrimitiveCode.Int16 or PrimitiveCode.UInt16 => 2,
            PrimitiveCode.Int32 or PrimitiveCode.UInt32 or PrimitiveCode.Single => 4,
            PrimitiveCode.Int64 or PrimitiveCode.UInt64 or PrimitiveCode.Double or PrimitiveCode.TimeSpan or PrimitiveCode.DateTime => 8,
            _ => throw new UnknownRecord(),
        };
    }
}
