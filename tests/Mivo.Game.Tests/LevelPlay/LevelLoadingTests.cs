/*
 * Checks how level files on disk become a playable level: parsing layout text, placing cats on a
 * picture, choosing pictures, and refusing damaged files with a logged reason. Tests that need
 * files write them through LevelContent, spoil some where needed, and only then build a LevelRig,
 * because the play reads the folder once it starts. Results are read back from the live level, the
 * progress counters and the error log. The class sits in a shared xunit collection, so its tests
 * don't run in parallel with others there.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.LevelPlay;

/// <summary>Layout files, where cats stand, which pictures a play shows and in what order, and refused level files.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class LevelLoadingTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test case, so one case's damaged files
    /// can't reach another.
    /// </summary>
    private readonly LevelContent _content = new();

    /// <summary>
    /// Runs after the test method has returned, when its `using` rigs are already disposed, so the
    /// folder is deleted last.
    /// </summary>
    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Needs no rig or files: Parse works on the text alone. Since the file lists places last
    /// first, candidate 0 comes from the line just above "end".
    /// </summary>
    [Fact]
    public void LayoutCandidatesStandLastFirstBetweenTheTitleAndTheLastTwoLines()
    {
        // Ten lines: the title, candidates 6 down to 0, "end" and the empty piece after the final line feed.
        var layout = LevelLayout.Parse("title\n60|6\n50|5\n40|4\n30|3\n20|2\n10|1\n0.5|0|w|h\nend\n");

        Assert.Equal(7, layout.CandidateCount);
        // The line read here is "0.5|0|w|h": the corner still parses although the two fields after
        // it aren't numbers.
        Assert.Equal(new Vector2(0.5f, 0f), layout.Candidate(0));
        Assert.Equal(new Vector2(60f, 6f), layout.Candidate(6));
        // Seven candidates are numbered 0 to 6, so index 7 yields null instead of throwing. A
        // corner that isn't numeric, as in the next layout, yields null as well.
        Assert.Null(layout.Candidate(7));
        Assert.Null(LevelLayout.Parse("t\nx|y\nend\n").Candidate(0));
    }

    // A 24x20 picture and a 1x0.8 cat: the image's top-left corner lands on the picture's corner the grid names.
    [Theory]
    [InlineData(0f, 0f, -12f, 10f)]
    [InlineData(2400f, 2000f, 12f, -10f)]
    [InlineData(1200f, 1000f, 0f, 0f)]
    public void ACandidatePutsItsImagesTopLeftCornerOnItsGridPoint(float x, float y, float left, float top)
    {
        // Place returns the cat's centre, so the asserts step back half a size to reach the
        // top-left corner. For 2400|2000, that corner is at 24 - 12 = 12 across and 10 - 20 = -10
        // up, which puts the centre at (12.5, -10.4).
        var size = new Vector2(1f, 0.8f);
        var p = LevelLayout.Place(new Vector2(x, y), new Vector2(24f, 20f), size);

        Assert.Equal(left, p.X - size.X / 2f, 4);
        Assert.Equal(top, p.Y + size.Y / 2f, 4);
        Assert.Equal(-1f, p.Z);
    }

    /// <summary>
    /// The tutorial picks its cats by fixed number, the highest being candidate 5, so level 1 must
    /// offer at least six places; the eight written here cover that.
    /// </summary>
    [Fact]
    public void TheTutorialLevelHasItsThreeFixedCatsAndNoClock()
    {
        _content.Level(1, 8).Level(2, 8);
        using var rig = new LevelRig(_content, levels: 2, tutorialDone: false);

        Assert.True(rig.Level.tutorialMode);
        Assert.Equal(3, rig.Level.catsAmount);
        Assert.Equal(["Levels/lvl1_0000", "Levels/lvl1_0001", "Levels/lvl1_0005"], rig.Cats.Select(c => c.Name));
        // The playground array has more slots than the tutorial fills; those after the third cat
        // stay null, so code walking it must allow for nulls.
        Assert.Null(rig.Level.catsOnPlayground[3]);
        Assert.False(rig.Level.textTime!.gameObject.ActiveSelf);
        Assert.False(rig.Level.buttonManigifer!.gameObject.ActiveSelf);
        // Two levels were written and passed to the rig, yet the tutorial play holds a single one.
        Assert.Single(rig.Level.availableLevels);

        float clock = rig.Level.timeInSeconds;
        // Ten seconds of frames leave the time untouched, which shows that the clock is stopped
        // and not merely hidden.
        rig.Game.Seconds(10f);
        Assert.Equal(clock, rig.Level.timeInSeconds);
        Assert.Equal("0/3", rig.Level.textCats!.Text);
    }

    /// <summary>
    /// Five of the eight places are used, and which five isn't fixed here, so the test works back
    /// from each cat's name to its layout line.
    /// </summary>
    [Fact]
    public void ANormalPlayHasFiveDistinctCatsPlacedByTheirLayoutLines()
    {
        _content.Level(1, 8).Level(2, 8).Level(3, 8);
        using var rig = new LevelRig(_content);

        var cats = rig.Cats.ToList();
        Assert.Equal(5, cats.Count);
        Assert.Equal(5, cats.Select(c => c.Name).Distinct().Count());
        var layout = LevelLayout.Parse(File.ReadAllText(Path.Combine(_content.Root, $"Levels/lvl{rig.Level.level}.txt")));
        foreach (var cat in cats)
        {
            // The last four characters of a cat's name are its candidate number:
            // "Levels/lvl2_0005" gives 5. That holds because LevelContent writes the number with
            // four digits.
            int k = int.Parse(cat.Name[^4..]);
            // 24x20 and 1x0.8 are the pixel sizes from LevelContent divided by 100. The comparison
            // below is exact, so the game must place cats through the same arithmetic as Place.
            var expected = LevelLayout.Place(layout.Candidate(k)!.Value, new Vector2(24f, 20f), new Vector2(1f, 0.8f));
            Assert.Equal(expected, cat.Transform.Position);
            Assert.Same(rig.Level.background, cat.Parent);
        }

        Assert.True(rig.Level.textTime!.gameObject.ActiveSelf);
        Assert.Equal("0/5", rig.Level.textCats!.Text);
    }

    /// <summary>
    /// The first picture is already loaded when the rig is ready, so six more loads make seven
    /// shown and seven counted.
    /// </summary>
    [Fact]
    public void PicturesWrapAroundInTheSameOrderAndEachLoadCountsALevel()
    {
        _content.Level(1).Level(2).Level(3);
        using var rig = new LevelRig(_content);
        // Copied before further loads, so the expected order can't shift with the play.
        var order = rig.Level.availableLevels.Select(l => l.level).ToArray();
        var shown = new List<int> { rig.Level.level };

        for (int i = 0; i < 6; i++)
        {
            rig.Level.LoadNextLevel();
            shown.Add(rig.Level.level);
        }

        // Three rounds of three give nine entries, cut to the seven shown. An order of 2, 3, 1
        // must show 2, 3, 1, 2, 3, 1, 2.
        Assert.Equal(order.Concat(order).Concat(order).Take(7), shown);
        Assert.Equal(7, rig.Data.totalLevels);
    }

    /// <summary>
    /// Each row pairs a fault with the text its refusal must contain. "few" asks for a level with
    /// too few places; the other faults are the paths of the files to delete.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "few", "has 4 hiding places, 5 are needed" },
        { "Levels/lvl2.png", "Levels/lvl2.png is missing" },
        { "Levels/lvl2.txt", "Levels/lvl2.txt is missing" },
    };

    /// <summary>
    /// Four pictures are shown from the two good levels, and the counter reads 4, so a refused
    /// level takes up no turn. In the order 1, 2, 3 the four loads would reach level 2 twice, yet
    /// one refusal line is expected, so it must not be reported again.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadLevelIsRefusedWithOneLogLineAndTheNextPictureIsPlayed(string fault, string reason)
    {
        // Four places are just one short of the five cats a normal play needs; the other faults
        // leave the full eight.
        _content.Level(1).Level(2, fault == "few" ? 4 : 8).Level(3);
        if (fault != "few")
        {
            _content.Delete(fault);
        }

        using var rig = new LevelRig(_content);
        var shown = new List<int> { rig.Level.level };
        for (int i = 0; i < 3; i++)
        {
            rig.Level.LoadNextLevel();
            shown.Add(rig.Level.level);
        }

        Assert.DoesNotContain(2, shown);
        Assert.Equal(4, rig.Data.totalLevels);
        var refusal = Assert.Single(rig.Errors(), e => e.Contains("refused", StringComparison.Ordinal));
        Assert.StartsWith("Level 2 refused", refusal);
        Assert.Contains(reason, refusal);
    }

    /// <summary>
    /// Level 2 damaged in one way: refused whole with the reason named, and, where hiding places are at fault (four
    /// of its eight, so too few are left), each one refused on its own line naming its image. Neither is ever shown.
    /// </summary>
    public static TheoryData<string, string, string?> DamagedContent => new()
    {
        { "places at -5000|-9000", "at most 4 of its 8 hiding places can be used, 5 are needed", "at -5000|-9000 it lies off the picture" },
        { "places at 1e30|3e38", "at most 4 of its 8 hiding places can be used", "it lies off the picture" },
        { "layout cut mid-line", "Levels/lvl2.txt cannot be trusted: it is cut short", null },
        { "layout cut to three lines", "Levels/lvl2.txt cannot be trusted: it is cut short", null },
        { "layout missing a line", "its title line says 8 hiding places but it holds 7", null },
        { "picture cut short", "Levels/lvl2.png is cut short", null },
        { "picture claiming 60000x60000", "Levels/lvl2.png claims 60000x60000 pixels, more than a picture may have", null },
        { "picture over the texture limit", "Levels/lvl2.png is 20000x2000 pixels, more than the graphics card's 16384 a side", null },
        { "cats cut short", "at most 4 of its 8 hiding places can be used", "the image is cut short" },
        { "cats claiming 60000x60000", "at most 4 of its 8 hiding places can be used", "the image cannot be used" },
        { "cats over the texture limit", "at most 4 of its 8 hiding places can be used", "the image cannot be used" },
        { "cats of another size", "at most 4 of its 8 hiding places can be used", "the layout gives it 100x80 pixels, the image is 90x80" },
    };

    /// <summary>
    /// A null place reason means the fault concerns the whole level, so no line about a single
    /// hiding place may appear. Otherwise four such lines are expected besides the refusal.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedContent))]
    public void DamagedContentIsRefusedWithItsReasonAndNeverPlayed(string damage, string refusal, string? placeReason)
    {
        _content.Level(1).Level(2).Level(3);
        // Must come before the rig is built, so that the play's first read already meets the
        // damage.
        Damage(damage);

        using var rig = new LevelRig(_content);
        var shown = new List<int> { rig.Level.level };
        for (int i = 0; i < 3; i++)
        {
            rig.Level.LoadNextLevel();
            shown.Add(rig.Level.level);
        }

        Assert.DoesNotContain(2, shown);
        Assert.Equal(4, rig.Data.totalLevels);
        var refused = Assert.Single(rig.Errors(), e => e.StartsWith("Level 2 refused", StringComparison.Ordinal));
        Assert.Contains(refusal, refused);
        // The colon after "Level 2" separates these lines from the "Level 2 refused" line counted
        // above.
        var places = rig.Errors().Where(e => e.StartsWith("Level 2: hiding place", StringComparison.Ordinal)).ToArray();
        if (placeReason is null)
        {
            Assert.Empty(places);
        }
        else
        {
            Assert.Equal(4, places.Length);
            // Damage spoils candidates 0 to 3, hence the digits allowed in the number and in the
            // image name.
            Assert.All(places, line => Assert.Matches(@"^Level 2: hiding place [0-3] \(Levels/lvl2_000[0-3]\.png\) refused: ", line));
            Assert.All(places, line => Assert.Contains(placeReason, line));
        }
    }

    [Fact]
    public void AHidingPlaceOffThePictureIsPassedOverAndThePictureIsPlayedWithTheRest()
    {
        // Candidates 0 and 3 lie far outside the 2400x2000 grid. Six of the eight remain, one more
        // than needed, so the level is played and not refused.
        _content.Level(1, [(-5000f, -9000f), (200f, 300f), (600f, 300f), (1e30f, 3e38f), (1000f, 300f), (1400f, 300f), (1800f, 300f), (200f, 800f)]);
        using var rig = new LevelRig(_content, levels: 1);

        var cats = rig.Cats.Select(c => int.Parse(c.Name[^4..])).ToArray();
        Assert.Equal(5, cats.Length);
        Assert.DoesNotContain(0, cats);
        Assert.DoesNotContain(3, cats);
        Assert.DoesNotContain(rig.Errors(), e => e.Contains("Level 1 refused", StringComparison.Ordinal));
    }

    // The play's first picture is decoded on a worker under the level's cover, so a file damaged inside its data (whole,
    // of the right size) is found only a few frames into the play: the next picture takes its place and is counted
    // instead; with no picture left the play ends, nothing counted.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFirstPictureThatCannotBeDecodedGivesWayToTheNextUnderTheCover(bool allDamaged)
    {
        _content.Level(1).Level(2);
        var decoder = new LevelPicturesTests.SizedDecoder();
        // Shared by the probe and the real play, so both run with the same decoder and with
        // decoding on workers.
        void Decoding(EngineOptions o)
        {
            o.ImageDecoder = decoder;
            o.DecodeOnWorkers = true;
        }

        int first;
        // Which level opens isn't known beforehand, so a throwaway play on whole files finds out.
        // The test relies on the second rig opening with the same one.
        using (var probe = new LevelRig(_content, levels: 2, configure: Decoding))
        {
            first = probe.Level.level;
        }

        foreach (int level in allDamaged ? new[] { 1, 2 } : [first])
        {
            // These files keep a correct header and closing chunk, so the checks on size and
            // wholeness pass and the fault shows up only in decoding.
            _content.Write($"Levels/lvl{level}.png", LevelPicturesTests.SizedDecoder.Damaged(2400, 2000));
        }

        using var rig = new LevelRig(_content, levels: 2, configure: Decoding);
        // The worker runs in real time while frames are stepped by hand, so each round sleeps a
        // millisecond before its frame. The loop stops once the level changes or the scene is
        // left, and gives up after 200 rounds.
        for (int i = 0; i < 200 && rig.Level.level == first && rig.Engine.ActiveSceneName == Screens.Level; i++)
        {
            Thread.Sleep(1);
            rig.Game.Frame();
        }

        Assert.Single(rig.Errors(), e => e == $"Level {first} refused: Levels/lvl{first}.png cannot be decoded; the next picture is played instead.");
        if (allDamaged)
        {
            // The loop above may stop as soon as the level number changes, so a few more frames
            // run before the end scene is expected.
            rig.Game.Frames(4);
            Assert.Equal("LevelEnd", rig.Engine.ActiveSceneName);
            Assert.Equal(0, rig.Game.SavedProgress().totalLevels);
            return;
        }

        // The levels are 1 and 2, so 3 minus one of them gives the other.
        int other = 3 - first;
        Assert.Equal(other, rig.Level.level);
        var shown = rig.Level.background!.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        Assert.Equal($"Levels/lvl{other}", shown.Path);
        Assert.False(shown.DecodeFailed);
        Assert.Equal(1, rig.Data.totalLevels);
        Assert.Equal(1, rig.Game.SavedProgress().totalLevels);

        // The refused picture has left the play: the next turns bring the other one round again.
        rig.Level.LoadNextLevel();
        rig.Level.LoadNextLevel();
        Assert.Equal(other, rig.Level.level);
        Assert.Equal(3, rig.Data.totalLevels);
    }

    /// <summary>
    /// Spoils level 2 in the way the name says. The level must already be written with its eight
    /// places, since the layout is read back and edited by line position.
    /// </summary>
    private void Damage(string damage)
    {
        string layout = _content.Read("Levels/lvl2.txt");
        // The final line feed leaves an empty last piece, so eight places make 11 entries: the
        // title at 0, candidates 7 to 0 at 1 to 8, "end" at 9 and the empty piece at 10.
        string[] lines = layout.Split('\n');
        switch (damage)
        {
            case "places at -5000|-9000":
            case "places at 1e30|3e38":
                // Candidates 0 to 3 stand on the last four place lines.
                string corner = damage["places at ".Length..];
                for (int k = 0; k < 4; k++)
                {
                    // Candidate 0 is at 11 - 3 - 0 = 8 and candidate 3 at 5.
                    int line = lines.Length - 3 - k;
                    // Keeps the line from its second bar on, so "200|300|100|80" becomes
                    // "-5000|-9000|100|80": the corner moves and the size stays valid.
                    lines[line] = corner + lines[line][lines[line].IndexOf('|', lines[line].IndexOf('|') + 1)..];
                }

                _content.Write("Levels/lvl2.txt", string.Join('\n', lines));
                break;
            case "layout cut mid-line":
                // Twelve characters take away "end" with its line feed and the last eight of
                // candidate 0's line, leaving "200|300" as the end of the file.
                _content.Write("Levels/lvl2.txt", layout[..(layout.Length - 12)]);
                break;
            case "layout cut to three lines":
                // Leaves the title and candidates 7 and 6, with no "end" line.
                _content.Write("Levels/lvl2.txt", string.Join('\n', lines[..3]));
                break;
            case "layout missing a line":
                // Entry 4 is candidate 4. The closing lines stay in place, so only the count in
                // the title gives the loss away.
                _content.Write("Levels/lvl2.txt", string.Join('\n', lines.Where((_, i) => i != 4)));
                break;
            case "picture cut short":
                // The first 24 of the 36 bytes hold the signature and size, so the size still
                // reads correctly while the closing chunk breaks off.
                _content.Write("Levels/lvl2.png", LevelContent.PngBytes(2400, 2000)[..30]);
                break;
            case "picture claiming 60000x60000":
                _content.Write("Levels/lvl2.png", LevelContent.PngBytes(60000, 60000));
                break;
            case "picture over the texture limit":
                _content.Write("Levels/lvl2.png", LevelContent.PngBytes(20000, 2000));
                break;
            default:
                // The cat damages share this branch, and a name matched nowhere else ends in the
                // 90x80 image. Spoiling four of eight leaves four, one below the minimum.
                for (int k = 0; k < 4; k++)
                {
                    byte[] cat = damage switch
                    {
                        "cats cut short" => LevelContent.PngBytes(LevelContent.CatWidth, LevelContent.CatHeight)[..30],
                        "cats claiming 60000x60000" => LevelContent.PngBytes(60000, 60000),
                        "cats over the texture limit" => LevelContent.PngBytes(17000, 80),
                        _ => LevelContent.PngBytes(90, LevelContent.CatHeight),
                    };
                    _content.Write($"Levels/lvl2_{k:D4}.png", cat);
                }

                break;
        }
    }

    /// <summary>
    /// With three places the only level is refused, so there is no next picture to turn to; the
    /// play must reach its end scene within a second.
    /// </summary>
    [Fact]
    public void APlayWithNoUsablePictureEndsInsteadOfHanging()
    {
        _content.Level(1, 3);
        using var rig = new LevelRig(_content, levels: 1);

        rig.Game.Seconds(1f);

        Assert.Equal("LevelEnd", rig.Engine.ActiveSceneName);
    }
}
