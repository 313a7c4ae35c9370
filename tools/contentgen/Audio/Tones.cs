namespace Mivo.ContentGen.Audio;

/// <summary>
/// The pitched instruments. Each returns one mono note at about unit peak, already shaped so it starts and ends at
/// zero; higher partials always die faster than the fundamental, which is what keeps the tunes soft, not shrill.
/// </summary>
public static class Tones
{
    /// <summary>A plucked string, a little like a kalimba: the melody voice of the level tune.</summary>
    public static float[] Pluck(double freq, double hold, double bright = 1)
    {
        const double Release = 0.18;
        var x = new float[Osc.Samples(hold + Release)];
        int partials = Math.Clamp((int)(7000 / freq), 1, 12);
        for (int k = 1; k <= partials; k++)
        {
            // Plucking a fifth of the way along mutes every fifth partial, as on a real string.
            double amp = Math.Abs(Math.Sin(Math.PI * k * 0.2) / Math.Sin(Math.PI * 0.2)) / Math.Pow(k, 1.6)
                * (k == 1 ? 1 : bright);
            double decay = 2.2 + 1.6 * k * Math.Sqrt(freq / 440);
            Osc.AddSine(x, 0, x.Length, freq * k, amp, decay);
        }
        Osc.Envelope(x, 0.003, hold, Release);
        return x;
    }

    /// <summary>A music-box bell: the cat chime, the menu tunes and the magic sparkles.</summary>
    public static float[] Bell(double freq, double length, double bright = 1)
    {
        var x = new float[Osc.Samples(length)];
        ReadOnlySpan<double> ratio = [1, 2, 3, 4.16, 5.43];
        ReadOnlySpan<double> amp = [1, 0.32, 0.1, 0.12, 0.05];
        ReadOnlySpan<double> decay = [3, 5.5, 8, 11, 15];
        for (int k = 0; k < ratio.Length; k++)
            Osc.AddSine(x, 0, x.Length, freq * ratio[k], amp[k] * (k == 0 ? 1 : bright), decay[k] * 2 / length);
        Osc.Envelope(x, 0.002, length - 0.05, 0.05);
        return x;
    }

    /// <summary>A soft sustained pad note; call twice with opposite detune for a wide stereo chord.</summary>
    public static float[] Pad(double freq, double hold, double detuneCents, double release = 0.7)
    {
        var x = new float[Osc.Samples(hold + release)];
        double f = freq * Math.Pow(2, detuneCents / 1200);
        for (int k = 1; k <= 5; k++)
            Osc.AddSine(x, 0, x.Length, f * k, 1 / Math.Pow(k, 1.8), 0, k * 0.7);
        Osc.Envelope(x, Math.Min(0.35, hold), hold, release);
        return x;
    }

    /// <summary>A round bass note, mostly fundamental with a hint of octave so it carries on small speakers.</summary>
    public static float[] Bass(double freq, double hold, double decay = 1.2)
    {
        const double Release = 0.06;
        var x = new float[Osc.Samples(hold + Release)];
        Osc.AddSine(x, 0, x.Length, freq, 1, decay);
        Osc.AddSine(x, 0, x.Length, freq * 2, 0.3, decay * 2);
        Osc.AddSine(x, 0, x.Length, freq * 3, 0.08, decay * 3);
        Osc.Envelope(x, 0.006, hold, Release);
        return x;
    }

    /// <summary>A mellow horn: the upper partials swell in after the lower ones, the way a brass note speaks.</summary>
    public static float[] Horn(double freq, double hold)
    {
        const double Release = 0.25;
        var x = new float[Osc.Samples(hold + Release)];
        int partials = Math.Clamp((int)(6000 / freq), 1, 10);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double sum = 0;
            for (int k = 1; k <= partials; k++)
            {
                double swell = 1 - Math.Exp(-t / (0.012 * k));
                sum += swell / Math.Pow(k, 1.4) * Math.Sin(k * phase);
            }
            x[i] = (float)(sum * 0.7);
            double vibrato = 1 + 0.004 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t / 0.3);
            phase += 2 * Math.PI * freq * vibrato / WavFile.SampleRate;
        }
        Osc.Envelope(x, 0.01, hold, Release);
        return x;
    }

    /// <summary>A breathy flute, the lead of the second menu tune.</summary>
    public static float[] Flute(double freq, double hold, Random random)
    {
        const double Release = 0.2;
        var x = new float[Osc.Samples(hold + Release)];
        var breath = new Svf(freq * 2, 4);
        double p = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            breath.Process(random.NextDouble() * 2 - 1);
            x[i] = (float)(Math.Sin(p) + 0.2 * Math.Sin(2 * p) + 0.06 * Math.Sin(3 * p) + 0.15 * breath.Band);
            double vibrato = 1 + 0.005 * Math.Sin(2 * Math.PI * 5 * t) * Math.Clamp((t - 0.15) / 0.3, 0, 1);
            p += 2 * Math.PI * freq * vibrato / WavFile.SampleRate;
        }
        Osc.Envelope(x, 0.06, hold, Release);
        return x;
    }
}
