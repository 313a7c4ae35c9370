namespace Mivo.Game.Progress;

/// <summary>
/// The classes a save file may contain, with their members in file order. Reader and writer both work from this one
/// table, so the names the file uses exist in exactly one place.
/// </summary>
internal sealed class SchemaClass
{
    public SchemaClass(SaveKind kind, string name, bool isSystem, params SchemaMember[] members)
    {
        Kind = kind;
        Name = name;
        IsSystem = isSystem;
        Members = members;
        NameUtf8 = System.Text.Encoding.UTF8.GetBytes(name);
    }

    public SaveKind Kind { get; }

    public string Name { get; }

    public byte[] NameUtf8 { get; }

    /// <summary>System classes (the generic lists) belong to the runtime library and carry no library id.</summary>
    public bool IsSystem { get; }

    public SchemaMember[] Members { get; }

    public int IndexOf(ReadOnlySpan<byte> name, int hint)
    {
        if (hint < Members.Length && name.SequenceEqual(Members[hint].NameUtf8))
        {
            return hint;
        }

        for (int i = 0; i < Members.Length; i++)
        {
            if (name.SequenceEqual(Members[i].NameUtf8))
            {
                return i;
            }
        }

        return -1;
    }
}
