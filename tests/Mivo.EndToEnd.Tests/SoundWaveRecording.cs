namespace Mivo.EndToEnd.Tests;

/// <summary>
/// A recording of OpenAL's wave driver read back: 32-bit float samples, interleaved channels. The driver completes
/// the header only when the game closes its device, so a data chunk of size 0 (or larger than the file) is read to
/// the end of the file.
/// </summary>
public sealed class SoundWaveRecording
{
    private readonly float[] _samples;

    private SoundWaveRecording(float[] samples, int channels, int rate)
    {
        _samples = samples;
        Channels = channels;
        Rate = rate;
    }

    public int Channels { get; }
    public int Rate { get; }
    public double Seconds => (double)_samples.Length / Channels / Rate;

    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (float s in _samples)
            {
                peak = MathF.Max(peak, MathF.Abs(s));
            }

            return peak;
        }
    }

    public static SoundWaveRecording Load(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length >= 44 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8),
            $"{path} is not a WAV file ({bytes.Length} bytes)");
        int channels = 0, rate = 0, bits = 0, format = 0;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            int size = BitConverter.ToInt32(bytes, at + 4);
            int body = at + 8;
            if (id == "fmt ")
            {
                format = BitConverter.ToUInt16(bytes, body);
                channels = BitConverter.ToUInt16(bytes, body + 2);
                rate = BitConverter.ToInt32(bytes, body + 4);
                bits = BitConverter.ToUInt16(bytes, body + 14);
                if (format == 0xFFFE && size >= 26)
                {
                    format = BitConverter.ToUInt16(bytes, body + 24);
                }
            }
            else if (id == "data")
            {
                Assert.True(format == 3 && bits == 32 && channels > 0, $"expected float samples, got format {format}, {bits} bits");
                int length = size <= 0 || body + size > bytes.Length ? bytes.Length - body : size;
                var samples = new float[length / 4];
                Buffer.BlockCopy(bytes, body, samples, 0, samples.Length * 4);
                return new SoundWaveRecording(samples, channels, rate);
            }

            at = body + size + (size & 1);
        }

        Assert.Fail($"{path} has no data chunk");
        return null!;
    }

    /// <summary>
    /// The stretches (start and length in seconds) where the first channel is louder than <paramref name="level"/>,
    /// with quiet gaps shorter than <paramref name="gapSeconds"/> counted inside a stretch.
    /// </summary>
    public List<(double Start, double Length)> Bursts(float level, double gapSeconds)
    {
        var bursts = new List<(double Start, double Length)>();
        long frames = _samples.Length / Channels;
        long gap = (long)(gapSeconds * Rate);
        long start = -1, last = -1;
        for (long i = 0; i < frames; i++)
        {
            if (MathF.Abs(_samples[i * Channels]) <= level)
            {
                continue;
            }

            if (start >= 0 && i - last > gap)
            {
                bursts.Add(((double)start / Rate, (double)(last - start + 1) / Rate));
                start = -1;
            }

            if (start < 0)
            {
                start = i;
            }

            last = i;
        }

        if (start >= 0)
        {
            bursts.Add(((double)start / Rate, (double)(last - start + 1) / Rate));
        }

        return bursts;
    }
}
