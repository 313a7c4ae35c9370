/*
 * Checks the generated level layouts in two ways: the files on disk against the manifest, the
 * picture sizes and the cat images, and LayoutFile.Write against a list of cats made in the test.
 * Both go through ReadLayout, so the files and the writer are held to one reading of the format.
 * The disk test runs once for each level from 1 to 20 and needs the content to have been generated
 * first.
 */
using System.Globalization;
using Mivo.ContentGen.Levels;

namespace Mivo.ContentGen.Tests;

/// <summary>
/// The layout files and cat images on disk, read by the game's own rule: L lines split at line feeds, N = L - 3
/// candidates, candidate k on line L - 3 - k, x and y the first two '|' fields, the top-left corner in 2400x2000.
/// </summary>
public class LevelLayoutTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, 20));

    private static List<(float X, float Y)> ReadLayout(string text)
    {
        string[] lines = text.Split('\n');
        var candidates = new List<(float, float)>();
        for (int k = 0; k < lines.Length - 3; k++)
        {
            string[] fields = lines[lines.Length - 3 - k].Split('|');
            candidates.Add((float.Parse(fields[0], CultureInfo.InvariantCulture), float.Parse(fields[1], CultureInfo.InvariantCulture)));
        }

        return candidates;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Layout_gives_the_manifest_count_of_hiding_places_inside_the_picture_and_apart(int level)
    {
        var candidates = ReadLayout(GeneratedContent.Text($"Levels/lvl{level}.txt"));
        string noted = GeneratedContent.Manifest.Find($"Levels/lvl{level}.txt")!.Notes["candidates"];

        Assert.Equal(int.Parse(noted, CultureInfo.InvariantCulture), candidates.Count);
        Assert.True(candidates.Count >= (level == 1 ? 6 : 20), $"level {level} has {candidates.Count} hiding places");
        Assert.Equal((2400, 2000), GeneratedContent.PngSize($"Levels/lvl{level}.png"));

        var boxes = candidates.Select((c, k) =>
        {
            var (w, h) = GeneratedContent.PngSize(LevelCats.PathOf(level, k));
            Assert.InRange(Math.Max(w, h), 50, 160);
            Assert.InRange(Math.Min(w, h), 40, 160);
            Assert.True(c.X >= 0 && c.Y >= 0 && c.X + w <= 2400 && c.Y + h <= 2000, $"level {level} candidate {k} leaves the picture");
            return (k, c.X, c.Y, Right: c.X + w, Bottom: c.Y + h);
        }).ToList();

        foreach (var a in boxes)
        {
            foreach (var b in boxes.Where(b => b.k > a.k))
            {
                // The comparisons are strict, so boxes that merely share an edge pass: one ending
                // at x 80 and another starting at x 80 do not overlap.
                bool overlap = a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
                Assert.False(overlap, $"level {level}: candidates {a.k} and {b.k} overlap");
            }
        }

        // Candidates count from zero, so the count itself is the first number with no hiding
        // place, and no image may exist for it.
        Assert.False(File.Exists(GeneratedContent.PathOf(LevelCats.PathOf(level, candidates.Count))), "a cat image without a hiding place");
    }

    [Fact]
    public void Writer_puts_candidates_last_first_between_one_header_and_two_closing_lines()
    {
        var cats = Enumerable.Range(0, 7)
            .Select(k => new Candidate(k, 100 * k, 10 * k + 5, 80, 90, CatPose.Loaf, CatCoat.All[0], false))
            .ToList();

        string text = System.Text.Encoding.UTF8.GetString(LayoutFile.Write(7, "Wild West", cats));
        string[] lines = text.Split('\n');

        Assert.Equal(10, lines.Length);
        Assert.StartsWith("0|5|", lines[7]);
        Assert.StartsWith("600|65|", lines[1]);
        // Reading the text back must give the cats in their first order, which proves that the
        // writer's reversal and the reader's cancel out.
        Assert.Equal(cats.Select(c => ((float)c.X, (float)c.Y)), ReadLayout(text));
    }
}
