/*
 * Parses WAV bytes into planar samples for the audio tests, using xUnit assertions so that a
 * malformed file fails the test at the field that is wrong. Parse checks the RIFF header, then
 * walks the chunks, taking the format from "fmt " and the samples from "data" and stepping over
 * others by their size. The private constructor leaves Parse as the one way to get an instance.
 * Format, rate and bit depth are recorded here and left for the tests to judge.
 */
using System.Buffers.Binary;
using System.Text;

namespace Mivo.ContentGen.Tests;

/// <summary>
/// A WAV file read back the way a strict loader reads it: chunk by chunk, checking every size, so a header that
/// disagrees with its data fails here instead of in the game.
/// </summary>
public sealed class AudioWav
{
    private AudioWav(int format, int channels, int sampleRate, int bits, short[][] samples)
    {
        Format = format;
        ChannelCount = channels;
        SampleRate = sampleRate;
        Bits = bits;
        Samples = samples;
    }

    public int Format { get; }
    public int ChannelCount { get; }
    public int SampleRate { get; }
    public int Bits { get; }

    /// <summary>Planar 16-bit samples, one array per channel.</summary>
    public short[][] Samples { get; }

    /// <summary>
    /// Samples[0] exists because Parse refuses a data chunk without channels and a file without a
    /// data chunk.
    /// </summary>
    public int Frames => Samples[0].Length;
    public double Seconds => (double)Frames / SampleRate;

    public static AudioWav Parse(byte[] bytes)
    {
        var span = bytes.AsSpan();
        Assert.True(bytes.Length >= 12, "shorter than a RIFF header");
        Assert.Equal("RIFF", Encoding.ASCII.GetString(span[..4]));
        // The RIFF size leaves out its own 8 bytes of name and size, so a 100-byte file must say
        // 92.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(span[8..12]));

        int format = 0, channels = 0, rate = 0, bits = 0;
        short[][]? samples = null;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            string id = Encoding.ASCII.GetString(span.Slice(at, 4));
            int size = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
            Assert.True(size >= 0 && at + 8 + size <= bytes.Length, $"chunk {id} runs past the end of the file");
            var body = span.Slice(at + 8, size);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                int byteRate = BinaryPrimitives.ReadInt32LittleEndian(body[8..]);
                int blockAlign = BinaryPrimitives.ReadInt16LittleEndian(body[12..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                // The two derived fields must agree with the rest: 16-bit stereo at 44100 Hz has 4
                // bytes per frame and 176400 bytes per second.
                Assert.Equal(channels * bits / 8, blockAlign);
                Assert.Equal(rate * blockAlign, byteRate);
            }
            else if (id == "data")
            {
                // The channel count is still 0 until "fmt " has been read, and the frame count
                // below divides by it.
                Assert.True(channels > 0, "data chunk before fmt chunk");
                // Samples are read as 2 bytes each whatever the bit depth says, so the data must
                // hold whole frames of channels × 2 bytes.
                Assert.Equal(0, size % (channels * 2));
                int frames = size / (channels * 2);
                samples = Enumerable.Range(0, channels).Select(_ => new short[frames]).ToArray();
                for (int i = 0; i < frames; i++)
                {
                    for (int c = 0; c < channels; c++)
                    {
                        // Channels alternate within a frame: in stereo, frame 3 of channel 1
                        // starts at byte (3 × 2 + 1) × 2 = 14.
                        samples[c][i] = BinaryPrimitives.ReadInt16LittleEndian(body[((i * channels + c) * 2)..]);
                    }
                }
            }
            // RIFF pads a chunk of odd size with one byte that its size leaves out: size 5 moves
            // on by 8 + 5 + 1 = 14. Without it the next name would be read one byte early.
            at += 8 + size + (size & 1);
        }
        Assert.NotNull(samples);
        return new AudioWav(format, channels, rate, bits, samples);
    }
}
