/*
 * Fills the houses list with four fixed houses and their stamp, item and upgrade tables. AddHouses
 * drives the work: AddHouse creates a house, puts it in the list and hands it back, and the stamp
 * and item rows are then added through the returned house. AddUpgrades runs last because it needs
 * all four houses, and it comes back to AddUpgrade here for each entry. The values are literals,
 * so a change of balance is a change of rows.
 */
using static Mivo.Game.Content.GameMasterHouseUpgrade;

namespace Mivo.Game.Content;

public partial class GameMaster
{
    /// <summary>
    /// Appends without clearing or looking for duplicates, so a second run on the same instance
    /// would add the four houses again. If the list starts empty, ids 0 to 3 equal the list
    /// positions, but only while the AddHouse calls stay in id order.
    /// </summary>
    private void AddHouses()
    {
        var house0 = AddHouse(0, "Forest House", 10, 60, 100, 8);
        house0.stampsRarity.Add(new GameMasterHouseStampSet(0, 100));
        house0.stampsRarity.Add(new GameMasterHouseStampSet(1, 200));
        house0.itemsRarity.Add(new GameMasterHouseItem(0, 8, 4, 0));
        house0.itemsRarity.Add(new GameMasterHouseItem(1, 9, 0, 0));
        house0.itemsRarity.Add(new GameMasterHouseItem(2, 11, 10, 0));
        house0.itemsRarity.Add(new GameMasterHouseItem(3, 12, 0, 0));
        house0.itemsRarity.Add(new GameMasterHouseItem(4, 15, 5, 0));
        house0.itemsRarity.Add(new GameMasterHouseItem(5, 18, 0, 0));
        // The first argument may repeat: 5 has four rows, with second arguments 18, 12, 10 and 8
        // and last arguments 0, 3, 4 and 8. It does not identify a row by itself, so rows must not
        // be merged on it.
        house0.itemsRarity.Add(new GameMasterHouseItem(5, 12, 0, 3));
        house0.itemsRarity.Add(new GameMasterHouseItem(5, 10, 0, 4));
        house0.itemsRarity.Add(new GameMasterHouseItem(4, 9, 0, 3));
        house0.itemsRarity.Add(new GameMasterHouseItem(0, 7, 0, 8));
        house0.itemsRarity.Add(new GameMasterHouseItem(1, 7, 0, 8));
        house0.itemsRarity.Add(new GameMasterHouseItem(2, 7, 0, 8));
        house0.itemsRarity.Add(new GameMasterHouseItem(3, 7, 0, 8));
        house0.itemsRarity.Add(new GameMasterHouseItem(4, 8, 0, 8));
        house0.itemsRarity.Add(new GameMasterHouseItem(5, 8, 0, 8));

        var house1 = AddHouse(1, "Scary House", 10, 60, 200, 11);
        house1.stampsRarity.Add(new GameMasterHouseStampSet(2, 300));
        house1.stampsRarity.Add(new GameMasterHouseStampSet(3, 400));
        house1.itemsRarity.Add(new GameMasterHouseItem(6, 8, 0, 0));
        house1.itemsRarity.Add(new GameMasterHouseItem(7, 9, 0, 0));
        house1.itemsRarity.Add(new GameMasterHouseItem(8, 10, 0, 0));
        house1.itemsRarity.Add(new GameMasterHouseItem(9, 25, 0, 0));
        house1.itemsRarity.Add(new GameMasterHouseItem(10, 30, 0, 0));
        house1.itemsRarity.Add(new GameMasterHouseItem(11, 40, 0, 0));
        house1.itemsRarity.Add(new GameMasterHouseItem(6, 7, 0, 3));
        house1.itemsRarity.Add(new GameMasterHouseItem(7, 8, 0, 3));
        house1.itemsRarity.Add(new GameMasterHouseItem(8, 9, 0, 3));
        house1.itemsRarity.Add(new GameMasterHouseItem(9, 10, 0, 3));
        house1.itemsRarity.Add(new GameMasterHouseItem(9, 8, 0, 8));
        house1.itemsRarity.Add(new GameMasterHouseItem(10, 12, 0, 8));
        house1.itemsRarity.Add(new GameMasterHouseItem(11, 15, 0, 8));

        var house2 = AddHouse(2, "Ice House", 12, 144, 300, 20);
        // House 1 lists stamp set 3 as well, with 400 where this row has 600, so the second
        // argument belongs to the pair of house and set.
        house2.stampsRarity.Add(new GameMasterHouseStampSet(3, 600));
        house2.stampsRarity.Add(new GameMasterHouseStampSet(4, 700));
        house2.itemsRarity.Add(new GameMasterHouseItem(12, 8, 4, 0));
        house2.itemsRarity.Add(new GameMasterHouseItem(13, 10, 0, 0));
        house2.itemsRarity.Add(new GameMasterHouseItem(14, 12, 20, 0));
        house2.itemsRarity.Add(new GameMasterHouseItem(16, 15, 0, 0));
        house2.itemsRarity.Add(new GameMasterHouseItem(17, 17, 0, 0));
        house2.itemsRarity.Add(new GameMasterHouseItem(18, 18, 10, 0));
        house2.itemsRarity.Add(new GameMasterHouseItem(12, 6, 0, 3));
        house2.itemsRarity.Add(new GameMasterHouseItem(13, 8, 0, 3));
        house2.itemsRarity.Add(new GameMasterHouseItem(14, 10, 0, 3));
        house2.itemsRarity.Add(new GameMasterHouseItem(16, 12, 0, 3));
        house2.itemsRarity.Add(new GameMasterHouseItem(17, 14, 0, 3));
        house2.itemsRarity.Add(new GameMasterHouseItem(18, 15, 0, 3));

        var house3 = AddHouse(3, "Candy House", 6, 180, 400, 9);
        house3.stampsRarity.Add(new GameMasterHouseStampSet(5, 1500));
        house3.stampsRarity.Add(new GameMasterHouseStampSet(6, 1600));
        house3.stampsRarity.Add(new GameMasterHouseStampSet(7, 1800));
        // The same four first arguments come three times, with last arguments 0, 3 and 7, and the
        // second argument falls each time: 15, 12, 9 for 19.
        house3.itemsRarity.Add(new GameMasterHouseItem(19, 15, 0, 0));
        house3.itemsRarity.Add(new GameMasterHouseItem(20, 20, 0, 0));
        house3.itemsRarity.Add(new GameMasterHouseItem(22, 25, 20, 0));
        house3.itemsRarity.Add(new GameMasterHouseItem(23, 30, 0, 0));
        house3.itemsRarity.Add(new GameMasterHouseItem(19, 12, 0, 3));
        house3.itemsRarity.Add(new GameMasterHouseItem(20, 17, 0, 3));
        house3.itemsRarity.Add(new GameMasterHouseItem(22, 22, 20, 3));
        house3.itemsRarity.Add(new GameMasterHouseItem(23, 25, 0, 3));
        house3.itemsRarity.Add(new GameMasterHouseItem(19, 9, 0, 7));
        house3.itemsRarity.Add(new GameMasterHouseItem(20, 14, 0, 7));
        house3.itemsRarity.Add(new GameMasterHouseItem(22, 18, 20, 7));
        house3.itemsRarity.Add(new GameMasterHouseItem(23, 20, 0, 7));

        // The four parameters share one type, so swapped houses would compile and receive each
        // other's upgrades.
        AddUpgrades(house0, house1, house2, house3);
    }

