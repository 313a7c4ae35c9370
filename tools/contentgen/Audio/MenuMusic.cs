namespace Mivo.ContentGen.Audio;

/// <summary>
/// The menu playlist: two long, gentle tracks. They do not loop (the playlist fades each one out over its last
/// seconds and starts the next), so each opens softly and ends on a held chord that rings out. The last section of a
/// tune ends on its tonic chord, where the melody comes home.
/// </summary>
public static class MenuMusic
{
    /// <summary>A sunny 4/4 at 90 BPM in F: a music box over a rippling kalimba, pad and soft bass.</summary>
    public static byte[] Meadow()
    {
        string[] a = ["F", "Dm", "Bb", "C", "F", "Dm", "Gm", "C"];
        string[] b = ["Bb", "C", "Am", "Dm", "Gm", "C", "F", "F"];
        var plan = new Plan(Step: WavFile.SampleRate / 3, StepsPerBar: 8, Tonic: Notes.Midi("F4"), Seed: 7101);
        return Render(plan, [a, b, a, b], (mix, band, note, at, steps, accent) =>
            mix.Add(band.Bell(note, Math.Max(1.0, steps * 0.33), 0.7), at, 0.6 * accent, 0.15));
    }

    /// <summary>A slow 3/4 at 100 BPM in G: a breathy flute over a waltzing accompaniment.</summary>
    public static byte[] Lullaby()
    {
        string[] a = ["G", "Em", "C", "D", "G", "Em", "Am", "D"];
        string[] b = ["C", "D", "Bm", "Em", "Am", "D", "G", "G"];
        var plan = new Plan(Step: Osc.Samples(0.3), StepsPerBar: 6, Tonic: Notes.Midi("G4"), Seed: 7201);
        var breath = new Random(7202);
        return Render(plan, [a, b, a, b], (mix, _, note, at, steps, accent) =>
            mix.Add(Tones.Flute(Notes.Hz(note), steps * 0.3 * 0.95, breath), at, 0.32 * accent, 0.1));
    }

    private sealed record Plan(int Step, int StepsPerBar, int Tonic, int Seed);

    /// <param name="accent">1 on the beat, softer between beats, as a player would phrase it</param>
    private delegate void Lead(Mix mix, Band band, int note, int at, int steps, double accent);

    private static byte[] Render(Plan plan, string[][] sections, Lead lead)
    {
        const int IntroBars = 2, OutroSeconds = 5;
        int bar = plan.Step * plan.StepsPerBar;
        int bars = IntroBars + sections.Sum(s => s.Length);
        var mix = new Mix(bars * bar + Osc.Samples(OutroSeconds), stereo: true, loop: false);
        var band = new Band();
        var chords = Enumerable.Repeat(sections[0][0], IntroBars).Concat(sections.SelectMany(s => s)).ToArray();
        double barSeconds = (double)bar / WavFile.SampleRate;

        for (int i = 0; i < chords.Length; i++)
            Accompany(mix, band, plan, chords[i], i * bar, barSeconds);
        // The held closing chord: the key's major triad under a last lead note on the tonic.
        int home = Notes.Midi("C4") + plan.Tonic % 12;
        foreach (int note in (int[])[home, home + 4, home + 7])
            mix.Add(band.Pad(note, 2.5, 0, 2.5), bars * bar, 0.14, (note % 3 - 1) * 0.4);
        mix.Add(band.Bass(home - 24, 2.5, 0.6), bars * bar, 0.26);

        int at = IntroBars * bar;
        for (int s = 0; s < sections.Length; s++)
        {
            bool closes = s == sections.Length - 1;
            // Repeated sections reuse their seed so the tune comes back note for note.
            int seed = plan.Seed + Array.IndexOf(sections, sections[s]);
            foreach (var (note, start, steps) in MelodyMaker.Make(sections[s], plan.Tonic, plan.StepsPerBar, closes,
                         seed))
                lead(mix, band, note, at + start * plan.Step, steps, start % 2 == 0 ? 1 : 0.85);
            at += sections[s].Length * bar;
        }
        lead(mix, band, plan.Tonic, bars * bar, plan.StepsPerBar, 1);

        Reverb.Apply(mix, 0.35);
        return Master.Music(mix, -20);
    }

    private static void Accompany(Mix mix, Band band, Plan plan, string chord, int at, double barSeconds)
    {
        var tones = Notes.Chord(chord, 4);
        foreach (int note in tones)
        {
            mix.AddToChannel(false, band.Pad(note, barSeconds, -5, 0.8), at, 0.06);
            mix.AddToChannel(true, band.Pad(note, barSeconds, 5, 0.8), at, 0.06);
        }
        double stepSeconds = (double)plan.Step / WavFile.SampleRate;
        int root = Notes.Chord(chord, 2)[0];
        if (root < Notes.Midi("E2"))
            root += 12;
        if (plan.StepsPerBar == 6)
        {
            // Waltz: the bass on one, the chord on two and three.
            mix.Add(band.Bass(root, 2 * stepSeconds, 1.5), at, 0.26);
            foreach (int beat in (int[])[1, 2])
            {
                foreach (int note in tones)
                    mix.Add(band.Pluck(note, stepSeconds, 0.5), at + 2 * beat * plan.Step, 0.05, -0.3);
            }
            return;
        }
        mix.Add(band.Bass(root, 3 * stepSeconds, 1), at, 0.26);
        mix.Add(band.Bass(root + 7, 3 * stepSeconds, 1), at + 4 * plan.Step, 0.2);
        int[] ripple = [0, 1, 2, 3, 2, 1, 0, 1];
        var broken = Notes.Chord(chord, 3).Append(tones[0]).ToArray();
        for (int s = 0; s < plan.StepsPerBar; s++)
            mix.Add(band.Pluck(broken[ripple[s]], stepSeconds * 1.5, 0.4), at + s * plan.Step, 0.06, -0.35);
    }
}
