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
    public static ReadOnlyMemory<byte> Encode(SaveGameData data, SaveOutput output) => Encode(data, output, out _);

    /// <summary>Like <see cref="Encode(SaveGameData, SaveOutput)"/>, with the number of list elements written.</summary>
    public static ReadOnlyMemory<byte> Encode(SaveGameData data, SaveOutput output, out long listSlots)
    {
        output.Clear();
        var writer = new SaveFileWriter(output);
        writer.Write(data);
        listSlots = writer.ListSlots;
        return output.WrittenMemory;
    }

    /// <summary>
    /// Whether a stream of <paramref name="streamLength"/> bytes may hold lists of <paramref name="listSlots"/>
    /// elements in all: decoding refuses more, since empty slots cost the file almost nothing but each costs memory.
    /// </summary>
    public static bool SlotsFit(long listSlots, long streamLength) => listSlots <= streamLength;
}
