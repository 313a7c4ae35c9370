/*
 * Compares the pictures made by the generators with a hand-kept list of paths and sizes, and
 * examines their pixels. Expected supplies that list both to the test that matches it against the
 * generators' paths and, row by row, to the test that checks size, visibility, colour and corners.
 * The remaining tests look for duplicates, repeatable output and faded locked houses. Pictures
 * come from the shared ArtFixture, as encoded bytes or decoded images keyed by path, so tests must
 * only read them; the repeatability test makes its file anew.
 */
using System.Security.Cryptography;
using Mivo.ContentGen.Art;
using SkiaSharp;

namespace Mivo.ContentGen.Tests;

/// <summary>Every picture the screens load: its path, size and format, and that it shows something.</summary>
[Collection(ArtCollection.Name)]
public class ArtFileTests(ArtFixture art)
{
    /// <summary>Images that are one colour on purpose: the dim overlay and the tutorial's mask shapes and windows.</summary>
    private static readonly HashSet<string> FlatByDesign =
    [
        "UI/dim.png", "Tutorial/mask_circle.png", "Tutorial/mask_square.png", "Tutorial/window_circle.png", "Tutorial/window_square.png",
    ];

    /// <summary>Images that fill their whole rectangle rather than being cut out.</summary>
    private static readonly HashSet<string> Opaque =
    [
        "UI/Map/map_background.png", "UI/Menu/backdrop.png", "UI/Backgrounds/wood.png", "UI/Backgrounds/paws.png",
        "UI/Backgrounds/loading.png", "UI/dim.png", "Cross/frosty_paws.png", "Cross/candy_whiskers.png",
    ];

    /// <summary>The tutorial's windows are dim out to their edges, clear only in the middle (ArtLookTests checks them).</summary>
    private static readonly HashSet<string> DimToTheEdge = ["Tutorial/window_circle.png", "Tutorial/window_square.png"];

