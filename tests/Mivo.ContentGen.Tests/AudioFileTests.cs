/*
 * Checks the finished WAV data of the sound and music generators. AudioFixture makes the files
 * once and hands them over in two forms, parsed samples in Wavs and raw bytes in Bytes, and the
 * tests only read them, so their order does not matter. Format, length, peak, offset, edge and
 * loudness tests work on the samples, while the repeat test makes each asset again and compares
 * bytes. Rms and Db turn 16-bit samples into a level relative to full scale, and AudioMusicTests
 * uses them too, so a change to either moves the limits there as well.
 */
using System.Collections.Concurrent;

namespace Mivo.ContentGen.Tests;

/// <summary>Every sound and music file as the game will load it: format, length, level and edges.</summary>
[Collection(AudioCollection.Name)]
public class AudioFileTests(AudioFixture audio)
{
    /// <summary>The files the scene builders load by name, with their channel count and length bounds.</summary>
    public static TheoryData<string, int, double, double> Expected => new()
    {
        { "Sounds/click.wav", 1, 0.03, 0.15 },
        { "Sounds/cat_found.wav", 1, 0.5, 2.0 },
        { "Sounds/meow.wav", 1, 0.5, 1.5 },
        { "Sounds/hint.wav", 1, 0.5, 2.5 },
        { "Sounds/coins.wav", 1, 0.3, 1.5 },
        { "Sounds/upgrade.wav", 1, 0.8, 2.5 },
        { "Sounds/tick.wav", 1, 0.02, 0.1 },
        { "Sounds/stamp.wav", 1, 0.2, 1.0 },
        { "Sounds/alarm.wav", 1, 0.5, 2.0 },
        { "Sounds/achievement.wav", 1, 0.5, 2.0 },
        { "Sounds/reveal.wav", 1, 0.8, 2.0 },
        { "Music/level_normal.wav", 2, 32, 32 },
        { "Music/level_fast.wav", 2, 32, 32 },
        { "Music/level_panic.wav", 2, 32, 32 },
        { "Music/menu_1.wav", 2, 60, 180 },
        { "Music/menu_2.wav", 2, 60, 180 },
    };

    /// <summary>
    /// The level layers loop, so their first and last samples need not be silent. Menu tracks count
    /// as one-shots here and must meet the same silent edges as the effects.
    /// </summary>
    private static bool IsOneShot(string path) => !path.StartsWith("Music/level_", StringComparison.Ordinal);

    [Theory]
    [MemberData(nameof(Expected))]
    public void EachFileIs16BitPcmAt44100WithItsChannelsAndLength(string path, int channels, double min, double max)
    {
        var wav = audio.Wavs[path];
        Assert.Equal((1, 16, 44100, channels), (wav.Format, wav.Bits, wav.SampleRate, wav.ChannelCount));
        // The range includes both ends, so a row with equal bounds demands an exact length: 32
        // seconds means 1,411,200 frames, and one frame more or less fails.
        Assert.InRange(wav.Seconds, min, max);
    }

    [Fact]
    public void TheGeneratorsWriteExactlyTheFilesTheGameLoads()
    {
        var expected = Expected.Select(row => (string)row[0]).Order();
        // Both sides are sorted and compared as sequences, so a missing file, an extra one or a
        // path made twice fails.
        Assert.Equal(expected, AudioFixture.AllAssets().Select(asset => asset.Path).Order());
    }

    [Fact]
    public void NoFileClipsNoneIsSilentAndNoneCarriesAnOffset()
    {
        // -1 dB is a factor of about 0.891, and 0.891 × 32768 gives 29204.
        const int MinusOneDbfs = 29204;
        foreach (var (path, wav) in audio.Wavs)
        {
            foreach (var channel in wav.Samples)
            {
                // The cast to int matters: Math.Abs on the short -32768 throws, because +32768
                // does not fit in a short.
                int peak = channel.Max(s => Math.Abs((int)s));
                Assert.True(peak < MinusOneDbfs, $"{path} peaks at {peak}, above -1 dBFS");
                Assert.True(Db(Rms(channel, 0, channel.Length)) > -40, $"{path} is nearly silent");
                // The mean of a centred wave is near zero; 33 of 32768 allows an offset of about
                // 0.1 % of full scale.
                Assert.True(Math.Abs(channel.Average(s => (double)s)) < 33, $"{path} has a DC offset");
            }
        }
    }

    [Fact]
    public void OneShotsStartAndEndInSilence()
    {
        foreach (var (path, wav) in audio.Wavs.Where(pair => IsOneShot(pair.Key)))
        {
            foreach (var channel in wav.Samples)
            {
                Assert.True(Math.Abs((int)channel[0]) <= 1, $"{path} starts at {channel[0]}");
                Assert.True(Math.Abs((int)channel[^1]) <= 1, $"{path} ends at {channel[^1]}");
            }
        }
    }

    /// <summary>
    /// Judged on the loudest 50 ms, as the ear judges a short sound; a 4 dB band keeps any effect from standing out
    /// while leaving room for the click and the tick, set a little under the rest because they repeat so often.
    /// </summary>
    [Fact]
    public void EffectsAreMatchedInLoudness()
    {
        // 2205 samples are 50 ms at 44100 Hz. Only channel 0 is measured, which is the whole sound
        // because Expected lists the effects as mono.
        var loudness = audio.Wavs.Where(pair => pair.Key.StartsWith("Sounds/", StringComparison.Ordinal))
            .ToDictionary(pair => pair.Key, pair => Db(LoudestWindow(pair.Value.Samples[0], 2205)));
        double loudest = loudness.Values.Max(), quietest = loudness.Values.Min();
        Assert.True(loudest - quietest <= 4, string.Join(", ", loudness.Select(p => $"{p.Key} {p.Value:F1} dB")));
        Assert.InRange(loudest, -20, -10);
    }

    [Fact]
    public void MakingEveryFileAgainGivesIdenticalBytes()
    {
        // Several threads may report at once, so the bag must be thread-safe. Asserting after the
        // loop names all the differing files together.
        var differing = new ConcurrentBag<string>();
        Parallel.ForEach(AudioFixture.AllAssets(), asset =>
        {
            if (!asset.Make().AsSpan().SequenceEqual(audio.Bytes[asset.Path]))
            {
                differing.Add(asset.Path);
            }
        });
        Assert.Empty(differing);
    }

    /// <summary>
    /// Root mean square as a fraction of full scale: a constant 16384 gives 0.5. The range must lie
    /// inside the array and count must be above zero, since 0 / 0 would give NaN.
    /// </summary>
    public static double Rms(short[] samples, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++)
        {
            sum += (double)samples[i] * samples[i];
        }
        return Math.Sqrt(sum / count) / 32768;
    }

    /// <summary>
    /// Converts an amplitude ratio, so 0.5 is about -6 dB and 0.01 is -40 dB. Pure silence gives
    /// negative infinity, which fails a lower limit as it should.
    /// </summary>
    public static double Db(double level) => 20 * Math.Log10(level);

    private static double LoudestWindow(short[] samples, int window)
    {
        // A tick may last only 0.02 s, or 882 samples, which is shorter than the window. Without
        // this cut the loop would not run and the level would be 0.
        window = Math.Min(window, samples.Length);
        double best = 0;
        // Steps of 64 samples, about 1.5 ms, save work and still land close to the loudest place
        // in a 50 ms window.
        for (int start = 0; start + window <= samples.Length; start += 64)
        {
            best = Math.Max(best, Rms(samples, start, window));
        }
        return best;
    }
}
