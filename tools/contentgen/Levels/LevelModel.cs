using System.Collections.Concurrent;
using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>
/// Everything one level writes, made together because the cats depend on the picture under them. Built once per
/// level and process, on first use by whichever asset asks first; later asks get the same bytes.
/// </summary>
public sealed class LevelModel
{
    private static readonly ConcurrentDictionary<int, Lazy<LevelModel>> Built = new();

    private LevelModel(Theme theme, IReadOnlyList<Candidate> candidates, byte[] picture, byte[] layout, IReadOnlyList<byte[]> cats)
    {
        Theme = theme;
        Candidates = candidates;
        Picture = picture;
        Layout = layout;
        Cats = cats;
    }

    public Theme Theme { get; }

    public IReadOnlyList<Candidate> Candidates { get; }

    public byte[] Picture { get; }

    public byte[] Layout { get; }

    public IReadOnlyList<byte[]> Cats { get; }

    public static LevelModel For(int level) =>
        Built.GetOrAdd(level, n => new Lazy<LevelModel>(() => Build(ThemeBook.Get(n)))).Value;

    /// <summary>The seed of a level's picture: fixed per level so each level looks the same on every run.</summary>
    public static int SeedOf(int level) => 90_210 + level * 7_919;

    private static LevelModel Build(Theme theme)
    {
        using var scene = ScenePainter.Paint(theme, SeedOf(theme.Level));
        using var picture = scene.Compose();
        // Cats only read the finished picture, so they are made side by side; most cores are free by the time the
        // last pictures are painted.
        var cats = new byte[scene.Candidates.Count][];
        var placed = new Candidate[scene.Candidates.Count];
        Parallel.For(0, scene.Candidates.Count, i =>
        {
            var candidate = scene.Candidates[i];
            var (cat, coat) = CatFinisher.Finish(scene, picture, candidate);
            using (cat)
            {
                cats[i] = Png(cat);
            }

            placed[i] = candidate with { Coat = coat };
        });

        return new LevelModel(theme, placed, Png(picture), LayoutFile.Write(theme.Level, theme.Name, placed), cats);
    }

    private static byte[] Png(SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
