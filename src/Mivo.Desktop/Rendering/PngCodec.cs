using SkiaSharp;

namespace Mivo.Desktop.Rendering;

/// <summary>PNG in and out through SkiaSharp: several times faster than MonoGame's own loaders on these machines.</summary>
public static class PngCodec
{
    /// <summary>
    /// Decodes straight to RGBA8888 (SKBitmap.Decode would give BGRA on Linux). Null when the bytes are not an image,
    /// claim more pixels than a picture may have, or end before the picture does (its lower part would be blank).
    /// </summary>
    public static DecodedImage? Decode(Stream stream, bool premultiplied)
    {
        using SKCodec? codec = SKCodec.Create(stream);
        if (codec is null)
        {
            return null;
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888,
            premultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul);
        if (info.Width <= 0 || info.Height <= 0 || (long)info.Width * info.Height > Mivo.Engine.ContentResources.MaxPixels)
        {
            return null;
        }

        byte[] pixels = new byte[info.BytesSize];
        SKCodecResult result = codec.GetPixels(info, pixels);
        return result is SKCodecResult.Success ? new DecodedImage(info.Width, info.Height, pixels) : null;
    }

    /// <summary>Encodes opaque RGBA8888 pixels (a frame read back from a render target) as a PNG file.</summary>
    public static void EncodeOpaque(byte[] rgba, int width, int height, string path)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using SKImage image = SKImage.FromPixels(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
            using FileStream file = File.Create(path);
            data.SaveTo(file);
        }
        finally
        {
            handle.Free();
        }
    }
}
