/*
 * Builds the pictures that the art tests read: the constructor collects the assets of the listed
 * generators, runs their Make calls in parallel into Bytes, then decodes each result into Images
 * under the same path. The bitmaps belong to the fixture, which disposes them at the end, so tests
 * must not dispose them.
 */
using System.Collections.Concurrent;
using Mivo.ContentGen.Art;
using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Tests;

/// <summary>Makes every art file once, in parallel as the pipeline does, and decodes each to straight RGBA.</summary>
public sealed class ArtFixture : IDisposable
{
    public ArtFixture()
    {
        var bytes = new ConcurrentDictionary<string, byte[]>();
        // Assets of one generator may be made at the same time, so Make must not rely on unguarded
        // shared state.
        Parallel.ForEach(AllAssets(), asset => bytes[asset.Path] = asset.Make());
        Bytes = bytes;
        Images = bytes.ToDictionary(pair => pair.Key, pair => Decode(pair.Value));
    }

    public IReadOnlyDictionary<string, byte[]> Bytes { get; }

    public IReadOnlyDictionary<string, SKBitmap> Images { get; }

    /// <summary>
    /// Each call creates new generators; one missing from this list goes untested.
    /// </summary>
    public static IReadOnlyList<IGenerator> Generators() =>
    [
        new ItemArt(), new StampArt(), new IconArt(), new SkinArt(), new HouseArt(), new MapArt(), new TutorialArt(), new EffectArt(), new MenuArt(),
        new BackdropArt(), new HelpArt(), new MedalArt(), new CrossArt(),
    ];

    public static IEnumerable<Asset> AllAssets() => Generators().SelectMany(g => g.Assets());

    /// <summary>The file's own format, read back without premultiplying, so a pixel's colour is what was drawn.</summary>
    public static SKBitmap Decode(byte[] png)
    {
        // SKCodec.Create returns null for data it cannot read, which is turned into an exception
        // here.
        using var codec = SKCodec.Create(new MemoryStream(png)) ?? throw new InvalidDataException("not an image");
        Assert.Equal(SKEncodedImageFormat.Png, codec.EncodedFormat);
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bitmap = new SKBitmap(info);
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, bitmap.GetPixels()));
        return bitmap;
    }

    public void Dispose()
    {
        foreach (var image in Images.Values)
        {
            image.Dispose();
        }
    }
}
