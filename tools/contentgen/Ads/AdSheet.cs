/*
 * Draws a contact sheet from the finished bytes of the ads, so a person can check what was really
 * written. Draw picks the videos and banners out of the assets by path, sizes the sheet from their
 * counts, then works downward with y as the running top of the next row. Each video's frames are
 * cut out of its frames file by the sizes in its manifest, and Paste scales every picture into its
 * cell.
 */
using System.Text.Json;
using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Ads;

/// <summary>The ads' contact sheet: eight moments of every creative in a row, then the banners.</summary>
public static class AdSheet
{
    private const int Thumb = 150;
    private const int Gap = 12;
    private const int Title = 60;
    private const int Caption = 30;

    /// <summary>
    /// Seconds into the clip: in a full cartoon the first falls on the title card, the last on the
    /// end card and the others in the scene.
    /// </summary>
    private static readonly float[] Moments = [1f, 3.2f, 5f, 7f, 9f, 11.5f, 13.2f, 16f];

    public static SKBitmap Draw(string category, IReadOnlyList<MadeAsset> assets)
    {
        var reels = assets.Where(a => a.Path.EndsWith("/" + AdCreatives.FramesFile, StringComparison.Ordinal)).ToList();
        var banners = assets.Where(a => a.Path.EndsWith(".png", StringComparison.Ordinal)).ToList();
        // A thumbnail keeps the frame's shape in whole pixels: 150 * 640 / 360 gives 266, and with
        // caption and gap a row takes 308.
        int rowHeight = Thumb * Cartoon.Height / Cartoon.Width + Caption + Gap;
        int width = Gap + Moments.Length * (Thumb + Gap);
        // Must match the steps y takes below, or the last rows are cut off. Five videos and two
        // banners need 60 + 5 * 308 + 2 * 102 + 12 = 1816 pixels.
        int height = Title + reels.Count * rowHeight + banners.Count * (BannerArt.Height / 2 + Caption + Gap) + Gap;
        var sheet = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x2B, 0x1D, 0x2E));
        SheetText.Draw(canvas, $"{category}: {reels.Count} videos, {banners.Count} banners", Gap, 42, 34, SKColors.White);
        float y = Title;
        foreach (var reel in reels)
        {
            // Cutting off the file name leaves the folder with its slash, which leads to the
            // manifest beside the frames. First throws if a video comes without one.
            string folder = reel.Path[..(reel.Path.Length - AdCreatives.FramesFile.Length)];
            var manifest = assets.First(a => a.Path == folder + "manifest.json");
            using var document = JsonDocument.Parse(manifest.Bytes);
            var sizes = document.RootElement.GetProperty("frame_sizes").EnumerateArray().Select(e => e.GetInt32()).ToList();
            SheetText.Draw(canvas, $"{folder} ({sizes.Count} frames)", Gap, y + 22, 18, SKColors.White, width);
            for (int i = 0; i < Moments.Length; i++)
            {
                // A short clip repeats its last frame: 16 s is frame 192, but a clip of 96 frames
                // shows frame 95.
                int frame = Math.Min(sizes.Count - 1, (int)(Moments[i] * Cartoon.Fps));
                // The frames lie end to end with nothing between them, so a frame starts at the
                // sum of the sizes before it.
                int start = sizes.Take(frame).Sum();
                using var image = SKBitmap.Decode(reel.Bytes.AsSpan(start, sizes[frame]));
                var cell = SKRect.Create(Gap + i * (Thumb + Gap), y + Caption, Thumb, Thumb * Cartoon.Height / Cartoon.Width);
                // Decode gives null for bytes that are not a picture. Such a cell turns red and
                // the rest of the sheet is still drawn.
                if (image is not null)
                {
                    Paste(canvas, image, cell);
                }
                else
                {
                    using var broken = new SKPaint { Color = SKColors.Red };
                    canvas.DrawRect(cell, broken);
                }
            }

            y += rowHeight;
        }

        foreach (var banner in banners)
        {
            SheetText.Draw(canvas, banner.Path, Gap, y + 22, 18, SKColors.White, width);
            using var image = SKBitmap.Decode(banner.Bytes);
            Paste(canvas, image, SKRect.Create(Gap, y + Caption, BannerArt.Width / 2f, BannerArt.Height / 2f));
            y += BannerArt.Height / 2 + Caption + Gap;
        }

        return sheet;
    }

    private static void Paste(SKCanvas canvas, SKBitmap image, SKRect where)
    {
        using var picture = SKImage.FromBitmap(image);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(picture, where, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
    }
}
