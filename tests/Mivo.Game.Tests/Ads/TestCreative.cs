/*
 * Makes ad creatives in memory, small enough to build for each test yet complete enough to load
 * and play. Make joins numbered frames into one file, records their lengths in a manifest and adds
 * a WAV of the same length in seconds. Decoder turns such a frame back into pixels, so a test can
 * tell from a colour which frame is shown. Frame and Decoder must agree on the byte layout, and
 * the manifest must give the size written in the frames, or decoding fails.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using Mivo.Engine;

namespace Mivo.Game.Tests.Ads;

/// <summary>
/// A small creative for the tests: frames in a made-up format that <see cref="Decoder"/> reads ("FRM", the width,
/// the height and the frame's number), a manifest that describes them, and a silent WAV. Each part can be spoiled.
/// </summary>
public sealed class TestCreative
{
    public const int Width = 36;
    public const int Height = 64;

    /// <summary>
    /// Keyed by bare file name. The table stays open to change, so a test can swap a file's bytes
    /// after Make.
    /// </summary>
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public static TestCreative Make(float seconds = 6f, int fps = 4, int? brokenFrame = null, bool sound = true,
        Action<Dictionary<string, object?>>? manifest = null)
    {
        // Rounding keeps float error from losing a frame: 6 s at 4 fps gives 24.
        int count = (int)MathF.Round(seconds * fps);
        var frames = new MemoryStream();
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // The broken frame's true length of 13 bytes still goes into the sizes, so the frames
            // after it are found correctly and only its decoding fails.
            byte[] frame = i == brokenFrame ? "not a picture"u8.ToArray() : Frame(i);
            frames.Write(frame);
            sizes.Add(frame.Length);
        }

        var fields = new Dictionary<string, object?>
        {
            ["format"] = "mivo-video/1",
            ["width"] = Width,
            ["height"] = Height,
            ["fps"] = fps,
            ["frames_file"] = "frames.bin",
            ["frame_sizes"] = sizes,
        };
        if (sound)
        {
            fields["sound"] = "sound.wav";
        }

        // Runs after the defaults are set, so a test can override or remove a field; the frames
        // and sound files are not affected.
        manifest?.Invoke(fields);
        var creative = new TestCreative();
        creative.Files["manifest.json"] = JsonSerializer.SerializeToUtf8Bytes(fields);
        creative.Files["frames.bin"] = frames.ToArray();
        if (sound)
        {
            creative.Files["sound.wav"] = Wav(seconds);
        }

        return creative;
    }

    /// <summary>Frame <paramref name="index"/>: every pixel's red byte is the frame's number, so a test can see which is on screen.</summary>
    public static byte[] Frame(int index)
    {
        // Three bytes of tag and three 16-bit numbers, little-endian.
        var bytes = new byte[9];
        "FRM"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(3), Width);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(5), Height);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(7), (short)index);
        return bytes;
    }

    public static byte[] Wav(float seconds)
    {
        const int Rate = 8000;
        // Two bytes a sample, one channel: 6 s gives 48,000 samples, 96,000 bytes of data and a
        // file of 96,044. Doubling after the cast keeps the length even. The samples stay zero,
        // which is silence.
        int data = (int)(seconds * Rate) * 2;
        var wav = new byte[44 + data];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(wav, 0);
        // The RIFF length leaves out the first 8 bytes, so it is the 44-byte header less 8, plus
        // the data.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), 36 + data);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(wav, 8);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        // Format 1 is plain PCM; the next field is the single channel.
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), Rate);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        Encoding.ASCII.GetBytes("data").CopyTo(wav, 36);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), data);
        return wav;
    }

    /// <summary>Reads the made-up frames: the red byte of every pixel is the frame's number.</summary>
    public sealed class Decoder : IFrameDecoder
    {
        public bool TryDecode(ReadOnlySpan<byte> encoded, int width, int height, Span<byte> rgba)
        {
            // The length is tested first, so the slices after it cannot run past the end.
            if (encoded.Length != 9 || !encoded[..3].SequenceEqual("FRM"u8)
                || BinaryPrimitives.ReadInt16LittleEndian(encoded[3..]) != width || BinaryPrimitives.ReadInt16LittleEndian(encoded[5..]) != height)
            {
                return false;
            }

            // Only the low byte is kept, so numbers repeat from frame 256 on.
            byte number = (byte)BinaryPrimitives.ReadInt16LittleEndian(encoded[7..]);
            for (int i = 0; i < width * height * 4; i += 4)
            {
                // Green and blue are left as the buffer had them; only red and alpha can be relied
                // on.
                rgba[i] = number;
                rgba[i + 3] = 255;
            }

            return true;
        }
    }
}
