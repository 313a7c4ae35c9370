using System.Buffers.Binary;
using Mivo.Engine;

namespace Mivo.Game.Tests.MoreGames;

/// <summary>
/// Pictures as the list's tests need them: a PNG head claiming a size, with or without a body after it. The decoder
/// gives a picture of the claimed size for a head with a body and fails for a head alone (a picture cut short); it
/// counts what it was asked to decode.
/// </summary>
public sealed class TestPictures : IImageDecoder
{
    private int _decodes;

    public int Decodes => _decodes;

    public static byte[] Png(int width, int height, bool whole = true)
    {
        var bytes = new byte[whole ? 64 : 24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    public bool TryDecode(byte[] encoded, out int width, out int height, out byte[] rgba)
    {
        Interlocked.Increment(ref _decodes);
        rgba = [];
        if (encoded.Length <= 24 || !PngHeader.TryRead(encoded, out width, out height))
        {
            width = height = 0;
            return false;
        }

        rgba = new byte[width * height * 4];
        return true;
    }
}
