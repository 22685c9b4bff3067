using System.Text;

namespace Ceniza.Engine.Serialization;

/// <summary>
/// A look at the first records of a file before it is decoded: the header, the libraries, and the root's
/// class record. A file whose root is a class of another name or another member list is refused here,
/// before decoding its records costs many times its size in memory.
/// </summary>
static class RootPeek
{
    const byte SerializedStreamHeader = 0, SystemClassWithMembers = 2, ClassWithMembers = 3,
        SystemClassWithMembersAndTypes = 4, ClassWithMembersAndTypes = 5, BinaryLibrary = 12;

    /// <summary>Checks a class root's name and members; says nothing of roots it does not recognise.</summary>
    public static void Check(byte[] bytes, TypeShape shape)
    {
        if (shape.Kind != ShapeKind.Class) return;
        var r = new Reader(bytes);
        if (r.Byte() != SerializedStreamHeader) return;
        int rootId = r.Int();
        r.Skip(12);
        byte kind = r.Byte();
        while (kind == BinaryLibrary)
        {
            r.Int();
            r.String();
            kind = r.Byte();
        }
        if (kind is not (SystemClassWithMembers or ClassWithMembers or SystemClassWithMembersAndTypes or ClassWithMembersAndTypes))
            return;
        if (r.Int() != rootId) return;
        string name = r.String();
        if (name != shape.FileName)
            throw new NrbfFormatException($"the file holds a {name}, not a {shape.FileName}");
        int count = r.Int();
        if (count != shape.FieldNames.Length)
            throw new NrbfFormatException($"{name}: {count} stored members where the current record has {shape.FieldNames.Length}");
        for (int i = 0; i < count; i++)
        {
            string member = r.String();
            if (member != shape.FieldNames[i])
                throw new NrbfFormatException($"{name}: the stored member '{member}' stands where '{shape.FieldNames[i]}' is expected");
        }
    }

    /// <summary>Reads the format's little-endian values; running off the end is a damaged file.</summary>
    ref struct Reader(byte[] bytes)
    {
        readonly byte[] data = bytes;
        int pos;

        void Need(int n)
        {
            if (n < 0 || pos + n > data.Length) throw new NrbfFormatException("the file is damaged: it ends inside its first records");
        }

        public byte Byte() { Need(1); return data[pos++]; }

        public int Int() { Need(4); int v = BitConverter.ToInt32(data, pos); pos += 4; return v; }

        public void Skip(int n) { Need(n); pos += n; }

        /// <summary>A string with its 7-bit encoded length, as the format writes them.</summary>
        public string String()
        {
            int length = 0;
            for (int shift = 0; ; shift += 7)
            {
                if (shift > 28) throw new NrbfFormatException("the file is damaged: a string length of more than five bytes");
                byte b = Byte();
                length |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0) break;
            }
            Need(length);
            var s = Encoding.UTF8.GetString(data, pos, length);
            pos += length;
            return s;
        }
    }
}
