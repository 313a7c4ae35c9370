using Mivo.Engine;

namespace Mivo.Desktop.Rendering;

/// <summary>The engine's image decoder: PNG (and whatever else SkiaSharp reads) to straight RGBA8888 rows.</summary>
public sealed class SkiaImageDecoder : IImageDecoder
{
    public bool TryDecode(byte[] encoded, out int width, out int height, out byte[] rgba)
    {
        using var stream = new MemoryStream(encoded, writable: false);
        DecodedImage? image = PngCodec.Decode(stream, premultiplied: false);
        width = image?.Width ?? 0;
        height = image?.Height ?? 0;
        rgba = image?.Rgba ?? [];
        return image is not null;
    }
}
