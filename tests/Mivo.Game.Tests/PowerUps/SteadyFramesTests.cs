using System.Numerics;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.PowerUps;

/// <summary>
/// An open shop counting down its free coins and a compass swinging between cats allocate nothing per frame; the
/// countdown label makes one short text when the second it shows changes, and only then.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class SteadyFramesTests
{
    // Seconds the clock moves per frame; the most bytes 100 frames may allocate (about 100 per new countdown text).
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.125, 1_400)]
    public void The_open_shop_and_the_active_compass_allocate_only_for_a_new_countdown_second(double clockStep, long budget)
    {
        using var scenes = new PowerUpScenes(new Vector2(3f, 0f), new Vector2(-2f, 1f));
        scenes.Data.coins = 25;
        scenes.Compass.picture = scenes.Picture;
        scenes.Compass.Activate(600f);
        scenes.OpenShop();
        scenes.Shop.ClickFreeCoins();
        // Past the ad controller's first plan request (3 s after start), a one-off, not a steady frame.
        scenes.Game.Frames(32);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            scenes.Clock.Advance(TimeSpan.FromSeconds(clockStep));
            scenes.Game.Frame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(allocated, 0, budget);
    }
}
