/*
 * Plays the level end's count-up through LevelEndRig and compares its labels with the progress.
 * One test runs straight to the end and checks score, multiplier, total and experience, on screen
 * and saved. The other steps frame by frame, noting each change of the record label while the
 * stored record must stay as it was.
 */
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.LevelEnd;

[Collection(nameof(LiveProgressCollection))]
public sealed class CountUpTests
{
    /// <summary>
    /// The multiplier applies to the whole score: 10 cats at 2x give 20, 25 at 3x give 75.
    /// </summary>
    [Theory]
    [InlineData(0, "1x", 0, 0)]
    [InlineData(9, "1x", 9, 0)]
    [InlineData(10, "2x", 20, 1)]
    [InlineData(25, "3x", 75, 3)]
    public void ScoreMultiplierAndExperienceFollowTheCatsFound(int cats, string multiplier, int total, int experience)
    {
        using var rig = new LevelEndRig(cats);
        var experienceBefore = rig.Manager.data.experience;

        rig.RunToEnd();

        Assert.Equal(cats.ToString(), rig.Text("textScore"));
        Assert.Equal(multiplier, rig.Text("textMultiplier"));
        Assert.Equal(total.ToString(), rig.Text("textFinal"));
        Assert.Equal("+ " + experience, rig.Controller.textExp!.Text);
        Assert.Equal((experienceBefore + experience).ToString(), rig.Text("textExpTotal"));
        var saved = rig.Game.SavedProgress();
        Assert.Equal(experienceBefore + experience, saved.experience);
        Assert.Equal(total, saved.houses[0].lastScore);
    }

    /// <summary>
    /// With record 5 and 10 cats the label follows the total from 6 to 9, then jumps to 20, as the
    /// tenth cat brings the 2x.
    /// </summary>
    [Theory]
    [InlineData(5, 10, "5 6 7 8 9 20", 20)]
    [InlineData(50, 10, "50", 50)]
    [InlineData(7, 0, "7", 7)]
    public void ANewRecordShowsDuringTheCountButIsStoredOnlyWithTheResults(int record, int cats, string shown, int stored)
    {
        using var rig = new LevelEndRig(cats, record: record);
        var seen = new List<string> { rig.Text("textRecord") };
        while (rig.Controller.displayStep < 5)
        {
            rig.Frame();
            if (seen[^1] != rig.Text("textRecord"))
            {
                seen.Add(rig.Text("textRecord"));
                Assert.Equal(record, rig.House.recordScore);
                Assert.Equal(record, rig.Game.SavedProgress().houses[0].recordScore);
            }
            // Checked after the frame, so the button is still absent in the frame that reaches
            // step 5.
            Assert.Null(rig.Game.Engine.Find("buttonPlay"));
        }

        rig.RunToEnd();

        Assert.Equal(shown, string.Join(" ", seen));
        Assert.Equal(stored, rig.House.recordScore);
        Assert.Equal(stored, rig.Game.SavedProgress().houses[0].recordScore);
        Assert.NotNull(rig.Game.Engine.Find("buttonPlay"));
    }
}
