namespace Mivo.Game.Progress;

/// <summary>A class layout as one file declares it, bound to the members we know.</summary>
internal sealed class FileClass
{
    public FileClass(SchemaClass schema, int[] binding, byte[] binaryTypes, byte[] primitives)
    {
        Schema = schema;
        Binding = binding;
        Primitives = primitives;
        Sizes = new int[binding.Length];
        for (int i = 0; i < binding.Length; i++)
        {
            // -1 marks a reference member; 0 a primitive without a fixed width.
            Sizes[i] = binaryTypes[i] == Nrbf.TypePrimitive ? Nrbf.PrimitiveSize(primitives[i]) : -1;
        }
    }

    public SchemaClass Schema { get; }

    /// <summary>For each member in file order, its index in <see cref="Schema"/>, or -1 for a member we do not keep.</summary>
    public int[] Binding { get; }

    public byte[] Primitives { get; }

    /// <summary>For each member in file order: its width in bytes if it is a fixed-width primitive, 0 for another primitive, -1 for a reference.</summary>
    public int[] Sizes { get; }

    /// <summary>The layout our own writer (and the reference writer) gives each class, bound member for member.</summary>
    public static FileClass Exact(SchemaClass schema)
    {
        int count = schema.Members.Length;
        var binding = new int[count];
        var binaryTypes = new byte[count];
        var primitives = new byte[count];
        for (int i = 0; i < count; i++)
        {
            binding[i] = i;
            binaryTypes[i] = schema.Members[i].BinaryType;
            primitives[i] = schema.Members[i].Primitive;
        }

        return new FileClass(schema, binding, binaryTypes, primitives);
    }
}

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

/// <summary>
/// A backing array of references. Only the occupied slots are kept, with their positions, so a run of a billion
/// empty slots costs a few bytes of the file and nothing more here.
/// </summary>
internal sealed class RefArrayNode
{
    private int[] _indexes;
    private int[] _ids;

    /// <param name="bytesLeft">What is left of the stream: each occupied slot takes at least five bytes of it.</param>
    public RefArrayNode(SaveKind kind, int length, int bytesLeft)
    {
        Kind = kind;
        Length = length;
        int capacity = Math.Clamp(Math.Min(length, bytesLeft / 5), 1, 256);
        _indexes = new int[capacity];
        _ids = new int[capacity];
    }

    public SaveKind Kind { get; }

    public int Length { get; }

    public int Count { get; private set; }

    public ReadOnlySpan<int> Indexes => _indexes.AsSpan(0, Count);

    public ReadOnlySpan<int> Ids => _ids.AsSpan(0, Count);

    public void Add(int index, int id)
    {
        if (Count == _ids.Length)
        {
            Array.Resize(ref _ids, Count * 2);
            Array.Resize(ref _indexes, Count * 2);
        }

        _indexes[Count] = index;
        _ids[Count++] = id;
    }
}

/// <summary>A backing array of ints, read whole (each slot takes four bytes of the file).</summary>
internal sealed class IntArrayNode
{
    public IntArrayNode(int[] values) => Values = values;

    public int[] Values { get; }
}
