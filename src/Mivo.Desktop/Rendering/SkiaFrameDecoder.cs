using Mivo.Engine;
using SkiaSharp;

namespace Mivo.Desktop.Rendering;

/// <summary>
/// Video frames (JPEG, or whatever SkiaSharp reads) decoded straight into the caller's buffer as RGBA8888, on any
/// thread: the bytes are only pinned and wrapped, never copied. A frame of another size, or one that ends early, is
/// refused.
/// </summary>
public sealed class SkiaFrameDecoder : IFrameDecoder
{
    public unsafe bool TryDecode(ReadOnlySpan<byte> encoded, int width, int height, Span<byte> rgba)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (encoded.IsEmpty || width <= 0 || height <= 0 || rgba.Length < info.BytesSize)
        {
            return false;
        }

        fixed (byte* source = encoded)
        fixed (byte* target = rgba)
        {
            using var data = SKData.Create((IntPtr)source, encoded.Length);
            using var codec = data is null ? null : SKCodec.Create(data);
            if (codec is null || codec.Info.Width != width || codec.Info.Height != height)
            {
                return false;
            }

            return codec.GetPixels(info, (IntPtr)target) == SKCodecResult.Success;
        }
    }
}
