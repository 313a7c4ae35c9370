using System.Numerics;
using Mivo.Game.Level;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.LevelPlay;

/// <summary>Layout files, where cats stand, which pictures a play shows and in what order, and refused level files.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class LevelLoadingTests : IDisposable
{
    private readonly LevelContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void LayoutCandidatesStandLastFirstBetweenTheTitleAndTheLastTwoLines()
    {
        // Ten lines: the title, candidates 6 down to 0, "end" and the empty piece after the final line feed.
        var layout = LevelLayout.Parse("title\n60|6\n50|5\n40|4\n30|3\n20|2\n10|1\n0.5|0|w|h\nend\n");

        Assert.Equal(7, layout.CandidateCount);
        Assert.Equal(new Vector2(0.5f, 0f), layout.Candidate(0));
        Assert.Equal(new Vector2(60f, 6f), layout.Candidate(6));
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
        var size = new Vector2(1f, 0.8f);
        var p = LevelLayout.Place(new Vector2(x, y), new Vector2(24f, 20f), size);

        Assert.Equal(left, p.X - size.X / 2f, 4);
        Assert.Equal(top, p.Y + size.Y / 2f, 4);
        Assert.Equal(-1f, p.Z);
    }

    [Fact]
    public void TheTutorialLevelHasItsThreeFixedCatsAndNoClock()
    {
        _content.Level(1, 8).Level(2, 8);
        using var rig = new LevelRig(_content, levels: 2, tutorialDone: false);

        Assert.True(rig.Level.tutorialMode);
        Assert.Equal(3, rig.Level.catsAmount);
        Assert.Equal(["Levels/lvl1_0000", "Levels/lvl1_0001", "Levels/lvl1_0005"], rig.Cats.Select(c => c.Name));
        Assert.Null(rig.Level.catsOnPlayground[3]);
        Assert.False(rig.Level.textTime!.gameObject.ActiveSelf);
        Assert.False(rig.Level.buttonManigifer!.gameObject.ActiveSelf);
        Assert.Single(rig.Level.availableLevels);

        float clock = rig.Level.timeInSeconds;
        rig.Game.Seconds(10f);
        Assert.Equal(clock, rig.Level.timeInSeconds);
        Assert.Equal("0/3", rig.Level.textCats!.Text);
    }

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
            int k = int.Parse(cat.Name[^4..]);
            var expected = LevelLayout.Place(layout.Candidate(k)!.Value, new Vector2(24f, 20f), new Vector2(1f, 0.8f));
            Assert.Equal(expected, cat.Transform.Position);
            Assert.Same(rig.Level.background, cat.Parent);
        }

        Assert.True(rig.Level.textTime!.gameObject.ActiveSelf);
        Assert.Equal("0/5", rig.Level.textCats!.Text);
    }

    [Fact]
    public void PicturesWrapAroundInTheSameOrderAndEachLoadCountsALevel()
    {
        _content.Level(1).Level(2).Level(3);
        using var rig = new LevelRig(_content);
        var order = rig.Level.availableLevels.Select(l => l.level).ToArray();
        var shown = new List<int> { rig.Level.level };

        for (int i = 0; i < 6; i++)
        {
            rig.Level.LoadNextLevel();
            shown.Add(rig.Level.level);
        }

        Assert.Equal(order.Concat(order).Concat(order).Take(7), shown);
        Assert.Equal(7, rig.Data.totalLevels);
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "few", "has 4 hiding places, 5 are needed" },
        { "Levels/lvl2.png", "Levels/lvl2.png is missing" },
        { "Levels/lvl2.txt", "Levels/lvl2.txt is missing" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadLevelIsRefusedWithOneLogLineAndTheNextPictureIsPlayed(string fault, string reason)
    {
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

    [Fact]
    public void APlayWithNoUsablePictureEndsInsteadOfHanging()
    {
        _content.Level(1, 3);
        using var rig = new LevelRig(_content, levels: 1);

        rig.Game.Seconds(1f);

        Assert.Equal("LevelEnd", rig.Engine.ActiveSceneName);
    }
}