    /// <summary>
    /// Lists the path, width and height of each expected picture. A picture added to or removed
    /// from a generator needs the same change here, or the exact comparison of paths fails. Paths
    /// must match Asset.Path to the letter, since they are also the keys into the fixture.
    /// </summary>
    public static TheoryData<string, int, int> Expected()
    {
        var data = new TheoryData<string, int, int>();
        for (int item = 1; item <= 24; item++)
        {
            data.Add($"Items/item_{item}.png", 192, 192);
        }

        for (int set = 1; set <= 10; set++)
        {
            for (int stamp = 1; stamp <= 5; stamp++)
            {
                // Both numbers are padded to two digits: set 9, stamp 1 gives Stamps/09_01.png.
                data.Add($"Stamps/{set:00}_{stamp:00}.png", 176, 216);
            }
        }

        foreach (string big in new[] { "powerup_magnifier", "powerup_compass", "powerup_time", "coins_big", "xp_big" })
        {
            data.Add($"Icons/icon_{big}.png", 160, 160);
        }

        data.Add("Icons/icon_stamp_missing.png", 176, 216);
        foreach (string small in new[]
                 {
                     "cat", "stamp", "coin", "energy", "star", "tick", "padlock", "off", "settings", "help", "info", "pause", "play", "close",
                     "sound", "music", "vibration", "collections", "storage", "shop", "items", "leaderboard", "achievements",
                     "reminders", "more_games",
                 })
        {
            data.Add($"Icons/icon_{small}.png", 128, 128);
        }

        data.Add("app_icon.png", 512, 512);
        data.Add("Cross/frosty_paws.png", CrossArt.Width, CrossArt.Height);
        data.Add("Cross/candy_whiskers.png", CrossArt.Width, CrossArt.Height);
        data.Add("Labels/rarity_common.png", 200, 64);
        data.Add("Labels/rarity_rare.png", 200, 64);
        for (int house = 1; house <= 4; house++)
        {
            data.Add($"UI/Map/house_{house}.png", 420, 420);
            data.Add($"UI/Map/house_{house}_locked.png", 420, 420);
        }

        data.Add("UI/Map/map_background.png", 1080, 3240);
        data.Add("UI/Map/path_dots.png", 512, 48);
        data.Add("UI/Map/path_fill.png", 512, 48);
        // These rows follow SkinArt's own table, so a new skin piece joins the list by itself, and
        // its size is checked against the size declared there.
        foreach (var piece in SkinArt.Pieces)
        {
            data.Add(piece.Path, piece.Width, piece.Height);
        }

        foreach (string mask in new[] { "mask_circle", "mask_square", "window_circle", "window_square", "ring_circle", "ring_square" })
        {
            data.Add($"Tutorial/{mask}.png", 256, 256);
        }

        data.Add("Tutorial/tutor.png", 400, 480);
        data.Add("Tutorial/arrow.png", 160, 200);
        data.Add("Tutorial/bubble_tail.png", 96, 96);
        for (int piece = 1; piece <= 6; piece++)
        {
            data.Add($"Effects/confetti_{piece}.png", 48, 48);
            data.Add($"Effects/burst_{piece}.png", 256, 256);
        }

        data.Add("Effects/sparkle.png", 128, 128);
        data.Add("UI/Menu/backdrop.png", 1080, 1920);
        foreach (string help in new[] { "find", "powerups", "build" })
        {
            data.Add($"UI/Help/help_{help}.png", 600, 400);
        }

        foreach (string backdrop in new[] { "wood", "paws", "loading" })
        {
            data.Add($"UI/Backgrounds/{backdrop}.png", 1080, 1920);
        }

        data.Add("UI/Menu/logo.png", 900, 380);
        for (int cat = 1; cat <= 3; cat++)
        {
            data.Add($"UI/Menu/cat_peek_{cat}.png", 240, 200);
        }

        data.Add("UI/Medals/medal_hidden.png", 192, 192);
        // Each ladder has a coloured and a grey medal, while the hidden medal above is a single
        // picture.
        foreach (string ladder in new[] { "houses", "cat_seeker", "collection_freak", "collection_reward_expert", "energy_flow",
            "fountain_of_levels", "hint_master", "items_finder", "upgrade_freenzy" })
        {
            data.Add($"UI/Medals/medal_{ladder}.png", 192, 192);
            data.Add($"UI/Medals/medal_{ladder}_grey.png", 192, 192);
        }

        foreach (string effect in new[] { "glow", "ring", "magnifier_marker", "reveal_ring", "compass_body", "compass_needle" })
        {
            data.Add($"Effects/{effect}.png", 256, 256);
        }

        return data;
    }

    [Fact]
    public void TheGeneratorsWriteExactlyTheListedFilesOnce()
    {
        // Paths are taken from the generators rather than from the fixture's dictionary, where a
        // path made twice would have collapsed into one entry.
        var made = ArtFixture.AllAssets().Select(a => a.Path).ToList();
        Assert.Equal(made.Count, made.Distinct().Count());
        // Both sides are sorted because the order in which generators list their files does not
        // matter here.
        Assert.Equal(Expected().Select(row => (string)row[0]).Order(), made.Order());
    }

    [Theory]
    [MemberData(nameof(Expected))]
    public void EachFileIsAPngOfItsSizeThatShowsSomething(string path, int width, int height)
    {
        var image = art.Images[path];
        // The size is checked first, since the corner reads below use the expected width and
        // height as coordinates.
        Assert.Equal((width, height), (image.Width, image.Height));

        var pixels = image.Pixels;
        int visible = pixels.Count(p => p.Alpha > 24);
        // More than a fiftieth of the pixels must be visible. A 192 by 192 picture has 36864, and
        // 36864 / 50 is 737 in whole numbers, so it needs at least 738.
        Assert.True(visible > pixels.Length / 50, $"{path} is almost empty ({visible} visible pixels)");
        if (!FlatByDesign.Contains(path))
        {
            // This cannot be empty, because the check above has found at least one visible pixel;
            // Max would throw on an empty list.
            var shown = pixels.Where(p => p.Alpha > 24).ToList();
            // Takes the range of each colour channel over the visible pixels and keeps the widest.
            // Reds from 100 to 130 give 30 and pass even if green and blue never vary; a widest
            // range of 10 fails.
            int spread = new Func<SKColor, int>[] { p => p.Red, p => p.Green, p => p.Blue }.Max(channel => shown.Max(channel) - shown.Min(channel));
            Assert.True(spread >= 24, $"{path} is one flat colour (channels spread by {spread})");
        }

        bool cornersClear = new[] { image.GetPixel(0, 0), image.GetPixel(width - 1, 0), image.GetPixel(0, height - 1), image.GetPixel(width - 1, height - 1) }
            .All(p => p.Alpha == 0);
        // An opaque picture may have no fully transparent pixel, and other pictures must have four
        // fully transparent corners. The app icon, the UI/bar_ pieces and the tutorial windows are
        // held to neither rule.
        if (Opaque.Contains(path))
        {
            Assert.All(pixels, p => Assert.True(p.Alpha > 0));
        }
        else if (!path.StartsWith("app_icon", StringComparison.Ordinal) && !path.StartsWith("UI/bar_", StringComparison.Ordinal) &&
                 !DimToTheEdge.Contains(path))
        {
            Assert.True(cornersClear, $"{path} should be cut out, but a corner is painted");
        }
    }