    /// <summary>
    /// The last four parameters are all ints, so a swapped pair compiles unnoticed. The callers
    /// pass stampsRandOffset as 100 times (houseId + 1), which gives each house its own offset.
    /// </summary>
    private GameMasterHouse AddHouse(int houseId, string title, int maxEnergy, int secsToGetOneEnergy,
        int stampsRandOffset, int stampEveryNCats)
    {
        var house = new GameMasterHouse
        {
            houseId = houseId,
            title = title,
            maxEnergy = maxEnergy,
            secsToGetOneEnergy = secsToGetOneEnergy,
            stampsRandOffset = stampsRandOffset,
            stampEveryNCats = stampEveryNCats,
        };
        // The house joins the list with its stamp, item and upgrade lists still unfilled; the
        // initializer does not set them, so GameMasterHouse has to supply them ready for Add.
        houses.Add(house);
        return house;
    }

    /// <summary>
    /// Requires three plans and keeps them in argument order, so stages[0] is stage1.
    /// </summary>
    private static void AddUpgrade(GameMasterHouse house, UpgradeReward reward, int rewardValue, string rewardText,
        GameMasterBuildPlan stage1, GameMasterBuildPlan stage2, GameMasterBuildPlan stage3)
    {
        var upgrade = new GameMasterHouseUpgrade { reward = reward, rewardValue = rewardValue, rewardText = rewardText };
        upgrade.stages.Add(stage1);
        upgrade.stages.Add(stage2);
        upgrade.stages.Add(stage3);
        house.upgrades.Add(upgrade);
    }
}
