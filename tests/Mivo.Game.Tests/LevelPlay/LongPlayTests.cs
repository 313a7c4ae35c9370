using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.LevelPlay;

/// <summary>
/// A long play holds what one picture needs, not what the play has shown: pictures decoded on workers, a stand-in for
/// the desktop's GPU that uploads what each frame draws and frees what the engine lets go, and 40 pictures in a row.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class LongPlayTests : IDisposable
{
    private readonly LevelContent _content = new LevelContent().Level(1).Level(2).Level(3).Level(4).Level(5);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void FortyPicturesKeepTheLiveTexturesAndTheCacheAsAfterTheSecond()
    {
        using var rig = new LevelRig(_content, levels: 5, configure: o =>
        {
            o.ImageDecoder = new LevelPicturesTests.SizedDecoder();
            o.DecodeOnWorkers = true;
        });
        var gpu = new StandInGpu(rig.Engine);
        (int Live, int Pictures, int Cached) afterSecond = default;
        int mostLive = 0;

        for (int picture = 1; picture <= 40; picture++)
        {
            foreach (var cat in rig.Cats.ToList())
            {
                rig.Tap(cat);
                gpu.Frames(rig.Game, 2);
            }

            // The cleared banner, then the next picture after 3 s.
            gpu.Frames(rig.Game, 30);
            mostLive = Math.Max(mostLive, gpu.Live.Count);
            if (picture == 2)
            {
                afterSecond = (gpu.Live.Count, gpu.Pictures, rig.Engine.Resources.CacheSize().Textures);
                mostLive = 0;
            }
        }

        Assert.Equal("Level", rig.Engine.ActiveSceneName);
        Assert.True(afterSecond.Pictures <= 2, $"{afterSecond.Pictures} level pictures on the GPU after two pictures");
        Assert.True(gpu.Pictures <= 2, $"{gpu.Pictures} level pictures on the GPU after forty");
        Assert.True(mostLive <= afterSecond.Live, $"{mostLive} live textures at most after the second picture, {afterSecond.Live} then");
        Assert.Equal(afterSecond.Cached, rig.Engine.Resources.CacheSize().Textures);
        Assert.DoesNotContain(rig.Errors(), e => e.Contains("refused"));
        // The forty cleared and the next one on screen.
        Assert.Equal(41, rig.Data.totalLevels);
    }

    /// <summary>What the desktop host does with textures, without a GPU: upload on draw or warm-up, free on release.</summary>
    private sealed class StandInGpu(GameEngine engine)
    {
        private readonly DrawList _list = new();

        public HashSet<Texture> Live { get; } = [];

        public int Pictures => Live.Count(t => t.Width == LevelContent.PictureWidth);

        public void Frames(Presentation.TestGame game, int count)
        {
            for (int i = 0; i < count; i++)
            {
                game.Frame();
                Draw();
            }
        }

        private void Draw()
        {
            var resources = engine.Resources;
            while (resources.TryTakeReleased(out var gone))
            {
                Live.Remove(gone);
                gone.HostHandle = null;
            }

            while (resources.TryTakeWarmUp(out var next))
            {
                if (!next.Released)
                {
                    Upload(next);
                }
            }

            engine.CollectDrawList(_list);
            foreach (var sprite in _list.Sprites)
            {
                Upload(sprite.Sprite.Texture);
            }

            foreach (var item in _list.Ui)
            {
                if (item.Image?.Sprite is { } sprite)
                {
                    Upload(sprite.Texture);
                }
            }
        }

        private void Upload(Texture texture)
        {
            if (texture.HostHandle == null && texture.Pixels != null)
            {
                texture.HostHandle = this;
                Live.Add(texture);
                texture.DropPixels();
            }
        }
    }
}
