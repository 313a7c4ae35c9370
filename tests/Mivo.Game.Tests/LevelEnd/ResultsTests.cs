/*
 * Checks the level end once its results stand: the continue button leads to the map with the score
 * saved, and the idle screen allocates no memory per frame.
 */
using Mivo.Game.Presentation;
using Mivo.Game.Scenes;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.LevelEnd;

[Collection(nameof(LiveProgressCollection))]
public sealed class ResultsTests
{
    [Fact]
    public void TheContinueButtonLeadsBackToTheMapThroughTheFader()
    {
        using var rig = new LevelEndRig(3, items: [2]);
        rig.RunToEnd();
        Assert.Null(rig.Game.Engine.Find("buttonRetry"));

        rig.Game.Host.Click(rig.Game.Find("buttonPlay"));
        // The click only starts the fade, so the scene changes within the next half second, not at
        // once.
        Assert.Equal(Screens.LevelEnd, rig.Game.Engine.ActiveSceneName);
        rig.Game.Seconds(0.5f);

        Assert.Equal(Screens.Maps, rig.Game.Engine.ActiveSceneName);
        Assert.Equal(3, rig.Game.SavedProgress().houses[0].lastScore);
    }

    [Fact]
    public void AFinishedScreenAllocatesNothingPerFrame()
    {
        using var rig = new LevelEndRig(12, counter: 4, items: [1, 2]);
        rig.Tap();
        rig.RunToEnd();
        // Lets whatever still moves after the last step settle before measuring.
        rig.Game.Seconds(1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Game.Frames(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
