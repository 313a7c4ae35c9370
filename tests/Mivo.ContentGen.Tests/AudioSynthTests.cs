/*
 * Checks the synthesis helpers on inputs small enough to work out by hand: note and chord names,
 * mixing and panning, reverb, WAV encoding and decoding, the spectrum and the meow's pitch glide.
 * Each test builds its own data and shares no state with the others. Encoded files are read back
 * both by AudioWav, which is independent of the writer, and by WavFile.Decode, so an error made
 * alike in writer and reader still shows.
 */
using Mivo.ContentGen.Audio;

namespace Mivo.ContentGen.Tests;

/// <summary>The building blocks the sounds are made of, where a slip would be hard to hear and easy to miss.</summary>
public class AudioSynthTests
{
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#4", 66)]
    [InlineData("Bb3", 58)]
    [InlineData("B2", 47)]
    [InlineData("c6", 84)]
    public void NoteNamesGiveTheirMidiNumbers(string name, int midi)
    {
        Assert.Equal(midi, Notes.Midi(name));
    }

    /// <summary>
    /// The octave places the root and the other notes stack upwards from it, even past the next C:
    /// Bb in octave 3 is 58, 62, 65, where 62 is already D4.
    /// </summary>
    [Theory]
    [InlineData("Am", 3, new[] { 57, 60, 64 })]
    [InlineData("Bb", 3, new[] { 58, 62, 65 })]
    [InlineData("G7", 2, new[] { 43, 47, 50, 53 })]
    [InlineData("F#m", 4, new[] { 66, 69, 73 })]
    public void ChordNamesGiveTheirNotes(string name, int octave, int[] notes)
    {
        Assert.Equal(notes, Notes.Chord(name, octave));
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("Cdim")]
    public void UnknownNamesAreRefused(string name)
    {
        Assert.Throws<FormatException>(() => Notes.Chord(name, 4));
    }

    [Fact]
    public void AMelodyLineLaysItsNotesEndToEnd()
    {
        // Each tuple is note, start step and length in steps. A rest has the note -1 but still
        // takes up time, so G4 starts at 2 + 1 = 3.
        Assert.Equal([(64, 0, 2), (-1, 2, 1), (67, 3, 3)], Notes.Line("E4:2 r:1 G4:3"));
        Assert.Equal(440, Notes.Hz("A4"), 9);
    }

    [Fact]
    public void ALoopingMixWrapsWhatRunsPastItsEndAndAOneShotDropsIt()
    {
        float[] note = [1, 2, 3, 4];
        var loop = new Mix(6, stereo: false, loop: true);
        var once = new Mix(6, stereo: false, loop: false);
        loop.Add(note, 4, 1);
        once.Add(note, 4, 1);
        // The note starts at frame 4 of 6, so 1 and 2 fit and 3 and 4 run past the end. The loop
        // adds them at frames 0 and 1.
        Assert.Equal([3f, 4, 0, 0, 1, 2], loop.Left);
        Assert.Equal([0f, 0, 0, 0, 1, 2], once.Left);
    }

    [Fact]
    public void PanningKeepsTheCentreAtUnityAndAHardPanOnOneSide()
    {
        var mix = new Mix(2, stereo: true, loop: false);
        mix.Add([1f], 0, 0.5);
        mix.Add([1f], 1, 0.5, pan: -1);
        Assert.Equal(0.5f, mix.Left[0], 5);
        Assert.Equal(0.5f, mix.Right[0], 5);
        // A hard pan raises the one side by √2, to about 0.707, so the power stays that of the
        // centre: 0.5² + 0.5² = 0.707².
        Assert.Equal(0.5f * MathF.Sqrt(2), mix.Left[1], 5);
        Assert.Equal(0f, mix.Right[1], 5);
    }

    [Fact]
    public void TheReverbOfALoopRingsIntoItsStartButAOneShotsDoesNot()
    {
        int length = Osc.Samples(1);
        var loop = new Mix(length, stereo: false, loop: true);
        var once = new Mix(length, stereo: false, loop: false);
        // A single impulse 100 samples before the end leaves nearly all of its echo past the end,
        // where only a loop can carry it round to the start.
        loop.Left[length - 100] = once.Left[length - 100] = 1;
        Reverb.Apply(loop, 1);
        Reverb.Apply(once, 1);
        double Energy(Mix mix) => mix.Left.Take(Osc.Samples(0.2)).Sum(v => (double)v * v);
        Assert.True(Energy(loop) > 1e-4, "the echo of the loop's end is missing at its start");
        Assert.Equal(0, Energy(once));
    }

