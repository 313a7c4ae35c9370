/*
 * Turns a drawing callback into a run of JPEG images joined in one byte array, then describes that
 * run as JSON. Draw is the usual way in: it renders and encodes the frames in order and records
 * each length. Manifest then writes those lengths out, since nothing in the joined bytes separates
 * one frame from the next.
 */
using System.Text.Json;
using SkiaSharp;

namespace Mivo.ContentGen.Ads;

/// <summary>
/// A creative's frames as the game's ads layer reads them: JPEG stills back to back in one file, and the manifest
/// that gives the size, the frame rate, every frame's length and the sound's file name ("mivo-video/1").
/// </summary>
public sealed class FrameReel(byte[] frames, IReadOnlyList<int> sizes)
{
    public const int Quality = 75;

    public byte[] Frames { get; } = frames;

    public IReadOnlyList<int> Sizes { get; } = sizes;

    public static FrameReel Draw(int count, Action<SKCanvas, int> frame)
    {
        using var bitmap = new SKBitmap(Cartoon.Width, Cartoon.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var canvas = new SKCanvas(bitmap);
        using var all = new MemoryStream();
        var sizes = new List<int>(count);
        for (int i = 0; i < count; i++)
        {
            canvas.Clear(SKColors.White);
            frame(canvas, i);
            canvas.Flush();
            using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, Quality);
            // Lengths go in the same order as the bytes, so a frame starts at the sum of the sizes
            // before it: with 900, 1100 and 700, the third starts at 2000.
            sizes.Add((int)data.Size);
            data.SaveTo(all);
        }

        return new FrameReel(all.ToArray(), sizes);
    }

    public byte[] Manifest(string title, string? sound)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its JSON into the buffer, so this block must end before the
        // newline is added and the bytes are copied.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("format", "mivo-video/1");
            json.WriteString("title", title);
            json.WriteNumber("width", Cartoon.Width);
            json.WriteNumber("height", Cartoon.Height);
            json.WriteNumber("fps", Cartoon.Fps);
            json.WriteString("frames_file", AdCreatives.FramesFile);
            if (sound != null)
            {
                json.WriteString("sound", sound);
            }

            json.WriteStartArray("frame_sizes");
            foreach (int size in Sizes)
            {
                json.WriteNumberValue(size);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
