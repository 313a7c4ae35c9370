/*
 * Draws a sound as one vertical line per pixel column, its height set by the loudest sample in
 * that slice of time. ReadPcm16 walks the file's chunks to find the samples and channel count, and
 * Draw spreads them over the cell's width. The whole length is stretched to fit, and channels are
 * merged into one peak.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Pipeline;

/// <summary>A 16-bit PCM WAV drawn as its peak envelope, so sound categories get a sheet that shows length and loudness.</summary>
public static class WaveThumbnail
{
    public static void Draw(SKCanvas canvas, SKRect cell, byte[] wav)
    {
        using var back = new SKPaint { Color = new SKColor(0x1F, 0x3B, 0x4D) };
        canvas.DrawRect(cell, back);
        var (samples, channels) = ReadPcm16(wav);
        // The background is already painted, so a file without usable samples shows as a plain
        // panel.
        if (samples.Length == 0)
        {
            return;
        }

        using var line = new SKPaint { Color = new SKColor(0xFC, 0xC1, 0x58), StrokeWidth = 1 };
        int frames = samples.Length / channels;
        for (int x = 0; x < (int)cell.Width; x++)
        {
            // The long product avoids overflow on long sounds, and multiplying by channels last
            // starts each slice on a whole frame. With 44100 stereo frames and 200 columns, column
            // 1 covers frames 220 to 440, samples 440 to 881.
            int from = (int)((long)frames * x / (int)cell.Width) * channels;
            int to = (int)((long)frames * (x + 1) / (int)cell.Width) * channels;
            int peak = 0;
            for (int i = from; i < to && i < samples.Length; i++)
            {
                // Widening to int matters because Math.Abs throws on a short of -32768.
                peak = Math.Max(peak, Math.Abs((int)samples[i]));
            }

            float half = peak / 32768f * cell.Height / 2;
            canvas.DrawLine(cell.Left + x, cell.MidY - half, cell.Left + x, cell.MidY + half, line);
        }
    }

    /// <summary>The "data" chunk as samples; anything that is not RIFF/WAVE PCM 16 gives no samples.</summary>
    private static (short[] Samples, int Channels) ReadPcm16(byte[] wav)
    {
        if (wav.Length < 12 || wav[0] != 'R' || wav[8] != 'W')
        {
            return ([], 1);
        }

        int channels = 1;
        int bits = 0;
        int at = 12;
        while (at + 8 <= wav.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(wav, at, 4);
            int size = BitConverter.ToInt32(wav, at + 4);
            int body = at + 8;
            if (size < 0 || body + size > wav.Length)
            {
                break;
            }

            // The format must be read before the data chunk, since bits stays 0 until then and the
            // samples would be passed over.
            if (id == "fmt " && size >= 16)
            {
                // At least 1, because Draw divides by the channel count.
                channels = Math.Max(1, (int)BitConverter.ToInt16(wav, body + 2));
                bits = BitConverter.ToInt16(wav, body + 14);
            }
            else if (id == "data" && bits == 16)
            {
                // An odd trailing byte is dropped: size 5 gives 2 samples and copies 4 bytes.
                var samples = new short[size / 2];
                Buffer.BlockCopy(wav, body, samples, 0, samples.Length * 2);
                return (samples, channels);
            }

            // Chunks are padded to an even length that size leaves out, so a size of 5 advances 6
            // bytes.
            at = body + size + (size & 1);
        }

        return ([], 1);
    }
}
