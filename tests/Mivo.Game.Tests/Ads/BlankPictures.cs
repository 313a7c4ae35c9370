/*
 * Builds and reads 24-byte PNG heads, so code that needs a decoded picture can be tested without
 * real image data: only the size in the head matters.
 */
using System.Buffers.Binary;
using Mivo.Engine;

namespace Mivo.Game.Tests.Ads;

/// <summary>Decodes any PNG head into a white picture of its size; <see cref="Png"/> makes such a head.</summary>
public sealed class BlankPictures : IImageDecoder
{
    public static byte[] Png(int width, int height)
    {
        // Bytes 8 to 11, the chunk length, stay zero, and nothing follows the height.
        var head = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(head, 0);
        "IHDR"u8.CopyTo(head.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(20), height);
        return head;
    }

    public bool TryDecode(byte[] encoded, out int width, out int height, out byte[] rgba)
    {
        rgba = [];
        if (!PngHeader.TryRead(encoded, out width, out height))
        {
            return false;
        }

        // Four bytes a pixel, so 255 throughout means opaque white.
        rgba = new byte[width * height * 4];
        Array.Fill(rgba, (byte)255);
        return true;
    }
}
