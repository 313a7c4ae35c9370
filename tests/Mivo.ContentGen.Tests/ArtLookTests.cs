using System.Globalization;
using Mivo.ContentGen.Art;
using SkiaSharp;

namespace Mivo.ContentGen.Tests;

/// <summary>What the game's code relies on in the pictures: mask shapes, the needle's direction, slices and notes.</summary>
[Collection(ArtCollection.Name)]
public class ArtLookTests(ArtFixture art)
{
    /// <summary>
    /// A tap passes the tutorial mask only on its opaque pixels, so those must be exactly the place the player sees
    /// clear through the dim: the window is more clear than dim there and more dim than clear everywhere else. Its
    /// border is fully dim, as the flat dim around it is, and the ring runs along the edge between the two.
    /// </summary>
    [Theory]
    [InlineData("circle")]
    [InlineData("square")]
    public void TheTutorialMaskIsOpaqueExactlyWhereItsWindowShowsTheMarkedPlace(string shape)
    {
        var mask = art.Images[$"Tutorial/mask_{shape}.png"];
        var window = art.Images[$"Tutorial/window_{shape}.png"];
        var ring = art.Images[$"Tutorial/ring_{shape}.png"];
        int size = TutorialArt.MaskSize;
        Assert.All(new[] { mask, window, ring }, image => Assert.Equal((size, size), (image.Width, image.Height)));

        var disagree = new List<(int X, int Y)>();
        var lightBorder = new List<(int X, int Y)>();
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool passes = mask.GetPixel(x, y).Alpha > 0;
                bool clear = window.GetPixel(x, y).Alpha < 128;
                if (passes != clear)
                {
                    disagree.Add((x, y));
                }

                bool border = x == 0 || y == 0 || x == size - 1 || y == size - 1;
                if (border && window.GetPixel(x, y).Alpha != 255)
                {
                    lightBorder.Add((x, y));
                }
            }
        }

        Assert.Empty(disagree);
        Assert.Empty(lightBorder);
        Assert.Equal((255, 0), (mask.GetPixel(size / 2, size / 2).Alpha, window.GetPixel(size / 2, size / 2).Alpha));
        int edge = (int)(size / 2f + TutorialArt.MarkedHalf);
        Assert.True(ring.GetPixel(edge, size / 2).Alpha > 200, "the ring runs along the marked edge");
        Assert.Equal((0, 0), (ring.GetPixel(size / 2, size / 2).Alpha, ring.GetPixel(2, 2).Alpha));
        double cover = mask.Pixels.Count(p => p.Alpha > 0) / (double)(size * size);
        Assert.InRange(cover, shape == "circle" ? 0.55 : 0.70, shape == "circle" ? 0.70 : 0.85);
    }

    /// <summary>Drawings are reused inside one another (items on stamps and help cards), so each must undo its own transforms.</summary>
    [Fact]
    public void EveryReusableDrawingLeavesTheCanvasAsItFoundIt()
    {
        var drawings = ItemArt.Drawings.Concat(StampArt.Sets.SelectMany(set => set.Motifs)).Concat(HouseArt.Houses);
        using var bitmap = new SKBitmap(100, 100);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(0.5f);
        var before = canvas.TotalMatrix;
        foreach (var draw in drawings)
        {
            draw(canvas);
            Assert.Equal((1, before), (canvas.SaveCount, canvas.TotalMatrix));
        }
    }

    [Fact]
    public void TheCompassNeedlePointsStraightDownAtRotationZero()
    {
        var needle = art.Images["Effects/compass_needle.png"];
        var red = new List<(int X, int Y)>();
        for (int y = 0; y < needle.Height; y++)
        {
            for (int x = 0; x < needle.Width; x++)
            {
                var p = needle.GetPixel(x, y);
                if (p.Alpha > 200 && p.Red > 180 && p.Green < 110 && p.Blue < 110)
                {
                    red.Add((x, y));
                }
            }
        }

        Assert.True(red.Count > 500, "the needle has a red tip");
        Assert.All(red, p => Assert.True(p.Y > needle.Height / 2 - 4, $"red pixel above the pivot at {p}"));
        Assert.InRange(red.Average(p => p.X), needle.Width / 2 - 2.0, needle.Width / 2 + 2.0);
        Assert.Equal((256, 256), (art.Images["Effects/compass_body.png"].Width, art.Images["Effects/compass_body.png"].Height));
    }

    [Theory]
    [InlineData("Stamps/01_01.png")]
    [InlineData("Stamps/10_05.png")]
    [InlineData("Icons/icon_stamp_missing.png")]
    public void StampsHavePerforatedEdges(string path)
    {
        var stamp = art.Images[path];
        foreach (int y in new[] { 4, stamp.Height - 4 })
        {
            Assert.True(Transitions(x => stamp.GetPixel(x, y).Alpha > 127, stamp.Width) >= 16, $"{path}: row {y} is not perforated");
        }

        foreach (int x in new[] { 4, stamp.Width - 4 })
        {
            Assert.True(Transitions(y => stamp.GetPixel(x, y).Alpha > 127, stamp.Height) >= 20, $"{path}: column {x} is not perforated");
        }

        Assert.Equal(255, stamp.GetPixel(stamp.Width / 2, stamp.Height / 2).Alpha);
    }

    private static int Transitions(Func<int, bool> solid, int length)
    {
        int count = 0;
        for (int i = 1; i < length; i++)
        {
            count += solid(i) != solid(i - 1) ? 1 : 0;
        }

        return count;
    }

    public static TheoryData<string> Sliced() => new(SkinArt.Pieces.Where(p => p.Slice is not null).Select(p => p.Path));

    /// <summary>
    /// Nine-slice stretching repeats the middle bands; a corner, an outline or a highlight's edge inside them would smear.
    /// Along each band, neighbouring pixels may differ only as much as a gentle gradient does. Borders of 0 at top and
    /// bottom mark an image that stretches across only (a bar, a ribbon), whose height is never stretched.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sliced))]
    public void NineSliceMiddleBandsHoldNoEdges(string path)
    {
        var piece = SkinArt.Pieces.Single(p => p.Path == path);
        var (left, top, right, bottom) = piece.Slice!.Value;
        Assert.True(left + right < piece.Width && top + bottom < piece.Height, $"{path}: borders leave no middle");
        var image = art.Images[path];
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = left + 1; x < image.Width - right; x++)
            {
                AssertClose(image.GetPixel(x - 1, y), image.GetPixel(x, y), path, x, y);
            }
        }

        bool acrossOnly = top == 0 && bottom == 0;
        for (int x = 0; x < image.Width && !acrossOnly; x++)
        {
            for (int y = top + 1; y < image.Height - bottom; y++)
            {
                AssertClose(image.GetPixel(x, y - 1), image.GetPixel(x, y), path, x, y);
            }
        }
    }

    private static void AssertClose(SKColor a, SKColor b, string path, int x, int y)
    {
        int step = Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)),
            Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));
        if (a.Alpha < 8 && b.Alpha < 8)
        {
            return;
        }

        Assert.True(step <= 10, $"{path}: an edge crosses a stretched band at ({x}, {y})");
    }

    [Fact]
    public void TheManifestNotesCarryTheSlicesAndTheHouseSpots()
    {
        var skin = new SkinArt();
        Assert.Equal("52,52,52,52", skin.NotesFor("UI/button_green.png")!["slice"]);
        Assert.Null(skin.NotesFor("UI/red_dot.png"));

        var notes = new MapArt().NotesFor("UI/Map/map_background.png")!;
        var spots = Enumerable.Range(1, 4).Select(i => notes[$"house{i}"].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToList();
        Assert.All(spots, s => Assert.True(s[0] is > 0 and < MapArt.Width && s[1] is > 0 and < MapArt.Height));
        Assert.True(spots.Zip(spots.Skip(1)).All(pair => pair.First[1] > pair.Second[1]), "house 1 is lowest, house 4 highest");
    }

    /// <summary>The menu places its peeking cats by these notes, so each must land on a lit window pane of the backdrop.</summary>
    [Fact]
    public void TheMenuWindowNotesLandOnTheBackdropsWindows()
    {
        var notes = new MenuArt().NotesFor(MenuArt.Backdrop)!;
        var backdrop = art.Images[MenuArt.Backdrop];
        for (int window = 1; window <= 3; window++)
        {
            var at = notes[$"window{window}"].Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            var pane = backdrop.GetPixel(at[0] + 14, at[1] + 14);
            Assert.True(pane.Red > 220 && pane.Green > 190 && pane.Blue < 190, $"window {window} at ({at[0]}, {at[1]}) shows {pane}");
        }
    }
}
