/*
 * Checks how the engine loads, caches, refuses and releases pictures, text and sounds. The
 * constructor fills a content folder with good and bad files and points a headless engine at it,
 * with a decoder that counts its calls. xUnit builds a new instance for each test case, so cache,
 * log and counter start fresh, and Dispose runs after each one. Most tests go through the engine's
 * Resources and judge a refusal by a null result together with what the host's log holds.
 */
using Mivo.Engine;

namespace Mivo.Engine.Tests;

public sealed class ResourceTests : IDisposable
{
    private readonly ContentFixture _content = new();
    private readonly FakeDecoder _decoder = new();
    private readonly HeadlessHost _host;

    public ResourceTests()
    {
        // The picture and the text share the path "Levels/lvl7", so the kind of load, not the
        // caller's path, has to choose the extension.
        _content.Write("Levels/lvl7.png", ContentFixture.PngHead(2400, 2000));
        _content.Write("Levels/lvl7.txt", "12 34\n"u8.ToArray());
        _content.Write("Sounds/click.wav", ContentFixture.Wav(0.25f));
        _content.Write("Broken.png", "not a picture at all, no"u8.ToArray());
        // Both pictures have a readable head and fail on size alone: Huge on its claimed pixel
        // count, Wide on its 20000 pixel side although its total is modest.
        _content.Write("Huge.png", ContentFixture.PngHead(60000, 60000));
        _content.Write("Wide.png", ContentFixture.PngHead(20000, 1000));
        _host = new HeadlessHost(configure: o =>
        {
            o.ContentDirectory = _content.Root;
            o.ImageDecoder = _decoder;
        });
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Pictures_text_and_sounds_load_by_path_once_and_pixels_are_decoded_only_when_read()
    {
        var res = _host.Engine.Resources;
        var sprite = res.LoadSprite("Levels/lvl7")!;
        // 2400x2000 pixels become 24x20 world units, which is 100 pixels to a unit.
        Assert.Equal(new System.Numerics.Vector2(24, 20), sprite.WorldSize);
        Assert.Same(sprite, res.LoadSprite("Levels/lvl7"));
        // The size above was known without a decode, so loading a sprite must not touch the
        // decoder. The first pixel read below triggers the one decode, and later reads reuse its
        // result.
        Assert.Equal(0, _decoder.Calls);

        Assert.Equal(1f, sprite.Texture.GetPixel(0, 0).R);
        Assert.Equal(0f, sprite.Texture.GetPixel(1, 0).A);
        // A coordinate outside the picture reads as fully transparent instead of throwing.
        Assert.Equal(0f, sprite.Texture.GetPixel(-1, 5000).A);
        _ = sprite.Texture.Pixels;
        Assert.Equal(1, _decoder.Calls);

        Assert.Equal("12 34\n", res.LoadText("Levels/lvl7"));
        Assert.Equal(0.25f, res.LoadAudio("Sounds/click")!.Length, 4);
        Assert.Empty(_host.Log.Lines);
    }

    /// <summary>
    /// Each case names a fragment of the message, so a path must fail for its own reason. Huge also
    /// exceeds 16384 a side but has to be reported for its pixel count, which fixes the order of
    /// the two checks.
    /// </summary>
    [Theory]
    [InlineData("Levels/lvl99", "missing")]
    [InlineData("../outside", "leaves the content folder")]
    [InlineData("Levels/../../outside", "leaves the content folder")]
    [InlineData("/etc/passwd", "not a relative content path")]
    [InlineData("Broken", "not a PNG")]
    [InlineData("Huge", "claims 60000x60000 pixels, more than a picture may have")]
    [InlineData("Wide", "is 20000x1000 pixels, more than the graphics card's 16384 a side")]
    public void A_bad_picture_path_is_a_logged_null_and_is_reported_once(string path, string reason)
    {
        var res = _host.Engine.Resources;
        Assert.Null(res.LoadTexture(path));
        // The second load repeats the failure to show that it is remembered: still null, but with
        // no second log line.
        Assert.Null(res.LoadTexture(path));
        var line = Assert.Single(_host.Log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(reason, line.Message);
    }

    [Fact]
    public void A_picture_is_whole_only_when_it_ends_with_its_closing_chunk()
    {
        // This is the full 12-byte end chunk of a PNG: a zero length, the type IEND and its
        // checksum. The cut file keeps 7 of those bytes and so stops inside the type.
        byte[] end = [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];
        _content.Write("Whole.png", [.. ContentFixture.PngHead(10, 10), .. end]);
        _content.Write("Cut.png", [.. ContentFixture.PngHead(10, 10), .. end[..7]]);

        Assert.True(_host.Engine.Resources.IsComplete("Whole"));
        Assert.False(_host.Engine.Resources.IsComplete("Cut"));
        // This picture loads well enough to give a size, yet it has no end chunk. Being loadable
        // and being complete are separate answers, and a missing file simply counts as incomplete.
        Assert.False(_host.Engine.Resources.IsComplete("Levels/lvl7"));
        Assert.False(_host.Engine.Resources.IsComplete("Nowhere"));
    }

    [Fact]
    public void A_content_folder_given_with_a_trailing_separator_still_serves_its_files()
    {
        // The rule that refuses paths leaving the folder must accept the root in this spelling
        // too, or each load would fail for a host configured this way.
        var host = new HeadlessHost(configure: o => o.ContentDirectory = _content.Root + Path.DirectorySeparatorChar);
        Assert.Equal("12 34\n", host.Engine.Resources.LoadText("Levels/lvl7"));
    }

    [Fact]
    public void Missing_text_and_sound_are_logged_nulls()
    {
        Assert.Null(_host.Engine.Resources.LoadText("Levels/lvl1"));
        Assert.Null(_host.Engine.Resources.LoadAudio("Sounds/none"));
        Assert.Equal(2, _host.Log.Lines.Count);
    }

    [Fact]
    public void Downloaded_bytes_become_a_texture_or_a_logged_refusal()
    {
        var res = _host.Engine.Resources;
        var texture = res.DecodeTexture(ContentFixture.PngHead(3, 2), "banner")!;
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // Bytes that did not come from the content folder have no path; the name passed in serves
        // to identify them in the log.
        Assert.Null(texture.Path);
        Assert.Null(res.DecodeTexture([1, 2, 3], "banner"));
        Assert.True(_host.Log.Contains("banner"));
    }

    /// <summary>
    /// Four bytes end inside the header and zero bytes have none, so the reader must answer false
    /// for a stream that ends early rather than throw.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F' })]
    [InlineData(new byte[0])]
    public void A_truncated_wav_has_no_length(byte[] bytes) =>
        Assert.False(WavLength.TryRead(new MemoryStream(bytes), out _));

    [Fact]
    public void A_sound_plays_for_its_length_a_loop_goes_on_and_a_one_shot_leaves_the_main_sound_alone()
    {
        var clip = _host.Engine.Resources.LoadAudio("Sounds/click")!;
        AudioSource source = null!;
        _host.Load("S", scene => source = scene.CreateObject("Music").AddComponent<AudioSource>());
        source.Clip = clip;
        source.Play();
        Assert.True(source.IsPlaying);
        // The one-shot starts while the main sound plays. Time must still read 0.1 afterwards, so
        // the one-shot neither restarts nor replaces it.
        source.PlayOneShot(clip, 0.5f);
        _host.Seconds(0.1f);
        Assert.Equal(0.1f, source.Time, 2);
        // 0.1 + 0.2 = 0.3 seconds is past the clip's 0.25, so the source has stopped by itself.
        _host.Seconds(0.2f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // One second is four lengths of the clip, so only looping can keep it playing.
        _host.Seconds(1f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Three pictures cover the three outcomes: shared is asked for again by the new scene, menu is
    /// not, and kept was loaded as run-long and stays without being asked for.
    /// </summary>
    [Fact]
    public void A_scene_change_lets_go_the_pictures_the_new_scene_does_not_ask_for_unless_they_are_run_long()
    {
        _content.Write("Icons/shared.png", ContentFixture.PngHead(8, 8));
        _content.Write("Icons/menu.png", ContentFixture.PngHead(8, 8));
        _content.Write("Icons/kept.png", ContentFixture.PngHead(8, 8));
        var res = _host.Engine.Resources;
        Sprite shared = null!, menu = null!, kept = null!;
        _host.Load("Menu", _ =>
        {
            shared = res.LoadSprite("Icons/shared")!;
            menu = res.LoadSprite("Icons/menu")!;
            kept = res.LoadRunLongSprite("Icons/kept")!;
        });
        // As the host marks what it has on the GPU.
        foreach (var sprite in new[] { shared, menu, kept })
        {
            sprite.Texture.HostHandle = "gpu";
        }

        _host.Load("Map", _ => res.LoadSprite("Icons/shared"));

        Assert.Equal((false, true, false), (shared.Texture.Released, menu.Texture.Released, kept.Texture.Released));
        // A released texture is handed out once, for the host to free what it holds for it; the
        // second call finds the queue empty.
        Assert.True(res.TryTakeReleased(out var gone));
        Assert.Same(menu.Texture, gone);
        Assert.False(res.TryTakeReleased(out _));
        Assert.Same(shared, res.LoadSprite("Icons/shared"));
        // The released picture has left the cache, so asking again builds a new sprite. That makes
        // three cached textures: shared, kept and the new menu.
        Assert.NotSame(menu, res.LoadSprite("Icons/menu"));
        Assert.Equal(3, res.CacheSize().Textures);
    }

    [Fact]
    public void Premultiplied_pixels_read_and_write_as_straight_colours()
    {
        _content.Write("Icons/glass.png", ContentFixture.PngHead(2, 1));
        var host = new HeadlessHost(configure: o =>
        {
            o.ContentDirectory = _content.Root;
            o.ImageDecoder = new PremultipliedDecoder();
        });
        var texture = host.Engine.Resources.LoadTexture("Icons/glass")!;

        var half = texture.GetPixel(0, 0);
        Assert.True(texture.Premultiplied);
        // Stored bytes 128, 64, 0, 128 divide by alpha to give red 128/128 = 1 and green 64/128 =
        // 0.5. Alpha is 128/255 = 0.502, so green and alpha are rounded to steps of 0.02 before
        // comparing.
        Assert.Equal((1f, 0.5f, 0f, 0.5f), (half.R, MathF.Round(half.G * 50f) / 50f, half.B, MathF.Round(half.A * 50f) / 50f));
        Assert.Equal(Color.Clear, texture.GetPixel(1, 0));

        texture.SetPixel(1, 0, new Color(0f, 1f, 0f, 0.5f));
        // The second pixel starts at byte 4. Alpha 0.5 is stored as 128 (127.5 rounded up), and
        // full green is multiplied by that alpha, so it is stored as 128 too.
        Assert.Equal((0, 128, 0, 128), (texture.Pixels![4], texture.Pixels[5], texture.Pixels[6], texture.Pixels[7]));
        Assert.Equal(1f, texture.GetPixel(1, 0).G, 2);
    }

    /// <summary>Gives a 2x1 picture as the desktop's decoder does: orange at half alpha, premultiplied, then nothing.</summary>
    private sealed class PremultipliedDecoder : IImageDecoder
    {
        /// <summary>
        /// Throws so that the test fails if content is ever decoded from bytes in memory instead of
        /// through DecodeFile.
        /// </summary>
        public bool TryDecode(byte[] encoded, out int width, out int height, out byte[] rgba) =>
            throw new InvalidOperationException("content is decoded from its file");

        public DecodedPixels? DecodeFile(string file, PixelPool pool) => new(2, 1, [128, 64, 0, 128, 0, 0, 0, 0], Premultiplied: true);
    }
}
