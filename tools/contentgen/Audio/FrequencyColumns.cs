namespace Mivo.ContentGen.Audio;

/// <summary>
/// Short-time spectra for the review sheets: a Hann-windowed radix-2 FFT per column, magnitudes in dB below full
/// scale, so a sheet shows where a sound's energy sits in time and pitch.
/// </summary>
public static class FrequencyColumns
{
    public const int Size = 2048;

    private static readonly double[] TwiddleRe = Enumerable.Range(0, Size / 2)
        .Select(k => Math.Cos(-2 * Math.PI * k / Size)).ToArray();
    private static readonly double[] TwiddleIm = Enumerable.Range(0, Size / 2)
        .Select(k => Math.Sin(-2 * Math.PI * k / Size)).ToArray();
    private static readonly double[] Hann = Enumerable.Range(0, Size)
        .Select(i => 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Size - 1))).ToArray();

    /// <summary>
    /// <paramref name="columns"/> spectra spread evenly over <paramref name="samples"/> (−1..1), each of
    /// <see cref="Size"/>/2 bins from 0 Hz up to half the sample rate, in dBFS.
    /// </summary>
    public static double[][] Columns(float[] samples, int columns)
    {
        var result = new double[columns][];
        var re = new double[Size];
        var im = new double[Size];
        for (int c = 0; c < columns; c++)
        {
            int centre = (int)((long)samples.Length * (2 * c + 1) / (2 * columns));
            for (int i = 0; i < Size; i++)
            {
                int at = centre - Size / 2 + i;
                re[i] = at >= 0 && at < samples.Length ? samples[at] * Hann[i] : 0;
                im[i] = 0;
            }
            Fft(re, im);
            var bins = new double[Size / 2];
            for (int k = 0; k < bins.Length; k++)
            {
                // A full-scale sine through a Hann window peaks at Size/4 in magnitude.
                double magnitude = Math.Sqrt(re[k] * re[k] + im[k] * im[k]) / (Size / 4.0);
                bins[k] = 20 * Math.Log10(magnitude + 1e-9);
            }
            result[c] = bins;
        }
        return result;
    }

    public static double BinHz(int bin) => (double)bin * WavFile.SampleRate / Size;

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            int stride = n / length;
            for (int start = 0; start < n; start += length)
            {
                for (int k = 0; k < length / 2; k++)
                {
                    double wr = TwiddleRe[k * stride], wi = TwiddleIm[k * stride];
                    int a = start + k, b = a + length / 2;
                    double tr = re[b] * wr - im[b] * wi, ti = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }
}
