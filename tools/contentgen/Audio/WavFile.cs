/*
 * Turns planar float channels into the bytes of a WAV file in memory and back again. Encode checks
 * the channels, fills a fixed 44-byte header and interleaves the samples behind it; Decode reads
 * the same fixed offsets, so a change to the header layout must be made in both. SampleRate goes
 * into the header and also sets the time step of the filters and instruments in this namespace.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Mivo.ContentGen.Audio;

/// <summary>
/// Writes 16-bit PCM WAV, the one format the game's sound loader reads. Channels are planar float arrays in -1..1;
/// samples are rounded, not truncated, so silence stays exactly zero and a full-scale sample cannot wrap.
/// </summary>
public static class WavFile
{
    /// <summary>
    /// The reverb's delays are counts of samples, so their length in time follows this rate: 1116
    /// samples last about 25 ms at 44100.
    /// </summary>
    public const int SampleRate = 44100;

    public static byte[] Encode(params float[][] channels)
    {
        if (channels.Length is < 1 or > 2)
            throw new ArgumentException("mono or stereo only", nameof(channels));
        int frames = channels[0].Length;
        if (channels.Any(c => c.Length != frames))
            throw new ArgumentException("channels differ in length", nameof(channels));

        int blockAlign = channels.Length * 2;
        int dataBytes = frames * blockAlign;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        // Bytes per second: a stereo frame takes 4 bytes, giving 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        // A view over the same array, so writing a sample fills the file in place.
        var samples = MemoryMarshal.Cast<byte, short>(span[44..]);
        for (int c = 0; c < channels.Length; c++)
        {
            var channel = channels[c];
            for (int i = 0; i < frames; i++)
            {
                // Scaling by 32767 keeps both ends symmetric: 1 gives 32767 and -1 gives -32767.
                short value = (short)MathF.Round(Math.Clamp(channel[i], -1f, 1f) * short.MaxValue);
                // The view stores shorts in the machine's byte order, while WAV wants
                // little-endian.
                samples[i * channels.Length + c] = BitConverter.IsLittleEndian
                    ? value
                    : BinaryPrimitives.ReverseEndianness(value);
            }
        }
        return bytes;
    }

    /// <summary>Reads back what <see cref="Encode"/> wrote (for the review sheets), one float array per channel.</summary>
    public static float[][] Decode(byte[] wav)
    {
        var span = wav.AsSpan();
        if (wav.Length < 44 || !span[..4].SequenceEqual("RIFF"u8) || !span[36..40].SequenceEqual("data"u8))
            throw new FormatException("not a WAV file written by this generator");
        int channels = BinaryPrimitives.ReadInt16LittleEndian(span[22..]);
        // The smaller of the declared and the actual size counts, and the division drops a partial
        // frame, so a file cut short still decodes up to its last whole frame.
        int frames = Math.Min(BinaryPrimitives.ReadInt32LittleEndian(span[40..]), wav.Length - 44) / (2 * channels);
        var result = new float[channels][];
        for (int c = 0; c < channels; c++)
        {
            result[c] = new float[frames];
            for (int i = 0; i < frames; i++)
                result[c][i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + (i * channels + c) * 2)..]) / 32768f;
        }
        return result;
    }
}
