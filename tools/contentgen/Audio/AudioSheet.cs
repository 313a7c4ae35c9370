using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Audio;

/// <summary>
/// The review sheet of a sound category: one spectrogram strip per file on a pitch scale from 50 Hz to 11 kHz,
/// captioned with its length, peak and loudness, so a clipped, silent, shrill or muddy file shows at a glance.
/// </summary>
public static class AudioSheet
{
    private const int Gap = 12, Title = 60, Caption = 26, StripWidth = 960, StripHeight = 120;
    private const double LowHz = 50, HighHz = 11000, FloorDb = -80;

    private static readonly SKColor[] Palette =
    [
        new(0x2B, 0x1D, 0x2E), new(0x1F, 0x5F, 0x6B), new(0xE0, 0x7A, 0x3F), new(0xFC, 0xC1, 0x58), SKColors.White,
    ];

    public static SKBitmap Draw(string category, IReadOnlyList<MadeAsset> assets)
    {
        int rowHeight = Caption + StripHeight + Gap;
        var sheet = new SKBitmap(StripWidth + 2 * Gap, Title + assets.Count * rowHeight + Gap, SKColorType.Rgba8888,
            SKAlphaType.Premul);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(Palette[0]);
        SheetText.Draw(canvas, $"{category}: {assets.Count} files, spectrograms 50 Hz - 11 kHz", Gap, 42, 30,
            SKColors.White);
        for (int i = 0; i < assets.Count; i++)
        {
            int top = Title + i * rowHeight;
            var left = WavFile.Decode(assets[i].Bytes)[0];
            SheetText.Draw(canvas, Describe(assets[i].Path, left), Gap, top + 19, 16, SKColors.White, StripWidth);
            using var strip = Strip(left);
            using var image = SKImage.FromBitmap(strip);
            canvas.DrawImage(image, Gap, top + Caption, new SKSamplingOptions(SKFilterMode.Nearest), null);
        }
        return sheet;
    }

    private static string Describe(string path, float[] samples)
    {
        double peak = 0, energy = 0;
        foreach (float v in samples)
        {
            peak = Math.Max(peak, Math.Abs(v));
            energy += (double)v * v;
        }
        double seconds = (double)samples.Length / WavFile.SampleRate;
        double rms = Math.Sqrt(energy / Math.Max(1, samples.Length));
        return $"{path}   {seconds:F2} s   peak {Db(peak):F1} dBFS   rms {Db(rms):F1} dBFS";
    }

    private static SKBitmap Strip(float[] samples)
    {
        var strip = new SKBitmap(StripWidth, StripHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        // One spectrum per two pixels: the eye cannot tell, and it halves the cost of the sheet.
        var columns = FrequencyColumns.Columns(samples, StripWidth / 2);
        var pixels = new SKColor[StripWidth * StripHeight];
        for (int y = 0; y < StripHeight; y++)
        {
            // Rows are spaced by pitch, so octaves get equal height and melodies read as shapes.
            double hz = LowHz * Math.Pow(HighHz / LowHz, 1 - (y + 0.5) / StripHeight);
            int bin = (int)Math.Round(hz / FrequencyColumns.BinHz(1));
            for (int x = 0; x < StripWidth; x++)
            {
                double level = Math.Max(0, (columns[x / 2][bin] - FloorDb) / -FloorDb);
                pixels[y * StripWidth + x] = Colour(level * Math.Sqrt(level));
            }
        }
        strip.Pixels = pixels;
        return strip;
    }

    private static SKColor Colour(double level)
    {
        double at = Math.Clamp(level, 0, 1) * (Palette.Length - 1);
        int i = Math.Min((int)at, Palette.Length - 2);
        double t = at - i;
        byte Blend(byte a, byte b) => (byte)Math.Round(a + (b - a) * t);
        var (from, to) = (Palette[i], Palette[i + 1]);
        return new SKColor(Blend(from.Red, to.Red), Blend(from.Green, to.Green), Blend(from.Blue, to.Blue));
    }

    private static double Db(double level) => 20 * Math.Log10(level + 1e-9);
}
