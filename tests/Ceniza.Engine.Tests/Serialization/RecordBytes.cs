/*
 * Appends the raw bytes of a binary-format file to one in-memory buffer through a BinaryWriter.
 * Each step returns the same builder, so a chain of calls reads in file order. Nothing checks that
 * order or the values, which lets a test leave out, repeat or damage a record.
 */
using System.Text;

namespace Ceniza.Engine.Tests.Serialization;

/// <summary>Builds hand-made files record by record, for inputs no writer would produce.</summary>
sealed class RecordBytes
{
    readonly MemoryStream ms = new();
    readonly BinaryWriter w;

    public RecordBytes()
    {
        w = new BinaryWriter(ms, new UTF8Encoding(false));
    }

    public RecordBytes Header(int rootId = 1)
    {
        w.Write((byte)0); w.Write(rootId); w.Write(-1); w.Write(1); w.Write(0);
        return this;
    }

    public RecordBytes Library(int id, string name = "Karvenmoor, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")
    {
        w.Write((byte)12); w.Write(id); w.Write(name);
        return this;
    }

    public RecordBytes Byte(byte b) { w.Write(b); return this; }
    public RecordBytes Int(int v) { w.Write(v); return this; }
    public RecordBytes Str(string s) { w.Write(s); return this; }

    /// <summary>A length prefix (7 bits a byte) with no text after it.</summary>
    public RecordBytes LengthPrefix(uint n)
    {
        // Writes the low seven bits first, setting the top bit while more follow: 300 becomes AC
        // 02.
        while (n >= 0x80) { w.Write((byte)(n | 0x80)); n >>= 7; }
        w.Write((byte)n);
        return this;
    }

    public RecordBytes End() { w.Write((byte)11); return this; }

    public byte[] ToArray() { w.Flush(); return ms.ToArray(); }
}
