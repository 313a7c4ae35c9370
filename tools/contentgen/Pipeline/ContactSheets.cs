/*
 * Makes the assets of the given generators in memory, then draws, encodes and writes one PNG per
 * category in parallel.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Mivo.ContentGen.Pipeline;

/// <summary>Makes the chosen categories in memory and writes "category.png" per category for review.</summary>
public static class ContactSheets
{
    public static void Write(IReadOnlyList<IGenerator> generators, string sheetDir, TextWriter log)
    {
        // MakeAll calls the sink from several threads, so the collection must be concurrent.
        var made = new ConcurrentBag<MadeAsset>();
        AssetMaker.MakeAll(generators, made.Add, new ProgressReporter(log));
        Directory.CreateDirectory(sheetDir);

        Parallel.ForEach(generators, generator =>
        {
            // The bag holds assets in no useful order, so sorting here gives drawers the path
            // order they are promised.
            var assets = made.Where(a => a.Category == generator.Category)
                .OrderBy(a => a.Path, NaturalOrder.Instance).ToList();
            using var sheet = generator is ISheetDrawer drawer ? drawer.DrawSheet(assets) : ThumbnailGrid.Draw(generator.Category, assets);
            string file = Path.Combine(sheetDir, generator.Category + ".png");
            using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, data.ToArray());
            log.WriteLine($"contentgen: sheet {file} ({sheet.Width}x{sheet.Height})");
        });
    }
}
