using Mivo.Game.Level;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.LevelEnd;

/// <summary>The level end's words and moments fit the play: none for a play without cats, a cheer for a new record.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class ResultWordingTests
{
    [Theory]
    // cats, items found, stamp counter before -> subtitle, the gain "+ N" shown, the found row's caption shown
    [InlineData(0, 0, 0, ControllerLevelEnd.NoCatsLine, false, false)]
    [InlineData(3, 0, 0, ControllerLevelEnd.CountingLine, true, false)]
    [InlineData(3, 2, 0, ControllerLevelEnd.CountingLine, true, true)]
    // A stamp left due by an earlier play still drops on a play without cats, and brings the caption with it.
    [InlineData(0, 0, 5, ControllerLevelEnd.NoCatsLine, false, true)]
    public void The_wording_fits_the_result_and_no_row_stands_empty(int cats, int items, int counter, string subtitle, bool gain, bool caption)
    {
        using var rig = new LevelEndRig(cats, counter: counter, items: Enumerable.Range(0, items).ToArray());

        rig.RunToEnd();
        rig.Frame();

        Assert.Equal(subtitle, rig.Controller.textSubtitle!.Text);
        Assert.Equal(gain, rig.Controller.textExp!.gameObject.ActiveSelf);
        Assert.Equal(caption, rig.Controller.foundCaption!.ActiveSelf);
        Assert.Equal(caption, rig.Controller.contentContainer!.Children.Count > 0);
        Assert.Equal(cats == 0 && !caption, rig.Controller.noCatsHint!.ActiveSelf);
    }

    [Theory]
    // record before, cats -> celebrated
    [InlineData(0, 1, true)]
    [InlineData(5, 10, true)]
    [InlineData(20, 10, false)]
    [InlineData(0, 0, false)]
    public void A_new_record_is_celebrated_the_moment_the_count_passes_the_old_one(int record, int cats, bool celebrated)
    {
        using var rig = new LevelEndRig(cats, record: record);
        Assert.Equal(rig.Controller.totalScore > record, rig.Controller.newRecord!.ActiveSelf);

        while (rig.Controller.displayStep == 1)
        {
            rig.Frame();
            bool passed = rig.Controller.totalScore > record;
            Assert.Equal(passed, rig.Controller.newRecord.ActiveSelf);
        }

        rig.RunToEnd();
        Assert.Equal(celebrated, rig.Controller.newRecord.ActiveSelf);
    }
}
