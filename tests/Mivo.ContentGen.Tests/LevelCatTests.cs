using System.Globalization;
using Mivo.ContentGen.Levels;
using SkiaSharp;

namespace Mivo.ContentGen.Tests;

/// <summary>The cat images on disk against the picture they sit on.</summary>
public class LevelCatTests
{
    /// <summary>
    /// The band a cat's contrast (mean RGB distance from the picture under it, 0 to 441) must fall in. Below 60 the
    /// fur is within a few shades of the ground and only the outline gives the cat away: a needle in a haystack.
    /// Above 180 the cat stands out like a black cat on snow and is found at a glance. The outline and the eyes,
    /// which are never tinted, keep every cat well above the floor; the tint keeps it below the ceiling.
    /// </summary>
    private const double Floor = 60;
    private const double Ceiling = 180;

    [Theory]
    [MemberData(nameof(LevelLayoutTests.Levels), MemberType = typeof(LevelLayoutTests))]
    public void Every_cat_is_a_cut_out_whose_contrast_with_its_place_lies_in_the_band(int level)
    {
        using var picture = GeneratedContent.Rgba($"Levels/lvl{level}.png");
        int partlyHidden = 0;
        foreach (var place in Places(level))
        {
            using var cat = GeneratedContent.Rgba(LevelCats.PathOf(level, place.Index));
            Assert.Equal(0, cat.GetPixel(0, 0).Alpha);
            Assert.Equal(0, cat.GetPixel(cat.Width - 1, 0).Alpha);

            double contrast = CatContrast.Measure(picture, cat, place.X, place.Y);
            Assert.True(contrast is >= Floor and <= Ceiling, $"level {level} cat {place.Index}: contrast {contrast:0}");

            using var whole = CatArtist.Draw(place.Pose, place.Coat, place.Width, place.Height, place.Mirror);
            double kept = Opaque(cat) / Opaque(whole);
            Assert.True(kept >= 0.4, $"level {level} cat {place.Index}: only {kept:P0} of it shows");
            double face = Opaque(cat, Head(place)) / Opaque(whole, Head(place));
            Assert.True(face >= 0.9, $"level {level} cat {place.Index}: a prop covers its face ({face:P0} shows)");
            partlyHidden += kept < 0.97 ? 1 : 0;
            if (level == 1 && place.Index is 0 or 1 or 5)
            {
                Assert.True(kept > 0.99, $"tutorial cat {place.Index} is hidden behind a prop");
            }
        }

        Assert.True(partlyHidden >= 8, $"level {level}: only {partlyHidden} cats sit behind a prop");
    }

    /// <summary>The hiding places as the layout file describes them, with the pose, coat and mirroring it records.</summary>
    private static IEnumerable<Candidate> Places(int level)
    {
        string[] lines = GeneratedContent.Text($"Levels/lvl{level}.txt").Split('\n');
        for (int k = 0; k < lines.Length - 3; k++)
        {
            string[] f = lines[lines.Length - 3 - k].Split('|');
            yield return new Candidate(k, int.Parse(f[0], CultureInfo.InvariantCulture), int.Parse(f[1], CultureInfo.InvariantCulture),
                int.Parse(f[2], CultureInfo.InvariantCulture), int.Parse(f[3], CultureInfo.InvariantCulture),
                Enum.Parse<CatPose>(f[4]), CatCoat.All.Single(c => c.Name == f[5]), f[6] == "1");
        }
    }

    private static SKRectI Head(Candidate place)
    {
        var (left, top, right, bottom) = CatPoses.HeadBox(place.Pose);
        (left, right) = place.Mirror ? (1 - right, 1 - left) : (left, right);
        return SKRectI.Create((int)(left * place.Width), (int)(top * place.Height),
            (int)((right - left) * place.Width), (int)((bottom - top) * place.Height));
    }

    private static double Opaque(SKBitmap bitmap, SKRectI? area = null)
    {
        var box = area ?? SKRectI.Create(0, 0, bitmap.Width, bitmap.Height);
        double sum = 0;
        var pixels = bitmap.GetPixelSpan();
        for (int y = box.Top; y < box.Bottom; y++)
        {
            for (int x = box.Left; x < box.Right; x++)
            {
                sum += pixels[(y * bitmap.Width + x) * 4 + 3] / 255.0;
            }
        }

        return sum;
    }
}
