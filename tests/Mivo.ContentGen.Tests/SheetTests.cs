/*
 * Checks that ContactSheets.Write draws a picture for a generator holding images, sounds, damaged
 * data and a plain text file, and that NaturalOrder sorts paths by the value of their numbers. The
 * sheet test hands the generator straight to the writer, without the content runner, and reads the
 * result back from a file named after the category. The assets are built in memory, so no
 * generated content is needed.
 */
using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Tests;

/// <summary>The generic contact sheet every category without its own gets.</summary>
public sealed class SheetTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mivo-sheets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Covers one case of each kind: a visible picture, a fully transparent one, a valid sound,
    /// three bytes that are no sound at all, and a type with no picture or wave to draw.
    /// </summary>
    private sealed class Mixed : IGenerator
    {
        public string Category => "mixed";

        public IEnumerable<Asset> Assets() =>
        [
            new("Pics/a.png", () => Png(SKColors.Red)),
            new("Pics/b.png", () => Png(SKColors.Transparent)),
            new("Sounds/beep.wav", () => Wav(4000)),
            new("Sounds/broken.wav", () => [1, 2, 3]),
            new("notes.txt", () => [65]),
        ];

        private static byte[] Png(SKColor color)
        {
            using var bitmap = new SKBitmap(40, 30);
            bitmap.Erase(color);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            return data.ToArray();
        }

        /// <summary>
        /// Writes a 16-bit mono PCM wave by hand. Each sample takes two bytes, so 4000 samples give
        /// a data length of 8000 and a RIFF length of 8036, and 22050 samples a second give 44100
        /// bytes a second. The sine peaks at 20000, inside the range of a short.
        /// </summary>
        private static byte[] Wav(int samples)
        {
            using var stream = new MemoryStream();
            using var w = new BinaryWriter(stream);
            w.Write("RIFF"u8);
            w.Write(36 + samples * 2);
            w.Write("WAVEfmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(22050);
            w.Write(44100);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(samples * 2);
            for (int i = 0; i < samples; i++)
            {
                w.Write((short)(Math.Sin(i * 0.05) * 20000));
            }

            return stream.ToArray();
        }
    }

    [Fact]
    public void Every_category_gets_a_sheet_even_with_broken_or_unknown_files()
    {
        ContactSheets.Write([new Mixed()], _dir, TextWriter.Null);

        using var sheet = SKBitmap.Decode(Path.Combine(_dir, "mixed.png"));
        Assert.NotNull(sheet);
        Assert.True(sheet.Width >= 200 && sheet.Height >= 200);
    }

    [Fact]
    public void Sheets_list_numbered_files_in_numeric_order()
    {
        // Plain text order would put item_10 before item_2; the digits have to be compared as
        // numbers, while the folder names still come first.
        string[] paths = ["Items/item_10.png", "Items/item_2.png", "Stamps/10_01.png", "Items/item_1.png", "Stamps/02_05.png"];

        Assert.Equal(["Items/item_1.png", "Items/item_2.png", "Items/item_10.png", "Stamps/02_05.png", "Stamps/10_01.png"],
            paths.Order(NaturalOrder.Instance));
    }
}
