namespace Mivo.Game.Progress;

/// <summary>
/// The class-definition part of each record type (name, member names, member kinds), encoded once per process:
/// it is the same in every save, and most of a save file's bytes.
/// </summary>
internal static class SaveClassMetadata
{
    public const int LibraryId = 2;

    private static readonly byte[][] Encoded = Build();

    public static ReadOnlySpan<byte> For(SchemaClass schema) => Encoded[schema.Index];

    /// <summary>The length-prefixed class name alone, as an array record names its element class.</summary>
    public static ReadOnlySpan<byte> ClassName(SchemaClass schema)
    {
        var encoded = For(schema);
        return encoded[..(1 + encoded[0])];
    }

    private static byte[][] Build()
    {
        var result = new byte[SaveSchemaTable.All.Length][];
        var output = new SaveOutput();
        for (int c = 0; c < result.Length; c++)
        {
            var schema = SaveSchemaTable.All[c];
            output.Clear();
            output.WriteString(schema.Name);
            output.WriteInt32(schema.Members.Length);
            foreach (var member in schema.Members)
            {
                output.WriteString(member.Name);
            }

            foreach (var member in schema.Members)
            {
                output.WriteByte(member.BinaryType);
            }

            foreach (var member in schema.Members)
            {
                switch (member.BinaryType)
                {
                    case Nrbf.TypePrimitive:
                    case Nrbf.TypePrimitiveArray:
                        output.WriteByte(member.Primitive);
                        break;
                    case Nrbf.TypeSystemClass:
                        output.WriteString(member.TypeName!);
                        break;
                    case Nrbf.TypeClass:
                        output.WriteString(member.TypeName!);
                        output.WriteInt32(LibraryId);
                        break;
                }
            }

            result[c] = output.ToArray();
        }

        return result;
    }
}
