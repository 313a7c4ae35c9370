/*
 * Pins the four values a house derives from its level: maximum energy, seconds per energy unit,
 * play time and cats per stamp. The table covers four houses at levels 0 to 9, and a separate case
 * goes past the last level. The values come from getters that read the current level, so setting
 * it is enough and no relinking is needed.
 */
namespace Mivo.Game.Tests.Rules;

public class HouseValuesTests
{
    /// <summary>
    /// Upgrades accumulate, and each row keeps what earlier levels gave. House 0 gains energy at
    /// level 2 (10 to 11), faster refills at 5 (60 to 54), cheaper stamps at 6 (8 to 5), and play
    /// time at 7 and 9 (30 to 35 to 45).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 60, 30, 8)]
    [InlineData(0, 1, 10, 60, 30, 8)]
    [InlineData(0, 2, 11, 60, 30, 8)]
    [InlineData(0, 3, 11, 60, 30, 8)]
    [InlineData(0, 4, 11, 60, 30, 8)]
    [InlineData(0, 5, 11, 54, 30, 8)]
    [InlineData(0, 6, 11, 54, 30, 5)]
    [InlineData(0, 7, 11, 54, 35, 5)]
    [InlineData(0, 8, 11, 54, 35, 5)]
    [InlineData(0, 9, 11, 54, 45, 5)]
    [InlineData(1, 0, 10, 60, 30, 11)]
    [InlineData(1, 1, 11, 60, 30, 11)]
    [InlineData(1, 2, 13, 60, 30, 11)]
    [InlineData(1, 3, 13, 60, 30, 11)]
    [InlineData(1, 4, 13, 60, 30, 9)]
    [InlineData(1, 5, 13, 60, 30, 6)]
    [InlineData(1, 6, 13, 48, 30, 6)]
    [InlineData(1, 7, 13, 48, 35, 6)]
    [InlineData(1, 8, 13, 48, 35, 6)]
    [InlineData(1, 9, 13, 48, 45, 6)]
    [InlineData(2, 0, 12, 144, 30, 20)]
    [InlineData(2, 1, 12, 144, 30, 20)]
    [InlineData(2, 2, 14, 144, 30, 20)]
    [InlineData(2, 3, 14, 144, 30, 20)]
    [InlineData(2, 4, 16, 144, 30, 20)]
    [InlineData(2, 5, 16, 96, 30, 20)]
    [InlineData(2, 6, 16, 96, 30, 18)]
    [InlineData(2, 7, 16, 96, 45, 18)]
    [InlineData(2, 8, 16, 48, 45, 18)]
    [InlineData(2, 9, 16, 48, 45, 13)]
    [InlineData(3, 0, 6, 180, 30, 9)]
    [InlineData(3, 1, 6, 180, 30, 9)]
    [InlineData(3, 2, 7, 180, 30, 9)]
    [InlineData(3, 3, 7, 180, 30, 9)]
    [InlineData(3, 4, 7, 132, 30, 9)]
    [InlineData(3, 5, 7, 84, 30, 9)]
    [InlineData(3, 6, 9, 84, 30, 9)]
    [InlineData(3, 7, 9, 84, 30, 9)]
    [InlineData(3, 8, 11, 84, 30, 9)]
    [InlineData(3, 9, 11, 84, 45, 9)]
    public void Built_upgrades_add_to_the_base_values(int houseId, int level, int maxEnergy, int secsPerUnit,
        int playSecs, int catsPerStamp)
    {
        var house = new Fixture().House(houseId);
        house.currentLevel = level;

        Assert.Equal(
            (maxEnergy, secsPerUnit, playSecs, catsPerStamp),
            (house.GetMaxEnergy(), house.GetEnergyReplenishDuration(), house.GetGameDuration(), house.GetStampEveryNCat()));
    }

    [Fact]
    public void A_level_beyond_the_last_upgrade_counts_only_the_real_upgrades()
    {
        // Level 12 must equal the level 9 row of house 0: levels without an upgrade add nothing
        // and do not fail.
        var house = new Fixture().House(0);
        house.currentLevel = 12;

        Assert.Equal((11, 54, 45, 5),
            (house.GetMaxEnergy(), house.GetEnergyReplenishDuration(), house.GetGameDuration(), house.GetStampEveryNCat()));
    }
}
