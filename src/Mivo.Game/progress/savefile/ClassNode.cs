namespace Mivo.Game.Progress;

/// <summary>An instance read from the file: its record (primitives already set) and the ids its references name.</summary>
internal sealed class ClassNode
{
    public ClassNode(SchemaClass schema, object? target)
    {
        Schema = schema;
        Target = target;
        Refs = new int[schema.Members.Length];
    }

    public SchemaClass Schema { get; }

    /// <summary>The record being filled; null for a list, which is built from its array when first resolved.</summary>
    public object? Target { get; }

    public int[] Refs { get; }

    public int Size { get; set; }

    public object? Built { get; set; }

    public bool Resolving { get; set; }

    public bool Resolved { get; set; }
}
