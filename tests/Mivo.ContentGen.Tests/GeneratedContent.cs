using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Tests;

/// <summary>
/// The content folder the build generated (linked as "Content" beside the test assembly by Content.targets), read as
/// the game reads it: from disk, written by a separate generator process.
/// </summary>
public static class GeneratedContent
{
    public static string Dir { get; } = Path.Combine(AppContext.BaseDirectory, "Content");

    private static readonly Lazy<Manifest> LoadedManifest = new(() =>
        Manifest.TryLoad(Dir) ?? throw new InvalidOperationException($"No readable manifest in {Dir}: did the build generate content?"));

    public static Manifest Manifest => LoadedManifest.Value;

    public static string PathOf(string resource) => Path.Combine(Dir, resource);

    public static string Text(string resource) => File.ReadAllText(PathOf(resource));

    /// <summary>Decodes to premultiplied RGBA 8888, the layout the contrast measure reads.</summary>
    public static SKBitmap Rgba(string resource)
    {
        using var codec = SKCodec.Create(PathOf(resource)) ?? throw new InvalidDataException($"{resource} is not an image");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        return result == SKCodecResult.Success ? bitmap : throw new InvalidDataException($"{resource}: {result}");
    }

    /// <summary>A PNG's size from its header, without decoding it.</summary>
    public static (int Width, int Height) PngSize(string resource)
    {
        var head = new byte[24];
        using (var file = File.OpenRead(PathOf(resource)))
        {
            file.ReadExactly(head);
        }

        Assert.True(head.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), $"{resource} is not a PNG");
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)),
            System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }
}
