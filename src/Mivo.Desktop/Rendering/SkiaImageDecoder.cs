using System.Diagnostics;
using Mivo.Desktop.Diagnostics;
using Mivo.Engine;
using SkiaSharp;

namespace Mivo.Desktop.Rendering;

/// <summary>
/// The engine's image decoder: PNG (and whatever else SkiaSharp reads) to RGBA8888 rows. Content files are decoded
/// straight from the file into a pooled buffer with alpha premultiplied by SkiaSharp as it decodes, which is what
/// the GPU blends with, so nothing is left to do on the frame but the upload. Only a whole picture within the
/// engine's pixel cap is given.
/// </summary>
public sealed class SkiaImageDecoder : IImageDecoder
{
    private double _decodeMs;

    /// <summary>Milliseconds spent decoding content files so far, on any thread (for the start-up trace).</summary>
    public double DecodeMs => Volatile.Read(ref _decodeMs);

    public bool TryDecode(byte[] encoded, out int width, out int height, out byte[] rgba)
    {
        FrameLog.Note(FrameEvents.DecodedOnFrame);
        using var stream = new MemoryStream(encoded, writable: false);
        DecodedImage? image = PngCodec.Decode(stream, premultiplied: false);
        width = image?.Width ?? 0;
        height = image?.Height ?? 0;
        rgba = image?.Rgba ?? [];
        return image is not null;
    }

    public DecodedPixels? DecodeFile(string file, PixelPool pool)
    {
        FrameLog.Note(FrameEvents.DecodedOnFrame);
        FrameLog.WorkerDecode(+1);
        long started = Stopwatch.GetTimestamp();
        try
        {
            using var stream = File.OpenRead(file);
            using SKCodec? codec = SKCodec.Create(stream);
            if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0 || (long)codec.Info.Width * codec.Info.Height > ContentResources.MaxPixels)
            {
                return null;
            }

            bool opaque = codec.Info.AlphaType == SKAlphaType.Opaque;
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888,
                opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
            byte[] pixels = pool.Rent(info.BytesSize);
            SKCodecResult result = codec.GetPixels(info, pixels);
            // A picture cut short decodes "incomplete", its lower part blank: that is a damaged file, not a picture.
            if (result is SKCodecResult.Success)
            {
                opaque = opaque || AlphaScan.IsOpaque(pixels.AsSpan(0, info.BytesSize));
                return new DecodedPixels(info.Width, info.Height, pixels, Premultiplied: true, Opaque: opaque);
            }

            pool.Return(pixels);
            return null;
        }
        finally
        {
            FrameLog.WorkerDecode(-1);
            double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            double seen, sum;
            do
            {
                seen = Volatile.Read(ref _decodeMs);
                sum = seen + ms;
            }
            while (Interlocked.CompareExchange(ref _decodeMs, sum, seen) != seen);
        }
    }

    /// <summary>From the header alone: SkiaSharp reads the format's header without touching the pixels.</summary>
    public bool TryReadSize(byte[] encoded, out int width, out int height)
    {
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        width = codec?.Info.Width ?? 0;
        height = codec?.Info.Height ?? 0;
        return width > 0 && height > 0;
    }
}
