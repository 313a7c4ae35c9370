using Mivo.Engine;
using Mivo.Game.Level;

namespace Mivo.Game.Tests.LevelPlay;

/// <summary>
/// The next picture is decoded on a worker thread ahead of its turn, so showing it costs the frame no decoding, and
/// every picture is let go when the next replaces it, so a play holds two pictures however long it runs.
/// </summary>
public sealed class LevelPicturesTests : IDisposable
{
    private readonly LevelContent _content = new LevelContent().Level(1).Level(2).Level(3);
    private readonly SizedDecoder _decoder = new();
    private readonly GameEngine _engine;

    public LevelPicturesTests()
    {
        _engine = new GameEngine(new EngineOptions
        {
            ContentDirectory = _content.Root,
            ImageDecoder = _decoder,
            DecodeOnWorkers = true,
            Log = new MemoryLogSink(),
        });
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void APrefetchedPictureIsTheOneShownDecodedOnceAndTheScreensCoverDoesNotWaitForIt()
    {
        var pictures = new LevelPictures(_engine);

        pictures.Prefetch(2);
        Assert.False(_engine.Resources.Loading);
        var sprite = pictures.Picture(2)!;

        Assert.NotNull(sprite.Texture.Pixels);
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

    /// <summary>Gives a picture of the header's size for any bytes, and counts how often it ran.</summary>
    internal sealed class SizedDecoder : IImageDecoder
    {
        public int calls;

        public bool TryDecode(byte[] encoded, out int width, out int height, out byte[] rgba)
        {
            Interlocked.Increment(ref calls);
            PngHeader.TryRead(encoded, out width, out height);
            rgba = new byte[width * height * 4];
            return true;
        }
    }
}
