using System.Numerics;
using System.Runtime.InteropServices;

namespace Mivo.Desktop.Rendering;

/// <summary>
/// Whether RGBA8888 pixels are all fully opaque. Our generated backgrounds are saved with an alpha channel that is 255
/// everywhere, which the file's header does not say; knowing it lets the draw list leave out what such a picture hides.
/// </summary>
public static class AlphaScan
{
    public static bool IsOpaque(ReadOnlySpan<byte> rgba)
    {
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(rgba[..(rgba.Length / 4 * 4)]);
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        int i = 0;
        if (Vector.IsHardwareAccelerated && pixels.Length >= Vector<uint>.Count)
        {
            var mask = new Vector<uint>(alpha);
            ReadOnlySpan<Vector<uint>> vectors = MemoryMarshal.Cast<uint, Vector<uint>>(pixels);
            foreach (Vector<uint> v in vectors)
            {
                if ((v & mask) != mask)
                {
                    return false;
                }
            }

            i = vectors.Length * Vector<uint>.Count;
        }

        for (; i < pixels.Length; i++)
        {
            if ((pixels[i] & alpha) != alpha)
            {
                return false;
            }
        }

        return true;
    }
}
