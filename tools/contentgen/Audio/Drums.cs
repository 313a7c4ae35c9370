namespace Mivo.ContentGen.Audio;

/// <summary>
/// The unpitched voices: soft kit pieces, the clock's tick and the stamp's thump. Noise comes from the caller's
/// seeded generator so every file is reproducible.
/// </summary>
public static class Drums
{
    /// <summary>A rounded kick: a sine falling from 150 to 50 Hz with a soft knock on top.</summary>
    public static float[] Kick()
    {
        var x = new float[Osc.Samples(0.32)];
        Osc.AddGlide(x, 0, x.Length, t => 50 + 100 * Math.Exp(-t / 0.03), t => Math.Exp(-t / 0.09), 1, 0.15);
        Osc.Envelope(x, 0.002, 0.26, 0.06);
        return x;
    }

    /// <summary>A brushed snare: band-passed noise with a short body tone, far from a hard crack.</summary>
    public static float[] Snare(Random random)
    {
        var x = new float[Osc.Samples(0.22)];
        var filter = new Svf(2200, 0.8);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            filter.Process(random.NextDouble() * 2 - 1);
            x[i] = (float)(filter.Band * Math.Exp(-t / 0.06) * 1.3);
        }
        Osc.AddSine(x, 0, x.Length, 190, 0.35, 30);
        Osc.Envelope(x, 0.002, 0.18, 0.04);
        return x;
    }

    /// <summary>A closed hi-hat, or a shaker when <paramref name="shaker"/> (a slower, breathier rise).</summary>
    public static float[] Hat(Random random, bool shaker = false)
    {
        var x = new float[Osc.Samples(shaker ? 0.09 : 0.06)];
        var filter = new Svf(shaker ? 6500 : 8500, shaker ? 1.2 : 0.9);
        double decay = shaker ? 0.03 : 0.014;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            filter.Process(random.NextDouble() * 2 - 1);
            x[i] = (float)(filter.High * Math.Exp(-t / decay));
        }
        Osc.Envelope(x, shaker ? 0.015 : 0.001, x.Length / (double)WavFile.SampleRate - 0.01, 0.01);
        return x;
    }

    /// <summary>A wooden clock tick; the "tock" is the lower of the pair.</summary>
    public static float[] ClockTick(Random random, bool tock)
    {
        var x = new float[Osc.Samples(0.07)];
        double pitch = tock ? 1250 : 1700;
        // The knock is band-passed and then low-passed, so the tick is woody and never hisses.
        var knock = new Svf(pitch * 1.6, 3);
        var soften = new Svf(4000, 0.7);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            knock.Process(random.NextDouble() * 2 - 1);
            soften.Process(knock.Band);
            x[i] = (float)(soften.Low * Math.Exp(-t / 0.004) * 2);
        }
        Osc.AddSine(x, 0, x.Length, pitch, 0.8, 90);
        Osc.AddSine(x, 0, x.Length, pitch * 2.3, 0.2, 160);
        Osc.Envelope(x, 0.0015, 0.06, 0.01);
        return x;
    }

    /// <summary>A rubber stamp meeting paper: a low thump and a dull papery slap.</summary>
    public static float[] Thump(Random random)
    {
        var x = new float[Osc.Samples(0.3)];
        Osc.AddGlide(x, 0, x.Length, t => 70 + 90 * Math.Exp(-t / 0.02), t => Math.Exp(-t / 0.07), 1, 0.3);
        var filter = new Svf(900, 0.7);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            filter.Process(random.NextDouble() * 2 - 1);
            x[i] += (float)(filter.Low * Math.Exp(-t / 0.025) * 1.4);
        }
        Osc.Envelope(x, 0.001, 0.24, 0.06);
        return x;
    }
}
