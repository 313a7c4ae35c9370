/*
 * Checks the playlist's timing by counting frames of 1/8 s from the moment the player is created.
 * Build loads a scene with a MusicManager and the named tracks, StartedPlayer runs on to the frame
 * where the first track begins, and Describe turns a source into text such as "first 0.5".
 * Positions inside a track are therefore counted from that starting frame.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Presentation;

/// <summary>The playlist: the first track 3 s after creation, each track's swell and fade, and the wrap to the first.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class MusicManagerTests : IDisposable
{
    /// <summary>
    /// At 10 s a track is 80 frames long: its volume starts to fall at 7 s and is 0 by 9 s.
    /// </summary>
    private const float TrackLength = 10f;

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheFirstTrackStartsThreeSecondsAfterCreationAtVolumeZero()
    {
        var player = Build("first", "second");
        var created = _game.Engine.Time.TimeExact;
        var source = player.audioSource!;

        // Three seconds are 24 frames, so after 23 the source must still be silent, and the single
        // frame that follows must start it.
        _game.Frames(FramesIn(3f) - 1);
        Assert.False(source.IsPlaying);
        _game.Frame();

        Assert.Equal(3.0, _game.Engine.Time.TimeExact - created, 6);
        Assert.True(source.IsPlaying);
        Assert.Equal("first", source.Clip!.Name);
        Assert.Equal(0f, source.Volume);
    }

    // Seconds into the track (frames of 1/8 s) and the volume then: 0.5 a second up to 1, then down in the first 2 of
    // the last 3 seconds; the end starts the next track from silence.
    [Theory]
    [InlineData(1f, "first 0.5")]
    [InlineData(2f, "first 1")]
    [InlineData(6.875f, "first 1")]
    [InlineData(7f, "first 0.938")]
    [InlineData(8f, "first 0.438")]
    [InlineData(9f, "first 0")]
    [InlineData(9.875f, "first 0")]
    [InlineData(10f, "second 0")]
    [InlineData(20f, "first 0")]
    public void EachTrackSwellsFadesAndHandsOver(float secondsIntoTrack, string expected)
    {
        var player = StartedPlayer("first", "second");

        // A step changes the volume by 0.5 * 1/8 = 0.0625. The first step down comes at 7 s,
        // giving 0.9375, read as 0.938; by 8 s nine steps have been taken, giving 0.4375, read as
        // 0.438. The 20 s row plays both tracks through and wraps to the first.
        _game.Frames(FramesIn(secondsIntoTrack));

        Assert.Equal(expected, Describe(player.audioSource!));
    }

    [Fact]
    public void APlaylistOfOneTrackPlaysItAgain()
    {
        var player = StartedPlayer("only");

        _game.Frames(FramesIn(TrackLength));

        Assert.Equal(0, player.curTrack);
        Assert.True(player.audioSource!.IsPlaying);
        // The index is 0 with or without a restart, so the playing flag and the position back at 0
        // are what show that the track began again.
        Assert.Equal(0f, player.audioSource.Time);
        Assert.Equal("only 0", Describe(player.audioSource));
    }

    [Fact]
    public void AnEmptyPlaylistPlaysNothing()
    {
        var player = Build();

        // Runs well past the 3 s start delay, so the moment when a first track would begin is
        // covered; the log must stay empty too.
        _game.Seconds(20f);

        Assert.False(player.audioSource!.IsPlaying);
        Assert.Empty(_game.Host.Log.Lines);
    }

    private MusicManager Build(params string[] tracks)
    {
        _game.Scene("MainMenu", scene =>
        {
            var holder = scene.CreateObject("MusicManager");
            holder.AddComponent<AudioSource>();
            var player = holder.AddComponent<MusicManager>();
            foreach (var name in tracks)
            {
                player.musicTracks.Add(new AudioClip(name, TrackLength, null));
            }
        });
        _game.Load("MainMenu");
        // The player is reached through the static instance, so this depends on the load having
        // created it.
        return MusicManager.instance!;
    }

    /// <summary>
    /// Returns on the very frame the first track starts, with its volume at 0, so callers can count
    /// seconds into the track from zero.
    /// </summary>
    private MusicManager StartedPlayer(params string[] tracks)
    {
        var player = Build(tracks);
        _game.Frames(FramesIn(3f));
        Assert.True(player.audioSource!.IsPlaying);
        return player;
    }

    /// <summary>
    /// Rounds before the cast, since a quotient just under a whole number would otherwise lose a
    /// frame.
    /// </summary>
    private static int FramesIn(float seconds) => (int)MathF.Round(seconds / TestGame.Step);

    private static string Describe(AudioSource source) =>
        source.Clip!.Name + " " + MathF.Round(source.Volume, 3).ToString(CultureInfo.InvariantCulture);
}
