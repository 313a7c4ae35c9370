namespace Mivo.ContentGen.Tests;

/// <summary>The level's three music layers, which the game starts together and switches only by volume.</summary>
[Collection(AudioCollection.Name)]
public class AudioMusicTests(AudioFixture audio)
{
    private static readonly string[] LayerPaths =
        ["Music/level_normal.wav", "Music/level_fast.wav", "Music/level_panic.wav"];

    public static TheoryData<string> Layers => new(LayerPaths);

    [Fact]
    public void TheLayersShareOneLengthOfSixteenBarsAt120Bpm()
    {
        var frames = LayerPaths.Select(path => audio.Wavs[path].Frames).Distinct();
        Assert.Equal([32 * 44100], frames);
    }

    /// <summary>
    /// At the loop point playback jumps from the last sample to the first. A wrapped tail makes that jump no larger
    /// than the ordinary steps around it; a cut tail or a missing wrap makes it a click well above them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layers))]
    public void TheLoopPointIsNoLouderAStepThanTheSamplesAroundIt(string path)
    {
        foreach (var channel in audio.Wavs[path].Samples)
        {
            int n = channel.Length;
            int neighbours = 0;
            for (int i = 1; i < 64; i++)
            {
                neighbours = Math.Max(neighbours, Math.Abs(channel[i] - channel[i - 1]));
                neighbours = Math.Max(neighbours, Math.Abs(channel[n - i] - channel[n - i - 1]));
            }
            int jump = Math.Abs(channel[0] - channel[n - 1]);
            Assert.True(jump <= 2 * neighbours + 16, $"{path}: loop jump {jump}, neighbouring steps up to {neighbours}");
        }
    }

    /// <summary>The clock cuts between "normal" and "fast" at full volume, so neither may jump out at the switch.</summary>
    [Fact]
    public void NormalAndFastAreEquallyLoudAndPanicSitsUnderThem()
    {
        double Level(string path) => AudioFileTests.Db(AudioFileTests.Rms(audio.Wavs[path].Samples[0], 0, 32 * 44100));
        double normal = Level(LayerPaths[0]), fast = Level(LayerPaths[1]), panic = Level(LayerPaths[2]);
        Assert.InRange(normal - fast, -1.5, 1.5);
        Assert.InRange(panic, fast - 8, fast);
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void TheLayerIsAudibleInEveryBar(string path)
    {
        var left = audio.Wavs[path].Samples[0];
        int bar = 2 * 44100;
        for (int start = 0; start < left.Length; start += bar)
        {
            double level = AudioFileTests.Db(AudioFileTests.Rms(left, start, bar));
            Assert.True(level > -40, $"{path}: bar at {start / 44100} s is at {level:F1} dBFS");
        }
    }
}
