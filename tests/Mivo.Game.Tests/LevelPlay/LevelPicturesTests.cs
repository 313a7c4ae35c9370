using Mivo.Engine;
using Mivo.Game.Level;

namespace Mivo.Game.Tests.LevelPlay;

/// <summary>The next picture is decoded on a worker thread, so showing it costs the frame no decoding.</summary>
public sealed class LevelPicturesTests : IDisposable
{
    private readonly LevelContent _content = new LevelContent().Level(1).Level(2);
    private readonly CountingDecoder _decoder = new();
    private readonly GameEngine _engine;

    public LevelPicturesTests()
    {
        _engine = new GameEngine(new EngineOptions
        {
            ContentDirectory = _content.Root,
            ImageDecoder = _decoder,
            Log = new MemoryLogSink(),
        });
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public async Task APrefetchedPictureComesWithItsPixelsAlreadyDecoded()
    {
        var pictures = new LevelPictures(_engine);

        await pictures.Prefetch(2)!;
        var sprite = pictures.Picture(2)!;

        Assert.Equal(1, _decoder.calls);
        Assert.NotNull(sprite.Texture.Pixels);
        Assert.Equal(1, _decoder.calls);
        Assert.Equal((24f, 20f), (sprite.WorldSize.X, sprite.WorldSize.Y));
    }

    [Fact]
    public async Task APictureNotPrefetchedIsDecodedOnlyWhenFirstDrawn()
    {
        var pictures = new LevelPictures(_engine);
        await pictures.Prefetch(2)!;

        var sprite = pictures.Picture(1)!;

        Assert.Equal("Levels/lvl1", sprite.Texture.Path);
        Assert.Equal(1, _decoder.calls);
    }

    /// <summary>Gives a picture of the header's size for any bytes, and counts how often it ran.</summary>
    private sealed class CountingDecoder : IImageDecoder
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
