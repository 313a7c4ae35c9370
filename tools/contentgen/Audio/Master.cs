namespace Mivo.ContentGen.Audio;

/// <summary>
/// The last step of every sound: removes any DC offset, sets the loudness and writes the WAV. An effect's loudness is
/// measured on its loudest 50 ms, which is what the ear judges a short sound by, so a 60 ms click and a two-second
/// fanfare come out equally loud. Gain is only ever lowered to respect the peak ceiling, never limited or clipped.
/// </summary>
public static class Master
{
    /// <summary>−1.5 dBFS: stays clear of the −1 dBFS limit after 16-bit rounding.</summary>
    public const double PeakCeiling = 0.84;

    /// <summary>A one-shot effect, set by its loudest 50 ms.</summary>
    public static byte[] Effect(Mix mix, double loudnessDb) => Finish(mix, loudnessDb, LoudestWindow);

    /// <summary>A music track, set by its RMS over the whole length so layers that cross-fade match.</summary>
    public static byte[] Music(Mix mix, double loudnessDb) => Finish(mix, loudnessDb, Rms);

    private static byte[] Finish(Mix mix, double loudnessDb, Func<Mix, double> measure)
    {
        foreach (var channel in mix.Channels)
        {
            double total = 0;
            foreach (float v in channel)
                total += v;
            float mean = (float)(total / channel.Length);
            for (int i = 0; i < channel.Length; i++)
                channel[i] -= mean;
        }
        if (!mix.Loop)
            FadeEdges(mix);

        double loudness = measure(mix);
        float peak = 0;
        foreach (var channel in mix.Channels)
        {
            foreach (float v in channel)
                peak = Math.Max(peak, Math.Abs(v));
        }
        if (peak <= 0)
            throw new InvalidOperationException("silent mix");
        double gain = Math.Pow(10, loudnessDb / 20) / loudness;
        gain = Math.Min(gain, PeakCeiling / peak);
        foreach (var channel in mix.Channels)
        {
            for (int i = 0; i < channel.Length; i++)
                channel[i] *= (float)gain;
        }
        return WavFile.Encode(mix.Channels.ToArray());
    }

    /// <summary>RMS of the loudest 50 ms window, both channels pooled.</summary>
    public static double LoudestWindow(Mix mix)
    {
        var energy = new double[mix.Length];
        foreach (var channel in mix.Channels)
        {
            for (int i = 0; i < channel.Length; i++)
                energy[i] += (double)channel[i] * channel[i];
        }
        int window = Math.Min(Osc.Samples(0.05), mix.Length);
        double best = 0, sum = 0;
        for (int i = 0; i < energy.Length; i++)
        {
            sum += energy[i];
            if (i >= window)
                sum -= energy[i - window];
            best = Math.Max(best, sum);
        }
        return Math.Sqrt(best / (window * (mix.Stereo ? 2 : 1)));
    }

    public static double Rms(Mix mix)
    {
        double sum = 0;
        long count = 0;
        foreach (var channel in mix.Channels)
        {
            foreach (float v in channel)
                sum += (double)v * v;
            count += channel.Length;
        }
        return Math.Sqrt(sum / count);
    }

    // A one-shot may end while a reverb tail still rings; 5 ms fades at both ends bring it to exact zero.
    private static void FadeEdges(Mix mix)
    {
        int n = Math.Min(Osc.Samples(0.005), mix.Length / 2);
        foreach (var channel in mix.Channels)
        {
            for (int i = 0; i < n; i++)
            {
                float g = (float)i / n;
                channel[i] *= g;
                channel[^(i + 1)] *= g;
            }
        }
    }
}
