using Mivo.Engine;
using Mivo.Game.Level;

namespace Mivo.Game.Tests.LevelPlay;

/// <summary>
/// The next picture is decoded on a worker thread ahead of its turn, so showing it costs the frame no decoding, and
/// every picture is let go when the next replaces it, so a play holds two pictures however long it runs. A picture
/// or cat that cannot be decoded is refused instead of being drawn as a grey box.
/// </summary>
public sealed class LevelPicturesTests : IDisposable
{
    private readonly LevelContent _content = new LevelContent().Level(1).Level(2).Level(3);
    private readonly SizedDecoder _decoder = new();
    private readonly GameEngine _engine;
    private readonly MemoryLogSink _log = new();

    public LevelPicturesTests()
    {
        _engine = new GameEngine(new EngineOptions
        {
            ContentDirectory = _content.Root,
            ImageDecoder = _decoder,
            DecodeOnWorkers = true,
            Log = _log,
        });
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void APrefetchedPictureIsTheOneShownDecodedOnceAndTheScreensCoverDoesNotWaitForIt()
    {
        var pictures = new LevelPictures(_engine);

        pictures.Prefetch(2);
        Assert.False(_engine.Resources.Loading);

        // The host takes it up as the desktop does: once its pixels are on the GPU it lets them go.
        Assert.True(_engine.Resources.TryTakeWarmUp(out var ahead));
        Assert.NotNull(ahead.Pixels);
        ahead.HostHandle = "gpu";
        ahead.DropPixels();
        var sprite = pictures.Picture(2)!;

        Assert.Same(ahead, sprite.Texture);
        Assert.Equal(1, _decoder.calls);
        Assert.Equal((24f, 20f), (sprite.WorldSize.X, sprite.WorldSize.Y));
    }

    [Fact]
    public void EachPictureIsLetGoWhenTheNextReplacesItAndWhenTheScreenCloses()
    {
        var pictures = new LevelPictures(_engine);
        var shown = new List<Texture>();
        for (int i = 0; i < 12; i++)
        {
            int level = i % 3 + 1;
            shown.Add(pictures.Picture(level)!.Texture);
            pictures.Prefetch(level % 3 + 1);
        }

        Assert.All(shown[..^1], t => Assert.True(t.Released));
        Assert.False(shown[^1].Released);
        Assert.Equal(12, shown.Distinct().Count());

        pictures.Release();
        Assert.True(shown[^1].Released);
    }

    [Fact]
    public void APrefetchedPictureThatCannotBeDecodedIsRefusedRatherThanDrawnGrey()
    {
        _content.Write("Levels/lvl2.png", SizedDecoder.Damaged(2400, 2000));
        var pictures = new LevelPictures(_engine);

        pictures.Prefetch(2);

        Assert.Null(pictures.Picture(2));
        Assert.Contains(_log.Lines, l => l.Message == "Level 2 refused: Levels/lvl2.png cannot be decoded; the next picture is played instead.");
    }

    [Fact]
    public void ACatImageThatCannotBeDecodedIsRefusedRatherThanDrawnGrey()
    {
        _content.Write("Levels/lvl1_0002.png", SizedDecoder.Damaged(LevelContent.CatWidth, LevelContent.CatHeight));
        var pictures = new LevelPictures(_engine);
        var layout = pictures.Layout(1, 5)!;
        var picture = pictures.PictureSize(1)!.Value;

        Assert.Null(pictures.CatProblem(1, layout, 1, picture));
        Assert.Equal("the image cannot be decoded", pictures.CatProblem(1, layout, 2, picture));
    }

    /// <summary>Gives a picture of the header's size unless the data is damaged, and counts how often it ran.</summary>
    internal sealed class SizedDecoder : IImageDecoder
    {
        private static readonly byte[] Damage = [0xDE, 0xAD, 0xBE, 0xEF];

        public int calls;

        /// <summary>A whole file of the right size whose data in the middle does not decode.</summary>
        public static byte[] Damaged(int width, int height)
        {
            var whole = LevelContent.PngBytes(width, height);
            return [.. whole[..24], .. Damage, .. whole[24..]];
        }

        public bool TryDecode(byte[] encoded, out int width, out int height, out byte[] rgba)
        {
            Interlocked.Increment(ref calls);
            PngHeader.TryRead(encoded, out width, out height);
            bool damaged = encoded.AsSpan().IndexOf(Damage) >= 0;
            rgba = damaged ? [] : new byte[width * height * 4];
            return !damaged;
        }
    }
}
