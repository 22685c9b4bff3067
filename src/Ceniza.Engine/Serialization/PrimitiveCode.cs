/*
 * Maps CLR types to the one-byte codes that stand for primitive values in the file; RecordCount
 * casts a byte back to this enum to learn how many bytes a value takes.
 */
namespace Ceniza.Engine.Serialization;

/// <summary>The primitive type codes of the binary format.</summary>
enum PrimitiveCode : byte
{
    Boolean = 1,
    Byte = 2,
    Double = 6,
    Int16 = 7,
    Int32 = 8,
    Int64 = 9,
    SByte = 10,
    Single = 11,
    TimeSpan = 12,
    DateTime = 13,
    UInt16 = 14,
    UInt32 = 15,
    UInt64 = 16,
}

static class PrimitiveCodes
{
    /// <summary>
    /// Compares exact types, so an enum gives null rather than its underlying type's code; string,
    /// char and decimal give null too, though RecordCount has codes for them and skips them by
    /// their variable length.
    /// </summary>
    public static PrimitiveCode? Of(Type t)
    {
        if (t == typeof(bool)) return PrimitiveCode.Boolean;
        if (t == typeof(byte)) return PrimitiveCode.Byte;
        if (t == typeof(double)) return PrimitiveCode.Double;
        if (t == typeof(short)) return PrimitiveCode.Int16;
        if (t == typeof(int)) return PrimitiveCode.Int32;
        if (t == typeof(long)) return PrimitiveCode.Int64;
        if (t == typeof(sbyte)) return PrimitiveCode.SByte;
        if (t == typeof(float)) return PrimitiveCode.Single;
        if (t == typeof(TimeSpan)) return PrimitiveCode.TimeSpan;
        if (t == typeof(DateTime)) return PrimitiveCode.DateTime;
        if (t == typeof(ushort)) return PrimitiveCode.UInt16;
        if (t == typeof(uint)) return PrimitiveCode.UInt32;
        if (t == typeof(ulong)) return PrimitiveCode.UInt64;
        return null;
    }
}
