/*
 * Checks video frames decoded on a worker and the volume and clock of audio sources, with no real
 * codec or sound device. Clip packs numbered frames back to back with a table of their sizes, and
 * NumberDecoder turns each into a picture filled with its number, so a test can read which frame
 * is shown from the texture's first byte. The worker runs in real time, so the frame test polls
 * through Wait; the audio test moves a ManualClock by hand instead.
 */
using System.Buffers.Binary;
using Mivo.Engine;

namespace Mivo.Engine.Tests;

/// <summary>The frames of a clip decoded ahead on a worker, and the one music volume over every music source.</summary>
public class VideoTests
{
    private const int W = 4, H = 2;

    [Fact]
    public void Frames_decode_ahead_show_on_request_and_a_late_or_broken_frame_leaves_the_picture_as_it_was()
    {
        var (data, sizes) = Clip(20, broken: 7);
        using var stream = new FrameStream(data, sizes, W, H, new NumberDecoder(), ahead: 4);
        var texture = new Texture(W, H, new byte[W * H * 4]);
        Wait(() => stream.Ready == 4);

        Assert.True(stream.TryShow(0, texture));
        Assert.Equal(0, texture.Pixels![0]);
        Assert.True(stream.TryShow(3, texture));
        Assert.Equal(3, texture.Pixels[0]);
        // Kept so the refused request below can be shown to leave the texture untouched, not just
        // refilled with equal bytes.
        int version = texture.Version;

        // Frame 7 never decodes: asking for it shows nothing new, and the ring moves past it.
        Wait(() => stream.Ready >= 3);
        // The four frames after 3 are 4 to 7 and 7 cannot decode, which is why the wait above
        // settles for three ready.
        Assert.False(stream.TryShow(7, texture));
        Assert.Equal(version, texture.Version);
        Wait(() => stream.TryShow(8, texture));
        Assert.Equal(8, texture.Pixels[0]);

        // A jump forward (frames skipped) is filled from the new place.
        Wait(() => stream.TryShow(18, texture));
        Assert.Equal(18, texture.Pixels[0]);
        // The clip has 20 frames, so 19 is the last index and 20 is just past the end.
        Assert.False(stream.TryShow(20, texture));
    }

    [Fact]
    public void A_clip_check_names_its_first_broken_frame()
    {
        var (good, sizes) = Clip(12);
        var (bad, badSizes) = Clip(12, broken: 5);

        Assert.Equal(-1, FrameStream.FirstBroken(good, sizes, W, H, new NumberDecoder(), default));
        Assert.Equal(5, FrameStream.FirstBroken(bad, badSizes, W, H, new NumberDecoder(), default));
        // A width of 5 makes NumberDecoder refuse every frame, so the first one is named.
        Assert.Equal(0, FrameStream.FirstBroken(good, sizes, W + 1, H, new NumberDecoder(), default));
        // The sizes add up to 24 bytes but only 23 are given: that is an exception, not a frame
        // index.
        Assert.Throws<ArgumentException>(() => FrameStream.FirstBroken(good[..^1], sizes, W, H, new NumberDecoder(), default));
    }

    [Fact]
    public void Music_plays_at_its_volume_times_the_mixer_and_sounds_do_not_and_a_paused_clip_holds_its_place()
    {
        var clock = new ManualClock();
        var host = new HeadlessHost(configure: o => o.Audio = new SilentAudioBackend(clock));
        AudioSource music = null!, sound = null!;
        var clip = new AudioClip("tune", 10f, null);
        host.Load("S", scene =>
        {
            music = scene.CreateObject("music").AddComponent<AudioSource>();
            music.IsMusic = true;
            music.Volume = 0.4f;
            sound = scene.CreateObject("sound").AddComponent<AudioSource>();
            sound.Volume = 0.8f;
        });
        music.Clip = clip;
        music.Play();
        sound.Clip = clip;
        sound.Play();

        host.Engine.Mixer.MusicVolume = 0.25f;
        Assert.Equal(0.4f, music.Volume);
        // 0.4 * 0.25 = 0.1 reaches the voice, while the source's own Volume still reads 0.4.
        Assert.Equal(0.1f, Voice(music).Volume, 4);
        Assert.Equal(0.8f, Voice(sound).Volume, 4);
        music.Volume = 0.8f;
        Assert.Equal(0.2f, Voice(music).Volume, 4);
        host.Engine.Mixer.MusicVolume = 1f;
        Assert.Equal(0.8f, Voice(music).Volume, 4);

        clock.Advance(2);
        music.Pause();
        clock.Advance(5);
        // Two seconds were played; the five that pass while paused do not count.
        Assert.Equal(2f, music.Time, 3);
        Assert.False(music.IsPlaying);
        music.UnPause();
        clock.Advance(1);
        Assert.Equal(3f, music.Time, 3);
        Assert.True(music.IsPlaying);
    }

    /// <summary>
    /// The field is looked up by name, so renaming it breaks these tests only when they run, not
    /// when they compile.
    /// </summary>
    private static IAudioVoice Voice(AudioSource source) =>
        (IAudioVoice)typeof(AudioSource).GetField("_voice", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(source)!;

    /// <summary>
    /// Tests the condition before the deadline and stops at the first true, so a condition with an
    /// effect, such as TryShow, succeeds just once.
    /// </summary>
    private static void Wait(Func<bool> condition)
    {
        var stop = DateTime.UtcNow.AddSeconds(5);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < stop, "the worker did not get there");
            Thread.Sleep(1);
        }
    }

    /// <summary>Frames of two bytes, "N" and the frame's number; a broken one is a single byte.</summary>
    private static (byte[] Data, int[] Sizes) Clip(int count, int broken = -1)
    {
        var data = new List<byte>();
        var sizes = new int[count];
        for (int i = 0; i < count; i++)
        {
            byte[] frame = i == broken ? [0] : [(byte)'N', (byte)i];
            data.AddRange(frame);
            sizes[i] = frame.Length;
        }

        return ([.. data], sizes);
    }

    private sealed class NumberDecoder : IFrameDecoder
    {
        public bool TryDecode(ReadOnlySpan<byte> encoded, int width, int height, Span<byte> rgba)
        {
            // The size check lets a wrong clip size fail like a broken frame.
            if (encoded.Length != 2 || encoded[0] != 'N' || width != W || height != H)
            {
                return false;
            }

            rgba[..(width * height * 4)].Fill(encoded[1]);
            return true;
        }
    }
}
