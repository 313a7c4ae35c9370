using Mivo.Game.Map;
using Mivo.Game.Tests.Rules;

namespace Mivo.Game.Tests.Map;

public class PathFillTests
{
    [Theory]
    [InlineData(1.2f, 1f)]
    [InlineData(0.99f, 1f)]
    [InlineData(0.98f, 0.9f)]
    [InlineData(0.84f, 0.9f)]
    [InlineData(0.73f, 0.78f)]
    [InlineData(0.61f, 0.66f)]
    [InlineData(0.5f, 0.55f)]
    [InlineData(0.49f, 0.44f)]
    [InlineData(0.38f, 0.44f)]
    [InlineData(0.27f, 0.33f)]
    [InlineData(0.16f, 0.22f)]
    [InlineData(0.159f, 0.1f)]
    [InlineData(0.04f, 0.1f)]
    [InlineData(0.035f, 0.035f)]
    [InlineData(0f, 0f)]
    public void A_fraction_is_rounded_down_to_the_dots_it_reached(float perc, float fill) =>
        Assert.Equal(fill, MapElement.FitToFill(perc));

    // The build of house 1 asks for 19 items: stage 0 is 5x3 4x2 3x1, stage 1 0x3 4x1 1x3, stage 2 11x1 2x3 5x2.
    [Theory]
    // house, levels of houses 0..2, house's build stage, stored (id, count) pairs -> fill
    [InlineData(0, new[] { 1 }, 0, new[] { 0, 9 }, 0f)] // the first house has no path
    [InlineData(2, new[] { 1, 0, 0 }, 0, new[] { 5, 9, 4, 9, 3, 9 }, 0f)] // the house before is not built
    [InlineData(1, new[] { 1, 0 }, 0, new int[0], 0f)]
    [InlineData(1, new[] { 1, 0 }, 0, new[] { 5, 9, 4, 2, 0, 3, 11, 1 }, 0.22f)] // 3+2 of 19: capped, later stages wait
    [InlineData(1, new[] { 1, 0 }, 1, new[] { 0, 3, 4, 1 }, 0.55f)] // stage 0 built: 6+4 of 19
    [InlineData(1, new[] { 1, 0 }, 1, new[] { 5, 3, 4, 2, 3, 1 }, 0.33f)] // stage 0's items no longer count
    [InlineData(1, new[] { 1, 0 }, 2, new[] { 11, 1, 2, 3, 5, 2 }, 1f)]
    [InlineData(1, new[] { 1, 1 }, 0, new int[0], 1f)] // both built
    public void The_path_fills_with_the_items_collected_for_the_build(int houseId, int[] levels, int stage, int[] stored, float fill)
    {
        var fx = new Fixture(levels);
        fx.House(houseId).currentBuildStage = stage;
        for (var i = 0; i < stored.Length; i += 2)
        {
            fx.data.AddItem(stored[i], stored[i + 1]);
        }

        Assert.Equal(fill, MapElement.PathFill(fx.data, houseId));
    }
}
