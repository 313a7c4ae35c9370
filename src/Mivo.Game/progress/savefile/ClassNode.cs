namespace Mivo.Game.Progress;

/// <summary>An instance read from the file: its record (primitives already set) and the ids its references name.</summary>
internal sealed class ClassNode
{
    // Most classes have one reference member (a list's array, a house's drop list), so the first id is kept inline
    // and only the root and the settings need an array: a decode makes dozens of these.
    private int _firstRef;
    private readonly int[]? _moreRefs;

    public ClassNode(SchemaClass schema, object? target)
    {
        Schema = schema;
        Target = target;
        int count = schema.ReferenceMembers.Length;
        _moreRefs = count > 1 ? new int[count - 1] : null;
    }

    public SchemaClass Schema { get; }

    /// <summary>The record being filled; null for a list, which is built from its array when first resolved.</summary>
    public object? Target { get; }

    public int Size { get; set; }

    public object? Built { get; set; }

    public bool Resolving { get; set; }

    public bool Resolved { get; set; }

    /// <summary>The id that reference member <paramref name="slot"/> (of <see cref="SchemaClass.ReferenceMembers"/>) names; 0 for none.</summary>
    public int Ref(int slot) => slot == 0 ? _firstRef : _moreRefs![slot - 1];

    public void SetRef(int slot, int id)
    {
        if (slot == 0)
        {
            _firstRef = id;
        }
        else
        {
            _moreRefs![slot - 1] = id;
        }
    }
}
