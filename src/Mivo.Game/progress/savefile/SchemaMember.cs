namespace Mivo.Game.Progress;

/// <summary>
/// One saved member of a class: its name and the member kind the file declares for it. The members of a record also
/// reach the record's field (<see cref="PrimitiveField{TRecord, TValue}"/>, <see cref="ReferenceField{TRecord, TValue}"/>); the members of
/// a list class are only described, since a list is built from its backing array as a whole.
/// Primitives travel as their raw little-endian bits (booleans 0 or 1, floats as their bit pattern, date-times as
/// ticks and kind), references as the object itself.
/// </summary>
internal class SchemaMember
{
    /// <param name="refClass">The class a reference must point at: the record of a Class member, the list of a SystemClass one.</param>
    /// <param name="typeName">The class name the member declares, when it is not <paramref name="refClass"/>'s own (a backing array's).</param>
    public SchemaMember(string name, byte binaryType, byte primitive, SchemaClass? refClass = null, string? typeName = null)
    {
        Name = name;
        NameUtf8 = System.Text.Encoding.UTF8.GetBytes(name);
        BinaryType = binaryType;
        Primitive = primitive;
        Class = refClass;
        TypeName = typeName ?? refClass?.Name;
        TypeNameUtf8 = TypeName is null ? null : System.Text.Encoding.UTF8.GetBytes(TypeName);
    }

    public string Name { get; }

    public byte[] NameUtf8 { get; }

    public byte BinaryType { get; }

    public byte Primitive { get; }

    /// <summary>The class a reference member must point at; null for primitives, strings and backing arrays.</summary>
    public SchemaClass? Class { get; }

    public string? TypeName { get; }

    public byte[]? TypeNameUtf8 { get; }

    public virtual ulong GetBits(object record) => throw NoField();

    public virtual void SetBits(object record, ulong raw) => throw NoField();

    public virtual object? GetReference(object record) => throw NoField();

    public virtual void SetReference(object record, object? value) => throw NoField();

    private InvalidOperationException NoField() => new($"member {Name} has no field of that kind to reach");
}
