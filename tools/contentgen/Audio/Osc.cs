namespace Mivo.ContentGen.Audio;

/// <summary>
/// The oscillators every instrument is built from. Fixed-pitch partials run as a rotating phasor instead of calling
/// Math.Sin per sample: the music layers hold a few hundred million partial-samples and this keeps the whole audio
/// category within a couple of seconds.
/// </summary>
public static class Osc
{
    public static int Samples(double seconds) => (int)Math.Round(seconds * WavFile.SampleRate);

    /// <summary>Adds amp·e^(−decay·t)·sin(2πft + phase) to dst[offset .. offset+count).</summary>
    public static void AddSine(float[] dst, int offset, int count, double freq, double amp, double decay = 0,
        double phase = 0)
    {
        if (freq <= 0 || freq >= WavFile.SampleRate / 2.0)
            return;
        count = Math.Min(count, dst.Length - offset);
        double w = 2 * Math.PI * freq / WavFile.SampleRate;
        double r = Math.Exp(-decay / WavFile.SampleRate);
        double stepRe = r * Math.Cos(w), stepIm = r * Math.Sin(w);
        double re = amp * Math.Cos(phase), im = amp * Math.Sin(phase);
        for (int i = 0; i < count; i++)
        {
            dst[offset + i] += (float)im;
            double nextRe = re * stepRe - im * stepIm;
            im = re * stepIm + im * stepRe;
            re = nextRe;
        }
    }

    /// <summary>
    /// Adds a tone whose pitch follows <paramref name="freqAt"/> (seconds → Hz), summing the given harmonic
    /// amplitudes; used where a note glides (the pop of a click, a kick, a meow).
    /// </summary>
    public static void AddGlide(float[] dst, int offset, int count, Func<double, double> freqAt,
        Func<double, double> ampAt, params double[] harmonics)
    {
        count = Math.Min(count, dst.Length - offset);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double f = freqAt(t);
            double sum = 0;
            for (int k = 0; k < harmonics.Length; k++)
            {
                if (f * (k + 1) < WavFile.SampleRate / 2.2)
                    sum += harmonics[k] * Math.Sin((k + 1) * phase);
            }
            dst[offset + i] += (float)(ampAt(t) * sum);
            phase += 2 * Math.PI * f / WavFile.SampleRate;
            if (phase > 2 * Math.PI * 64)
                phase -= 2 * Math.PI * 64;
        }
    }

    /// <summary>
    /// Shapes a note: a smooth rise over <paramref name="attack"/>, full level until <paramref name="hold"/>, then a
    /// smooth fall to exact zero at <paramref name="hold"/> + <paramref name="release"/>, so notes never start or stop
    /// with a click.
    /// </summary>
    public static void Envelope(float[] x, double attack, double hold, double release)
    {
        int a = Math.Max(1, Samples(attack));
        int h = Samples(hold);
        int r = Math.Max(1, Samples(release));
        for (int i = 0; i < x.Length; i++)
        {
            double g;
            if (i < a)
                g = Math.Sin(0.5 * Math.PI * i / a);
            else if (i < h)
                g = 1;
            else if (i < h + r)
                g = Math.Cos(0.5 * Math.PI * (i - h) / r);
            else
                g = 0;
            x[i] *= (float)(g * g);
        }
    }
}
