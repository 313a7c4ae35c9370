namespace Mivo.ContentGen.Audio;

/// <summary>
/// A synthesised cat: a voiced source whose pitch rises and falls while its formants move from a closed "m" through
/// an open "ee-a" to a rounded "ow". Each harmonic is weighted by the vocal tract's resonances at that moment, which is
/// what makes it read as a voice rather than a whistle.
/// </summary>
public static class MeowVoice
{
    private static readonly Curve Pitch = new((0, 0.68), (0.3, 1.0), (0.6, 0.93), (1, 0.6));
    private static readonly Curve F1 = new((0, 450), (0.25, 1000), (0.55, 1100), (0.8, 750), (1, 480));
    private static readonly Curve F2 = new((0, 1900), (0.25, 1950), (0.55, 1500), (0.8, 1100), (1, 850));
    private static readonly Curve F3 = new((0, 3300), (0.3, 3500), (0.6, 3000), (1, 2700));
    private static readonly Curve Level = new((0, 0), (0.1, 0.8), (0.3, 1), (0.65, 0.85), (1, 0));

    /// <param name="peakPitch">the highest fundamental, Hz (a grown cat about 800, a kitten 1100 and up)</param>
    /// <param name="seconds">the whole call</param>
    public static float[] Make(double peakPitch, double seconds, Random random)
    {
        var x = new float[Osc.Samples(seconds)];
        var breath = new Svf(2000, 2);
        double phase = 0, wobble = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double u = t / seconds;
            // A slow random wander and a light vibrato keep the voice from sounding like a machine.
            wobble = wobble * 0.9995 + (random.NextDouble() - 0.5) * 0.0004;
            double f0 = peakPitch * Pitch[u] * (1 + 0.012 * Math.Sin(2 * Math.PI * 6.5 * t) + wobble);
            double f1 = F1[u], f2 = F2[u], f3 = F3[u];
            double sum = 0, power = 0;
            for (int k = 1; f0 * k < 9000; k++)
            {
                double f = f0 * k;
                double amp = (Resonance(f, f1, 180, 1) + Resonance(f, f2, 240, 0.7)
                    + Resonance(f, f3, 350, 0.35) + 0.03) / k;
                sum += amp * Math.Sin(k * phase);
                power += amp * amp;
            }
            // The formants change the colour of the voice, not its loudness: that follows the level curve alone.
            sum /= Math.Sqrt(2 * power);
            breath.Tune(f2, 2);
            breath.Process(random.NextDouble() * 2 - 1);
            double level = Level[u];
            x[i] = (float)(level * (sum + 0.08 * breath.Band));
            phase += 2 * Math.PI * f0 / WavFile.SampleRate;
            if (phase > 2 * Math.PI * 64)
                phase -= 2 * Math.PI * 64;
        }
        return x;
    }

    private static double Resonance(double f, double centre, double bandwidth, double gain)
    {
        double d = (f - centre) / (bandwidth / 2);
        return gain / (1 + d * d);
    }
}
