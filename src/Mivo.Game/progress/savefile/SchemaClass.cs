namespace Mivo.Game.Progress;

/// <summary>
/// A class a save file may contain, with its members in file order: a record of the game
/// (<see cref="SchemaRecord"/>) or one of the generic lists (<see cref="SchemaList"/>). The reader, the writer and
/// the canonical JSON all work from these, so the names the file uses exist in exactly one place.
/// </summary>
internal abstract class SchemaClass
{
    private SchemaMember[] _members;
    private FileClass? _exact;

    protected SchemaClass(string name, bool isSystem, params SchemaMember[] members)
    {
        Name = name;
        NameUtf8 = System.Text.Encoding.UTF8.GetBytes(name);
        IsSystem = isSystem;
        _members = [];
        foreach (var member in members)
        {
            AddMember(member);
        }
    }

    public string Name { get; }

    public byte[] NameUtf8 { get; }

    /// <summary>System classes (the generic lists) belong to the runtime library and carry no library id.</summary>
    public bool IsSystem { get; }

    public SchemaMember[] Members => _members;

    /// <summary>
    /// The positions of the members whose values the file gives as references (strings and objects), in member
    /// order; a decoded instance keeps one id per such member.
    /// </summary>
    public int[] ReferenceMembers { get; private set; } = [];

    /// <summary>For each member, its place in <see cref="ReferenceMembers"/>, or -1 for a primitive.</summary>
    public int[] ReferenceSlots { get; private set; } = [];

    /// <summary>The class's position in <see cref="SaveSchemaTable.All"/>, for tables kept per class.</summary>
    public int Index { get; set; }

    /// <summary>The layout our own writer (and the reference writer) gives this class, bound member for member.</summary>
    public FileClass Exact => _exact ??= FileClass.Exact(this);

    /// <summary>A record with every field at its type's default; null for a list, which is built from its array.</summary>
    public virtual object? Blank() => null;

    public int IndexOf(ReadOnlySpan<byte> name, int hint)
    {
        if (hint < _members.Length && name.SequenceEqual(_members[hint].NameUtf8))
        {
            return hint;
        }

        for (int i = 0; i < _members.Length; i++)
        {
            if (name.SequenceEqual(_members[i].NameUtf8))
            {
                return i;
            }
        }

        return -1;
    }

    public SchemaMember? Find(string name)
    {
        foreach (var member in _members)
        {
            if (member.Name == name)
            {
                return member;
            }
        }

        return null;
    }

    protected void AddMember(SchemaMember member)
    {
        bool reference = member.BinaryType != Nrbf.TypePrimitive;
        ReferenceSlots = [.. ReferenceSlots, reference ? ReferenceMembers.Length : -1];
        if (reference)
        {
            ReferenceMembers = [.. ReferenceMembers, _members.Length];
        }

        _members = [.. _members, member];
    }
}
