namespace Mivo.ContentGen.Audio;

/// <summary>
/// How each effect is put together, before loudness is set. Every recipe seeds its own noise, so the effects can be
/// made in any order or in parallel and still come out identical.
/// </summary>
public static class EffectRecipes
{
    /// <summary>A soft pop: a sine dropping fast from 900 to 300 Hz, gone in 70 ms.</summary>
    public static Mix Click()
    {
        var mix = new Mix(Osc.Samples(0.08), stereo: false, loop: false);
        var pop = new float[mix.Length];
        Osc.AddGlide(pop, 0, pop.Length, t => 300 + 600 * Math.Exp(-t / 0.012), t => Math.Exp(-t / 0.016), 1, 0.12);
        Osc.Envelope(pop, 0.0015, 0.07, 0.01);
        mix.Add(pop, 0, 1);
        return mix;
    }

    /// <summary>A bright rising two-note chime, and a small mew of the found cat inside it.</summary>
    public static Mix CatFound()
    {
        var mix = new Mix(Osc.Samples(1.2), stereo: false, loop: false);
        mix.Add(Tones.Bell(Notes.Hz("A5"), 0.9, 0.8), 0, 0.55);
        mix.Add(Tones.Bell(Notes.Hz("E6"), 0.95, 0.8), Osc.Samples(0.11), 0.6);
        mix.Add(MeowVoice.Make(1150, 0.3, new Random(3201)), Osc.Samples(0.2), 0.5);
        Reverb.Apply(mix, 0.25);
        return mix;
    }

    public static Mix Meow()
    {
        var mix = new Mix(Osc.Samples(0.95), stereo: false, loop: false);
        mix.Add(MeowVoice.Make(800, 0.75, new Random(3202)), 0, 1);
        Reverb.Apply(mix, 0.12);
        return mix;
    }

    /// <summary>A magical shimmer: sparkles running up a pentatonic scale over a swelling chord and a soft whoosh.</summary>
    public static Mix Hint()
    {
        var random = new Random(3203);
        var mix = new Mix(Osc.Samples(1.8), stereo: false, loop: false);
        string[] scale = ["C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7", "G7", "A7"];
        for (int i = 0; i < 14; i++)
        {
            double at = 0.05 * i + 0.015 * random.NextDouble();
            double hz = Notes.Hz(scale[Math.Min(scale.Length - 1, i * scale.Length / 12)]);
            mix.Add(Tones.Bell(hz, 0.6, 0.3), Osc.Samples(at), 0.4 * (1 - i / 20.0));
        }
        foreach (var name in (string[])["C5", "E5", "G5", "B5"])
            mix.Add(Tones.Pad(Notes.Hz(name), 0.6, 5, 0.7), 0, 0.06);
        // The whoosh is noise through two band-passes in a row, so it sweeps like air without a hiss on top.
        var whoosh = new float[Osc.Samples(1.0)];
        var first = new Svf(1500, 5);
        var second = new Svf(1500, 5);
        for (int i = 0; i < whoosh.Length; i++)
        {
            double u = (double)i / whoosh.Length;
            first.Tune(1200 + 4000 * u, 5);
            second.Tune(1200 + 4000 * u, 5);
            first.Process(random.NextDouble() * 2 - 1);
            second.Process(first.Band);
            whoosh[i] = (float)(second.Band * Math.Sin(Math.PI * u) * 0.012);
        }
        mix.Add(whoosh, 0, 1);
        Reverb.Apply(mix, 0.4);
        return mix;
    }

    /// <summary>A coin jingle: the classic two rising pings with a few small clinks of other coins.</summary>
    public static Mix Coins()
    {
        var random = new Random(3204);
        var mix = new Mix(Osc.Samples(0.9), stereo: false, loop: false);
        mix.Add(Tones.Bell(Notes.Hz("B5"), 0.25, 0.6), 0, 0.5);
        mix.Add(Tones.Bell(Notes.Hz("E6"), 0.7, 0.6), Osc.Samples(0.08), 0.55);
        for (int i = 0; i < 6; i++)
        {
            var clink = new float[Osc.Samples(0.12)];
            double hz = 2600 + 1800 * random.NextDouble();
            Osc.AddSine(clink, 0, clink.Length, hz, 1, 35);
            Osc.AddSine(clink, 0, clink.Length, hz * 1.47, 0.5, 50);
            Osc.Envelope(clink, 0.001, 0.1, 0.02);
            mix.Add(clink, Osc.Samples(0.05 + 0.06 * i + 0.03 * random.NextDouble()), 0.1);
        }
        Reverb.Apply(mix, 0.2);
        return mix;
    }

