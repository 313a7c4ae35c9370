using Mivo.Game.Progress;

namespace Mivo.Game.Tests.SaveFile;

/// <summary>Streams the reader must refuse, each made from a valid one by changing the bytes that matter.</summary>
public class CodecRefusalTests
{
    // A fresh save as we write it numbers the root 1, the library 2, the root's lists and settings 3 to 8, their
    // arrays 9 to 12, the settings' strings 13 to 15 and the tutorial list's array 16; the patches rely on that.
    private static byte[] Fresh() => SaveFileCodec.Encode(new SaveGameData());

    // With one stamp set, the set is object 17, its count list 18 and the list's int array 19.
    private static byte[] OneStampSet()
    {
        var data = new SaveGameData();
        data.stampSets.Add(new StampSetData { quantity = [0, 0, 0, 0, 0] });
        return SaveFileCodec.Encode(data);
    }

    public static TheoryData<string, byte[]> Refused() => new()
    {
        { "empty", [] },
        { "header only", Fresh()[..17] },
        { "no message end", Fresh()[..^1] },
        { "not a header", Patch(Fresh(), [0x00, 0x01, 0, 0, 0], [0x05, 0x01, 0, 0, 0]) },
        { "unknown record type", Patch(Fresh(), [0x05, 0x01, 0, 0, 0], [0x63, 0x01, 0, 0, 0]) },
        { "foreign class name", Patch(Fresh(), "SaveGameData"u8.ToArray(), "SaveGameDatx"u8.ToArray()) },
        { "foreign list class", Patch(Fresh(), "[[HouseData,"u8.ToArray(), "[[HouseDatx,"u8.ToArray()) },
        { "string length past the end", Patch(Fresh(), [0x0C, 0x02, 0, 0, 0, 0x46], [0x0C, 0x02, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07]) },
        { "int array past the end", Patch(OneStampSet(), [0x0F, 0x13, 0, 0, 0, 5, 0, 0, 0], [0x0F, 0x13, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0x7F]) },
        { "string array past the end", Patch(Fresh(), [0x11, 0x10, 0, 0, 0, 0, 0, 0, 0], [0x11, 0x10, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0x7F]) },
        { "negative array length", Patch(Fresh(), [0x11, 0x10, 0, 0, 0, 0, 0, 0, 0], [0x11, 0x10, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF]) },
        { "null run longer than its array", Patch(OneStampSet(), [0x09, 0x11, 0, 0, 0], [0x0E, 0x02, 0, 0, 0]) },
        { "list larger than its array", Patch(Fresh(), [0x09, 0x09, 0, 0, 0, 0, 0, 0, 0], [0x09, 0x09, 0, 0, 0, 5, 0, 0, 0]) },
        { "reference never resolves", Patch(Fresh(), [0x09, 0x03, 0, 0, 0], [0x09, 0x63, 0, 0, 0]) },
        { "list whose array is itself", Patch(Fresh(), [0x09, 0x09, 0, 0, 0], [0x09, 0x03, 0, 0, 0]) },
        { "list where settings belong", Patch(Fresh(), [0x09, 0x07, 0, 0, 0], [0x09, 0x04, 0, 0, 0]) },
        { "duplicate object id", Patch(Fresh(), [0x04, 0x04, 0, 0, 0], [0x04, 0x03, 0, 0, 0]) },
        { "root is not a SaveGameData", Patch(Fresh(), [0x00, 0x01, 0, 0, 0], [0x00, 0x07, 0, 0, 0]) },
        { "member of the wrong type", Patch(Fresh(), [.. "doneTutorial"u8, 0, 0, 0, 1], [.. "doneTutorial"u8, 1, 0, 0, 1]) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Malformed_stream_is_a_decode_failure(string why, byte[] bytes)
    {
        Assert.NotNull(why);
        Assert.Throws<SaveDecodeException>(() => SaveFileCodec.Decode(bytes));
    }

    /// <summary>Replaces the first occurrence of <paramref name="find"/>; fails the test if there is none.</summary>
    private static byte[] Patch(byte[] bytes, byte[] find, byte[] replace)
    {
        int at = bytes.AsSpan().IndexOf(find);
        Assert.True(at >= 0, "the pattern to patch is missing from the stream");
        return [.. bytes[..at], .. replace, .. bytes[(at + find.Length)..]];
    }
}
