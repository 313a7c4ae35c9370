/*
 * Loads a menu scene holding a music manager and a fader, lets it settle, then measures the
 * managed bytes allocated over 100 further frames and expects none.
 */
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Tests.Data;
using static Mivo.Game.Tests.Presentation.FaderScenes;

namespace Mivo.Game.Tests.Presentation;

[Collection(nameof(LiveProgressCollection))]
public sealed class SteadyFrameTests
{
    [Fact]
    public void AnIdleFaderAndAPlayingPlaylistAllocateNothingPerFrame()
    {
        using var game = new TestGame();
        game.AddDataManager();
        game.Scene("MainMenu", scene =>
        {
            var holder = scene.CreateObject("MusicManager");
            holder.AddComponent<AudioSource>();
            holder.AddComponent<MusicManager>().musicTracks.Add(new AudioClip("track", 60f, null));
            AddFader(scene);
        });
        game.Load("MainMenu");
        // At a step of 1/8 s these are 40 frames, so Start methods and other first-time work
        // finish before measuring begins.
        game.Seconds(5f);

        // The counter covers the current thread alone, so parallel tests cannot disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
