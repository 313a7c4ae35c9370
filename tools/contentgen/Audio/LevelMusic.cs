namespace Mivo.ContentGen.Audio;

/// <summary>
/// The level's three music layers: one tune, 16 bars of 4/4 at 120 BPM (exactly 32 s), arranged three ways. The
/// game starts all three together and only changes their volumes, so they share every bar line; each is mixed as a
/// loop, its tails wrapped onto its start.
/// </summary>
public static class LevelMusic
{
    /// <summary>One step is an eighth note at 120 BPM.</summary>
    public const int Step = WavFile.SampleRate / 4;
    public const int StepsPerBar = 8;
    public const int Bars = 16;
    public const int Length = Step * StepsPerBar * Bars;

    private static readonly string[] Chords =
        ["C", "Am", "F", "G", "C", "Am", "F", "G", "F", "G", "Em", "Am", "F", "G", "C", "G"];

    private static readonly string Melody = string.Join(' ',
        "G4:1 C5:1 E5:2 G5:2 E5:2", "A5:3 G5:1 E5:2 C5:2", "D5:1 E5:1 F5:2 A5:2 G5:1 F5:1", "D5:3 B4:1 G4:2 r:2",
        "G4:1 C5:1 E5:2 G5:2 C6:2", "B5:1 A5:1 E5:2 A5:2 C6:2", "C6:2 A5:2 F5:2 A5:1 G5:1", "G5:4 r:2 D5:1 E5:1",
        "F5:2 A5:2 C6:3 A5:1", "B5:2 G5:2 D5:3 G5:1", "E5:2 G5:2 B5:3 G5:1", "A5:2 E5:2 C5:2 E5:2",
        "F5:1 G5:1 A5:2 C6:2 A5:2", "G5:1 A5:1 B5:2 D6:2 B5:2", "C6:3 G5:1 E5:2 G5:2", "D5:2 B4:1 A4:1 G4:2 r:2");

    public static byte[] Normal()
    {
        var mix = new Mix(Length, stereo: true, loop: true);
        var band = new Band();
        AddMelody(mix, band, bright: 0.9, gain: 0.45);
        AddPad(mix, band, gain: 0.09);
        for (int bar = 0; bar < Bars; bar++)
        {
            int at = bar * StepsPerBar * Step;
            int root = BassRoot(bar);
            mix.Add(band.Bass(root, 0.9, 1.2), at, 0.28);
            mix.Add(band.Bass(root + 7, 0.9, 1.2), at + 4 * Step, 0.22);
            foreach (int off in (int[])[2, 6])
            {
                foreach (int note in Notes.Chord(Chords[bar], 4))
                    mix.Add(band.Pluck(note, 0.18, 0.5), at + off * Step, 0.06, -0.35);
            }
        }
        Reverb.Apply(mix, 0.3);
        return Master.Music(mix, -19);
    }

    public static byte[] Fast()
    {
        var random = new Random(5102);
        var mix = new Mix(Length, stereo: true, loop: true);
        var band = new Band();
        AddMelody(mix, band, bright: 1.2, gain: 0.42);
        AddPad(mix, band, gain: 0.05);
        int[] bassSteps = [0, 7, 12, 7, 0, 7, 12, 7];
        int[] arp = [0, 1, 2, 1];
        var kick = Drums.Kick();
        for (int bar = 0; bar < Bars; bar++)
        {
            int at = bar * StepsPerBar * Step;
            int root = BassRoot(bar);
            var chord = Notes.Chord(Chords[bar], 4);
            for (int s = 0; s < StepsPerBar; s++)
            {
                int stepAt = at + s * Step;
                mix.Add(band.Bass(root + bassSteps[s], 0.16, 4), stepAt, 0.28);
                mix.Add(Drums.Hat(random), stepAt, s % 2 == 1 ? 0.13 : 0.08, 0.3);
                mix.Add(Drums.Hat(random, shaker: true), stepAt + Step / 2, 0.06, -0.3);
                for (int half = 0; half < 2; half++)
                {
                    int note = chord[arp[(2 * s + half) % arp.Length]];
                    mix.Add(band.Pluck(note, 0.09, 0.7), stepAt + half * Step / 2, 0.07, -0.4);
                }
            }
            foreach (int s in (int[])[0, 4, 5])
                mix.Add(kick, at + s * Step, s == 5 ? 0.35 : 0.55);
            foreach (int s in (int[])[2, 6])
                mix.Add(Drums.Snare(random), at + s * Step, 0.32, 0.1);
        }
        Reverb.Apply(mix, 0.2);
        return Master.Music(mix, -19);
    }

    public static byte[] Panic()
    {
        var random = new Random(5103);
        var mix = new Mix(Length, stereo: true, loop: true);
        var band = new Band();
        for (int bar = 0; bar < Bars; bar++)
        {
            int at = bar * StepsPerBar * Step;
            int root = BassRoot(bar);
            for (int beat = 0; beat < 4; beat++)
                mix.Add(Drums.ClockTick(random, tock: beat % 2 == 1), at + 2 * beat * Step, 0.4,
                    beat % 2 == 1 ? 0.35 : -0.35);
            for (int s = 0; s < 2 * StepsPerBar; s++)
            {
                // Sixteenths that lean on every beat: the pulse of a racing heart under the tune.
                double gain = s % 4 == 0 ? 0.4 : 0.25;
                mix.Add(band.Bass(root + (s % 8 == 6 ? 12 : 0), 0.07, 9), at + s * Step / 2, gain);
            }
            var strings = Notes.Chord(Chords[bar], 4);
            foreach (int note in (int[])[strings[0], strings[2]])
                mix.Add(Tremolo(band.Pad(note, 1.9, 4, 0.1)), at, 0.11, note % 2 == 0 ? 0.5 : -0.5);
        }
        Reverb.Apply(mix, 0.15);
        return Master.Music(mix, -21);
    }

    private static void AddMelody(Mix mix, Band band, double bright, double gain)
    {
        foreach (var (midi, start, steps) in Notes.Line(Melody))
        {
            // A player leans on the beat: notes on it a little louder, those between a little softer.
            double accent = start % 4 == 0 ? 1.1 : start % 2 == 0 ? 1.0 : 0.85;
            if (midi >= 0)
                mix.Add(band.Pluck(midi, steps * 0.25 * 0.9, bright), start * Step, gain * accent, 0.15);
        }
    }

    private static void AddPad(Mix mix, Band band, double gain)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            foreach (int note in Notes.Chord(Chords[bar], 4))
            {
                mix.AddToChannel(false, band.Pad(note, 1.85, -6, 0.7), bar * StepsPerBar * Step, gain);
                mix.AddToChannel(true, band.Pad(note, 1.85, 6, 0.7), bar * StepsPerBar * Step, gain);
            }
        }
    }

    /// <summary>The chord's root between E2 and D#3, low enough to be bass and high enough for small speakers.</summary>
    private static int BassRoot(int bar)
    {
        int root = Notes.Chord(Chords[bar], 2)[0];
        return root < Notes.Midi("E2") ? root + 12 : root;
    }

    /// <summary>A sixteenth-note tremolo, phase-locked to the bar so it stays on the beat of the other layers.</summary>
    private static float[] Tremolo(float[] note)
    {
        var x = new float[note.Length];
        for (int i = 0; i < x.Length; i++)
            x[i] = note[i] * (float)(0.55 + 0.45 * Math.Cos(2 * Math.PI * 8 * i / WavFile.SampleRate));
        return x;
    }
}
