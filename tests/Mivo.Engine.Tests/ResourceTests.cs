using Mivo.Engine;

namespace Mivo.Engine.Tests;

public sealed class ResourceTests : IDisposable
{
    private readonly ContentFixture _content = new();
    private readonly FakeDecoder _decoder = new();
    private readonly HeadlessHost _host;

    public ResourceTests()
    {
        _content.Write("Levels/lvl7.png", ContentFixture.PngHead(2400, 2000));
        _content.Write("Levels/lvl7.txt", "12 34\n"u8.ToArray());
        _content.Write("Sounds/click.wav", ContentFixture.Wav(0.25f));
        _content.Write("Broken.png", "not a picture at all, no"u8.ToArray());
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
        Assert.Equal(new System.Numerics.Vector2(24, 20), sprite.WorldSize);
        Assert.Same(sprite, res.LoadSprite("Levels/lvl7"));
        Assert.Equal(0, _decoder.Calls);

        Assert.Equal(1f, sprite.Texture.GetPixel(0, 0).R);
        Assert.Equal(0f, sprite.Texture.GetPixel(1, 0).A);
        Assert.Equal(0f, sprite.Texture.GetPixel(-1, 5000).A);
        _ = sprite.Texture.Pixels;
        Assert.Equal(1, _decoder.Calls);

        Assert.Equal("12 34\n", res.LoadText("Levels/lvl7"));
        Assert.Equal(0.25f, res.LoadAudio("Sounds/click")!.Length, 4);
        Assert.Empty(_host.Log.Lines);
    }

    [Theory]
    [InlineData("Levels/lvl99", "missing")]
    [InlineData("../outside", "leaves the content folder")]
    [InlineData("Levels/../../outside", "leaves the content folder")]
    [InlineData("/etc/passwd", "not a relative content path")]
    [InlineData("Broken", "not a PNG")]
    public void A_bad_picture_path_is_a_logged_null_and_is_reported_once(string path, string reason)
    {
        var res = _host.Engine.Resources;
        Assert.Null(res.LoadTexture(path));
        Assert.Null(res.LoadTexture(path));
        var line = Assert.Single(_host.Log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(reason, line.Message);
    }

    [Fact]
    public void A_content_folder_given_with_a_trailing_separator_still_serves_its_files()
    {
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
        Assert.Null(texture.Path);
        Assert.Null(res.DecodeTexture([1, 2, 3], "banner"));
        Assert.True(_host.Log.Contains("banner"));
    }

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
        source.PlayOneShot(clip, 0.5f);
        _host.Seconds(0.1f);
        Assert.Equal(0.1f, source.Time, 2);
        _host.Seconds(0.2f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        _host.Seconds(1f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }
}
