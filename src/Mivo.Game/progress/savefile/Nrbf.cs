/*
 * Names the byte codes of the .NET binary serialization format and gives the width of its
 * primitives. The codes form three groups with overlapping numbers, so a byte has a meaning only
 * by its place in the stream: 1 is ClassWithId as a record, TypeString as a member type and
 * Boolean as a primitive. The numbers are part of the stored file, so changing one breaks the
 * reading of existing saves.
 */
namespace Mivo.Game.Progress;

/// <summary>Record, member-type and primitive-type codes of the binary format the save file is written in.</summary>
internal static class Nrbf
{
    public const byte SerializedStreamHeader = 0;
    public const byte ClassWithId = 1;
    public const byte SystemClassWithMembers = 2;
    public const byte ClassWithMembers = 3;
    public const byte SystemClassWithMembersAndTypes = 4;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte BinaryArray = 7;
    public const byte MemberPrimitiveTyped = 8;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ObjectNullMultiple256 = 13;
    public const byte ObjectNullMultiple = 14;
    public const byte ArraySinglePrimitive = 15;
    public const byte ArraySingleObject = 16;
    public const byte ArraySingleString = 17;

    /// <summary>
    /// FileClass asks PrimitiveSize for a width only when a member has this code; it marks the
    /// other member types -1, as references.
    /// </summary>
    public const byte TypePrimitive = 0;
    public const byte TypeString = 1;
    public const byte TypeObject = 2;
    public const byte TypeSystemClass = 3;
    public const byte TypeClass = 4;
    public const byte TypeObjectArray = 5;
    public const byte TypeStringArray = 6;
    public const byte TypePrimitiveArray = 7;

    /// <summary>
    /// The format sets these numbers, so the gap at 4 must stay. An int field carries code 8, for
    /// which PrimitiveSize gives 4 bytes.
    /// </summary>
    public const byte Boolean = 1;
    public const byte Byte = 2;
    public const byte Char = 3;
    public const byte Decimal = 5;
    public const byte Double = 6;
    public const byte Int16 = 7;
    public const byte Int32 = 8;
    public const byte Int64 = 9;
    public const byte SByte = 10;
    public const byte Single = 11;
    public const byte TimeSpan = 12;
    public const byte DateTime = 13;
    public const byte UInt16 = 14;
    public const byte UInt32 = 15;
    public const byte UInt64 = 16;

    /// <summary>Size of a fixed-width primitive, or 0 for the variable-width ones (Char, Decimal) and invalid codes.</summary>
    public static int PrimitiveSize(byte type) => type switch
    {
        Boolean or Byte or SByte => 1,
        Int16 or UInt16 => 2,
        Int32 or UInt32 or Single => 4,
        Double or Int64 or UInt64 or TimeSpan or DateTime => 8,
        _ => 0,
    };
}