    /// <summary>A rising fanfare: a horn arpeggio up to a held major chord with a sparkle on top.</summary>
    public static Mix Upgrade()
    {
        var mix = new Mix(Osc.Samples(2.0), stereo: false, loop: false);
        string[] run = ["C5", "E5", "G5"];
        for (int i = 0; i < run.Length; i++)
            mix.Add(Tones.Horn(Notes.Hz(run[i]), 0.1), Osc.Samples(0.12 * i), 0.45);
        int chordAt = Osc.Samples(0.36);
        foreach (var name in (string[])["C4", "G4", "C5", "E5", "C6"])
            mix.Add(Tones.Horn(Notes.Hz(name), 0.75), chordAt, name == "C6" ? 0.35 : 0.25);
        foreach (var (name, at) in (ReadOnlySpan<(string, double)>)[("G6", 0.4), ("C7", 0.48), ("E7", 0.56)])
            mix.Add(Tones.Bell(Notes.Hz(name), 0.6, 0.3), Osc.Samples(at), 0.12);
        Reverb.Apply(mix, 0.3);
        return mix;
    }

    /// <summary>An achievement unlocked: a quick bright arpeggio up to a ringing high note, lighter than the build's fanfare.</summary>
    public static Mix Achievement()
    {
        var mix = new Mix(Osc.Samples(1.3), stereo: false, loop: false);
        foreach (var (name, at) in (ReadOnlySpan<(string, double)>)[("G5", 0.0), ("C6", 0.07), ("E6", 0.14), ("G6", 0.21), ("C7", 0.3)])
            mix.Add(Tones.Bell(Notes.Hz(name), name == "C7" ? 0.9 : 0.35, 0.6), Osc.Samples(at), name == "C7" ? 0.5 : 0.4);
        foreach (var name in (string[])["C5", "E5", "G5"])
            mix.Add(Tones.Pad(Notes.Hz(name), 0.5, 4, 0.6), Osc.Samples(0.28), 0.05);
        Reverb.Apply(mix, 0.3);
        return mix;
    }

    /// <summary>
    /// One step of the level end's count-up: a tiny pure blip with no noise in it, because once the player taps it
    /// repeats on every frame and anything brighter would buzz.
    /// </summary>
    public static Mix Tick()
    {
        var mix = new Mix(Osc.Samples(0.04), stereo: false, loop: false);
        var blip = new float[mix.Length];
        Osc.AddSine(blip, 0, blip.Length, Notes.Hz("E6"), 1, 80);
        Osc.AddSine(blip, 0, blip.Length, 2 * Notes.Hz("E6"), 0.25, 140);
        Osc.Envelope(blip, 0.001, 0.03, 0.01);
        mix.Add(blip, 0, 1);
        return mix;
    }

    /// <summary>A stamp pressed onto the collection page, with a little ding for the new stamp.</summary>
    public static Mix Stamp()
    {
        var mix = new Mix(Osc.Samples(0.7), stereo: false, loop: false);
        mix.Add(Drums.Thump(new Random(3206)), 0, 1);
        mix.Add(Tones.Bell(Notes.Hz("G6"), 0.5, 0.4), Osc.Samples(0.09), 0.25);
        Reverb.Apply(mix, 0.15);
        return mix;
    }

    /// <summary>
    /// "There it was": one soft, low music-box note over a quiet fifth, with a long tail. Gentle on purpose: the
    /// player has just run out of time, and five of them may follow one another a second apart.
    /// </summary>
    public static Mix Reveal()
    {
        var mix = new Mix(Osc.Samples(1.4), stereo: false, loop: false);
        mix.Add(Tones.Bell(Notes.Hz("G5"), 1.2, 0.35), 0, 0.6);
        mix.Add(Tones.Pad(Notes.Hz("C5"), 0.25, 4, 0.8), 0, 0.08);
        mix.Add(Tones.Pad(Notes.Hz("G4"), 0.25, -4, 0.8), 0, 0.08);
        Reverb.Apply(mix, 0.35);
        return mix;
    }

    /// <summary>A small desk-clock alarm for the last seconds: two short rings of a softly struck bell.</summary>
    public static Mix Alarm()
    {
        var mix = new Mix(Osc.Samples(1.5), stereo: false, loop: false);
        var strike = Tones.Bell(Notes.Hz("D6"), 0.18, 0.35);
        for (int ring = 0; ring < 2; ring++)
        {
            for (int i = 0; i < 10; i++)
            {
                double at = ring * 0.6 + i / 16.0;
                mix.Add(strike, Osc.Samples(at), 0.35 * (float)Math.Sin(Math.PI * (i + 0.5) / 10));
            }
        }
        Reverb.Apply(mix, 0.15);
        return mix;
    }
}
