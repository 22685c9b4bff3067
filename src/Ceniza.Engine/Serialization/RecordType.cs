/*
 * Names the bytes that RecordCount switches on while walking a file: RecordType for the byte that
 * opens a record, MemberKind for the byte that describes a class member or array element.
 */
namespace Ceniza.Engine.Serialization;

/// <summary>Record type bytes of the binary format, and the member type codes of its class records.</summary>
static class RecordType
{
    public const byte Header = 0;
    public const byte ClassWithId = 1;
    public const byte SystemClassWithMembersAndTypes = 4;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte ObjectString = 6;
    public const byte BinaryArray = 7;
    public const byte MessageEnd = 11;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte Library = 12;
    /// <summary>
    /// The run length is one byte here, four in ObjectNullMultiple: 13 followed by 5 fills five
    /// slots.
    /// </summary>
    public const byte ObjectNullMultiple256 = 13;
    public const byte ObjectNullMultiple = 14;
    public const byte ArraySinglePrimitive = 15;
    public const byte ArraySingleString = 17;
}

static class MemberKind
{
    public const byte Primitive = 0;
    public const byte String = 1;
    public const byte SystemClass = 3;
    public const byte Class = 4;
    public const byte StringArray = 6;
    public const byte PrimitiveArray = 7;
}