    [Fact]
    public void TheWavWriterRoundsAndClampsAndKeepsChannelsInterleaved()
    {
        var wav = AudioWav.Parse(WavFile.Encode([0.5f, 1.5f, -2f], [0f, 1e-6f, -0.25f]));
        Assert.Equal((2, 3), (wav.ChannelCount, wav.Frames));
        // On a full scale of 32767, 0.5 is 16383.5 and must round to 16384, where cutting off
        // would give 16383. Values beyond ±1 clamp to ±32767 and do not wrap to the other sign.
        Assert.Equal([16384, 32767, -32767], wav.Samples[0]);
        Assert.Equal([0, 0, -8192], wav.Samples[1]);
    }

    [Fact]
    public void TheSheetsReaderGivesBackWhatTheWriterWrote()
    {
        var channels = WavFile.Decode(WavFile.Encode([0.5f, -0.25f, 0f], [1f, 0f, -1f]));
        // Going through 16 bits moves a value by up to about 0.000015, so three decimals hide the
        // rounding and still show a wrong scale or swapped channels.
        Assert.Equal([0.5f, -0.25f, 0f], channels[0].Select(v => MathF.Round(v, 3)));
        Assert.Equal([1f, 0f, -1f], channels[1].Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void TheSpectrumPutsAHalfScaleToneInItsOwnBinAtMinusSixDb()
    {
        var tone = new float[Osc.Samples(0.5)];
        Osc.AddSine(tone, 0, tone.Length, 1000, 0.5);
        var bins = FrequencyColumns.Columns(tone, 3)[1];
        int loudest = Array.IndexOf(bins, bins.Max());
        // 1000 Hz may fall between two bins, so a distance of one bin width either way is
        // accepted.
        Assert.InRange(FrequencyColumns.BinHz(loudest), 1000 - FrequencyColumns.BinHz(1), 1000 + FrequencyColumns.BinHz(1));
        // Half scale is 20 × log10(0.5), about -6.02 dB. The band is wider below, as a tone
        // between two bins reads a little low.
        Assert.InRange(bins[loudest], -7.5, -5.5);
        // Three times the bin is the third harmonic, where a distorted or clipped sine would show
        // energy.
        Assert.True(bins[loudest * 3] < -60, "energy where a pure tone has none");
    }

    [Fact]
    public void TheWavWriterRefusesChannelsOfDifferentLengthsAndMoreThanTwo()
    {
        Assert.Throws<ArgumentException>(() => WavFile.Encode([0f, 0f], [0f]));
        Assert.Throws<ArgumentException>(() => WavFile.Encode([0f], [0f], [0f]));
    }

    /// <summary>
    /// What makes a meow read as a cat and not a beep is the glide: it rises into the call and falls away at the end.
    /// The pitch is measured by autocorrelation in three short windows.
    /// </summary>
    [Fact]
    public void TheMeowRisesAndFallsInPitch()
    {
        var meow = MeowVoice.Make(800, 0.75, new Random(1));
        double start = Pitch(meow, 0.1), middle = Pitch(meow, 0.3), end = Pitch(meow, 0.9);
        Assert.True(middle > 1.15 * start && middle > 1.15 * end, $"pitch {start:F0} → {middle:F0} → {end:F0} Hz");
        Assert.InRange(middle, 650, 950);
    }

    /// <summary>
    /// Estimates the pitch in Hz around a point given as a fraction of the length. The window plus
    /// the longest lag must fit inside the array on both sides of that point, as nothing here
    /// checks the bounds.
    /// </summary>
    private static double Pitch(float[] x, double at)
    {
        int window = Osc.Samples(0.03);
        int from = (int)(at * x.Length) - window / 2;
        // Lags of 29 to 147 samples cover pitches from about 1520 down to 300 Hz. Whole lags are
        // coarse, with 55 giving 802 Hz and 56 giving 788 Hz, but the 15 % rise the test asks for
        // is far larger.
        int minLag = 44100 / 1500, maxLag = 44100 / 300;
        var correlation = new double[maxLag + 1];
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0, a = 0, b = 0;
            for (int i = from; i < from + window; i++)
            {
                sum += x[i] * x[i + lag];
                a += x[i] * x[i];
                b += x[i + lag] * x[i + lag];
            }
            // Dividing by the energy of both stretches removes loudness, so a call that fades
            // between them still scores near 1 at its true period.
            correlation[lag] = sum / Math.Sqrt(a * b);
        }
        double best = correlation.Max();
        // The shortest lag close to the best is the period; its multiples correlate nearly as well.
        int period = Enumerable.Range(minLag, maxLag - minLag + 1).First(lag => correlation[lag] >= 0.9 * best);
        return 44100.0 / period;
    }
}
