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
