using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.LevelEnd;

[Collection(nameof(LiveProgressCollection))]
public sealed class TapTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(3)]
    public void FromATapOnEveryFrameIsATickStampWaitsIncluded(int tapAtStep)
    {
        // Counter 3, five cats a stamp, ten cats: two stamps, each normally followed by a wait ten ticks long.
        using var rig = new LevelEndRig(10, counter: 3, catsPerStamp: 5);
        while (rig.Controller.displayStep < tapAtStep || (tapAtStep == 3 && rig.Text("textNextStampIn") != "0"))
        {
            rig.Frame();
        }

        var before = Signature(rig);
        rig.Tap();
        var frames = 1;
        Assert.NotEqual(before, Signature(rig));
        while (!rig.Done)
        {
            before = Signature(rig);
            rig.Frame();
            frames++;
            Assert.NotEqual(before, Signature(rig));
        }

        Assert.InRange(frames, 1, 23);
        Assert.Equal(3, rig.House.catsCounterForStamps);
    }

    [Fact]
    public void WithoutATapTicksAreATenthOfTheWaitAfterAStamp()
    {
        using var rig = new LevelEndRig(10, counter: 3, catsPerStamp: 5);
        var frames = 0;
        rig.RunToEndCounting(ref frames);

        // 23 ticks: the first with the screen's first frame, then one each four frames (0.03 s at 1/128 s), except
        // after each of the two stamps, when the wait is 39 frames (0.3 s).
        Assert.Equal(20 * 4 + 2 * 39, frames);
    }

    private static (int, int, int) Signature(LevelEndRig rig) =>
        (rig.Controller.displayStep, rig.Controller.scoreForCounter, rig.Controller.endCounter);
}
