namespace Mivo.Game.Progress;

/// <summary>One saved member of a class: its name and the member kind the file declares for it.</summary>
internal sealed record SchemaMember(string Name, byte BinaryType, byte Primitive, string? TypeName, SaveKind RefKind)
{
    public byte[] NameUtf8 { get; } = System.Text.Encoding.UTF8.GetBytes(Name);

    /// <summary>The declared class name's bytes, filled in once the whole table exists (list names refer ahead).</summary>
    public byte[]? TypeNameUtf8 { get; set; }
}