    [Theory]
    [InlineData("Items/")]
    [InlineData("Stamps/")]
    [InlineData("Icons/")]
    [InlineData("UI/Map/house_")]
    public void NoTwoPicturesOfAKindAreTheSame(string prefix)
    {
        // Files are grouped by the hash of their encoded bytes, so only exact copies clash. Each
        // clash is turned into a list of its paths, so a failure names the pictures. The house
        // prefix takes in built and locked versions alike.
        var hashes = art.Bytes.Where(pair => pair.Key.StartsWith(prefix, StringComparison.Ordinal))
            .GroupBy(pair => Convert.ToHexString(SHA256.HashData(pair.Value)))
            .Where(group => group.Count() > 1)
            .Select(group => string.Join(", ", group.Select(pair => pair.Key)));
        Assert.Empty(hashes);
    }

    [Theory]
    [InlineData("Items/item_1.png")]
    [InlineData("Stamps/09_01.png")]
    [InlineData("UI/button_green.png")]
    [InlineData("UI/Map/house_2_locked.png")]
    [InlineData("UI/Map/map_background.png")]
    public void MakingAFileAgainGivesTheSameBytes(string path)
    {
        // New generator instances make the file again, so nothing kept by the fixture's instances
        // can help. The encoded bytes must be equal, which means a drawing may not depend on the
        // time, on unseeded randomness or on the order in which files are made.
        var again = ArtFixture.Generators().SelectMany(g => g.Assets()).Single(a => a.Path == path).Make();
        Assert.Equal(art.Bytes[path], again);
    }

    [Fact]
    public void LockedHousesAreTheBuiltHousesFadedToGrey()
    {
        for (int house = 1; house <= 4; house++)
        {
            double built = Saturation(art.Images[$"UI/Map/house_{house}.png"]);
            double locked = Saturation(art.Images[$"UI/Map/house_{house}_locked.png"]);
            // Two conditions hold together: the built house must be colourful enough, and the
            // locked one must have under a third of its saturation. A built value of 0.45 needs a
            // locked value below 0.15.
            Assert.True(built > 0.3 && locked < built / 3, $"house {house}: saturation {built:F2} built, {locked:F2} locked");
        }
    }

    /// <summary>
    /// Averages saturation over nearly solid pixels only, so the clear surroundings and soft edges
    /// do not distort it. Average throws if no pixel qualifies.
    /// </summary>
    private static double Saturation(SKBitmap image) => image.Pixels.Where(p => p.Alpha > 200).Average(p =>
    {
        int max = Math.Max(p.Red, Math.Max(p.Green, p.Blue)), min = Math.Min(p.Red, Math.Min(p.Green, p.Blue));
        // Saturation is the gap between the strongest and weakest channel over the strongest:
        // (200, 100, 50) gives 150 / 200 = 0.75, and a grey gives 0. Black is answered separately,
        // as 0 / 0 would turn the whole average into NaN.
        return max == 0 ? 0 : (max - min) / (double)max;
    });
}
