namespace Mivo.Game.Progress;

/// <summary>
/// Encodes the progress tree into the save file's bytes and back. Decoding either returns a whole tree or throws
/// <see cref="SaveDecodeException"/>; it never trusts a length or a reference it has not checked against the bytes.
/// </summary>
public static class SaveFileCodec
{
    public static SaveGameData Decode(byte[] bytes) => Decode(bytes, bytes.Length);

    /// <summary>Decodes the first <paramref name="length"/> bytes of <paramref name="bytes"/>.</summary>
    public static SaveGameData Decode(byte[] bytes, int length)
    {
        var reader = new SaveFileReader(new SaveInput(bytes, length));
        reader.ReadAll();
        return new SaveFileBinder(reader.Objects, length).BindRoot(reader.RootId);
    }

    public static byte[] Encode(SaveGameData data)
    {
        var output = new SaveOutput();
        new SaveFileWriter(output).Write(data);
        return output.ToArray();
    }

    /// <summary>Encodes into a caller-owned buffer, so a save can reuse it instead of allocating each time.</summary>
    public static ReadOnlyMemory<byte> Encode(SaveGameData data, SaveOutput output)
    {
        output.Clear();
        new SaveFileWriter(output).Write(data);
        return output.WrittenMemory;
    }
}
