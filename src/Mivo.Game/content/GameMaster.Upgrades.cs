/*
 * Holds the upgrade table of the four houses as a run of AddUpgrade calls, grouped by house. Each
 * call names the reward, its value, the text that goes with it and three build plans, and
 * AddUpgrade turns them into one entry at the end of that house's upgrades list. Call order
 * therefore becomes list order, and moving a call moves the upgrade. Nothing is computed or
 * checked here, so a mistyped number goes straight into the game data.
 */
using static Mivo.Game.Content.GameMasterHouseUpgrade;

namespace Mivo.Game.Content;

/// <summary>The nine upgrades of each house; stage arguments are (item, quantity) three times.</summary>
public partial class GameMaster
{
    /// <summary>
    /// Static, because it changes only the houses passed in and never reads the houses list. It
    /// appends, so running it twice on the same houses would double their upgrades.
    /// </summary>
    private static void AddUpgrades(GameMasterHouse house0, GameMasterHouse house1, GameMasterHouse house2,
        GameMasterHouse house3)
    {
        // All three plans hold item 0 with quantity 0, so this upgrade asks for nothing. The plans
        // are still passed because AddUpgrade takes three for every upgrade.
        AddUpgrade(house0, UpgradeReward.UnlockHouse, 1, "House unlock",
            new GameMasterBuildPlan(0, 0, 0, 0, 0, 0),
            new GameMasterBuildPlan(0, 0, 0, 0, 0, 0),
            new GameMasterBuildPlan(0, 0, 0, 0, 0, 0));
        // Stage one reads as two of item 2, one of item 0 and one of item 3. The three stages
        // together ask for 4 + 4 + 5 = 13 items. The text is typed by hand and not built from the
        // value, so a change to the 1 must also be made in "+1 energy".
        AddUpgrade(house0, UpgradeReward.Energy, 1, "+1 energy",
            new GameMasterBuildPlan(2, 2, 0, 1, 3, 1),
            new GameMasterBuildPlan(2, 1, 0, 1, 4, 2),
            new GameMasterBuildPlan(5, 1, 3, 1, 1, 3));
        AddUpgrade(house0, UpgradeReward.MoreItems, 1, "More items",
            new GameMasterBuildPlan(2, 1, 0, 3, 1, 1),
            new GameMasterBuildPlan(2, 1, 1, 1, 4, 1),
            new GameMasterBuildPlan(0, 2, 1, 1, 4, 1));
        // Same reward and value as the entry above; only the text and the plans differ. A reward
        // can occur several times in one house, so it cannot serve as a key for an upgrade.
        AddUpgrade(house0, UpgradeReward.MoreItems, 1, "Even more items",
            new GameMasterBuildPlan(2, 1, 3, 1, 5, 1),
            new GameMasterBuildPlan(0, 2, 1, 1, 5, 1),
            new GameMasterBuildPlan(2, 1, 3, 2, 4, 1));
        // The value is negative because it shortens a duration: -6 against the 60 seconds this
        // house is created with is a tenth. The plans also reach past numbers 0 to 5 of this
        // house's own item rows, to 6, 7, 8 and 9, which are listed under house 1.
        AddUpgrade(house0, UpgradeReward.EnergyReplenishDuration, -6, "Faster energy",
            new GameMasterBuildPlan(7, 1, 8, 1, 4, 2),
            new GameMasterBuildPlan(2, 1, 0, 2, 6, 3),
            new GameMasterBuildPlan(9, 1, 7, 2, 8, 1));
        // Negative although the text promises more. House 0 is created with stampEveryNCats 8, and
        // a smaller interval means more frequent stamps.
        AddUpgrade(house0, UpgradeReward.MoreStamps, -3, "More stamps",
            new GameMasterBuildPlan(5, 2, 6, 1, 7, 3),
            new GameMasterBuildPlan(8, 4, 9, 2, 10, 1),
            new GameMasterBuildPlan(7, 3, 11, 1, 1, 2));
        AddUpgrade(house0, UpgradeReward.GamePlayDuration, 5, "More time",
            new GameMasterBuildPlan(0, 3, 14, 2, 13, 1),
            new GameMasterBuildPlan(18, 3, 5, 4, 6, 1),
            new GameMasterBuildPlan(9, 1, 7, 2, 1, 1));
        AddUpgrade(house0, UpgradeReward.MoreItems, 1, "More items",
            new GameMasterBuildPlan(22, 1, 18, 2, 6, 4),
            new GameMasterBuildPlan(19, 1, 5, 2, 1, 1),
            new GameMasterBuildPlan(2, 1, 0, 4, 17, 1));
        // With the earlier 5 this makes 15 for house 0. The GamePlayDuration values of every house
        // add up to 15, as 5 + 10 or as a single 15, so changing one entry breaks that balance
        // between houses.
        AddUpgrade(house0, UpgradeReward.GamePlayDuration, 10, "More time",
            new GameMasterBuildPlan(0, 8, 5, 10, 11, 1),
            new GameMasterBuildPlan(1, 3, 14, 2, 23, 1),
            new GameMasterBuildPlan(3, 2, 19, 1, 5, 4));
        AddUpgrade(house1, UpgradeReward.Energy, 1, "House unlock",
            new GameMasterBuildPlan(5, 3, 4, 2, 3, 1),
            new GameMasterBuildPlan(0, 3, 4, 1, 1, 3),
            new GameMasterBuildPlan(11, 1, 2, 3, 5, 2));
        AddUpgrade(house1, UpgradeReward.Energy, 2, "+2 energy",
            new GameMasterBuildPlan(1, 2, 6, 2, 10, 1),
            new GameMasterBuildPlan(0, 2, 4, 1, 11, 1),
            new GameMasterBuildPlan(8, 2, 6, 2, 3, 4));
        AddUpgrade(house1, UpgradeReward.MoreItems, 1, "More items",
            new GameMasterBuildPlan(4, 2, 0, 3, 3, 1),
            new GameMasterBuildPlan(6, 2, 5, 1, 1, 3),
            new GameMasterBuildPlan(4, 3, 0, 2, 2, 5));
        AddUpgrade(house1, UpgradeReward.MoreStamps, -2, "More stamps",
            new GameMasterBuildPlan(8, 2, 6, 1, 11, 1),
            new GameMasterBuildPlan(1, 1, 7, 2, 9, 1),
            new GameMasterBuildPlan(6, 3, 5, 2, 9, 2));
        // Together with the -2 above this makes -5, against the 11 that house 1 starts with as
        // stampEveryNCats.
        AddUpgrade(house1, UpgradeReward.MoreStamps, -3, "More stamps",
            new GameMasterBuildPlan(18, 2, 16, 1, 14, 3),
            new GameMasterBuildPlan(16, 3, 12, 8, 6, 2),
            new GameMasterBuildPlan(16, 2, 18, 2, 14, 5));
        // A fifth of this house's 60 seconds, twice the step that house 0 gets from its -6.
        AddUpgrade(house1, UpgradeReward.EnergyReplenishDuration, -12, "Faster energy",
            new GameMasterBuildPlan(2, 4, 4, 1, 7, 2),
            new GameMasterBuildPlan(10, 1, 9, 1, 3, 1),
            new GameMasterBuildPlan(13, 10, 7, 2, 6, 1));
        AddUpgrade(house1, UpgradeReward.GamePlayDuration, 5, "More time",
            new GameMasterBuildPlan(20, 2, 21, 1, 3, 1),
            new GameMasterBuildPlan(0, 1, 3, 3, 9, 1),
            new GameMasterBuildPlan(2, 10, 11, 1, 15, 1));
        AddUpgrade(house1, UpgradeReward.MoreItems, 1, "More items",
            new GameMasterBuildPlan(17, 1, 19, 3, 9, 1),
            new GameMasterBuildPlan(8, 5, 11, 1, 23, 1),
            new GameMasterBuildPlan(16, 2, 10, 1, 7, 2));
        AddUpgrade(house1, UpgradeReward.GamePlayDuration, 10, "More time",
            new GameMasterBuildPlan(6, 2, 8, 3, 9, 1),
            new GameMasterBuildPlan(7, 4, 1, 1, 11, 1),
            new GameMasterBuildPlan(13, 7, 18, 2, 10, 2));
        AddUpgrade(house2, UpgradeReward.UnlockHouse, 1, "House unlock",
            new GameMasterBuildPlan(15, 1, 4, 3, 5, 4),
            new GameMasterBuildPlan(10, 1, 7, 1, 3, 5),
            new GameMasterBuildPlan(9, 2, 11, 2, 0, 4));
        AddUpgrade(house2, UpgradeReward.Energy, 2, "+2 energy",
            new GameMasterBuildPlan(10, 1, 8, 5, 6, 1),
            new GameMasterBuildPlan(13, 1, 6, 3, 3, 2),
            new GameMasterBuildPlan(11, 1, 9, 5, 1, 1));
        AddUpgrade(house2, UpgradeReward.MoreItems, 1, "More items",
            new GameMasterBuildPlan(9, 2, 12, 3, 7, 5),
            new GameMasterBuildPlan(14, 1, 7, 3, 6, 3),
            new GameMasterBuildPlan(8, 2, 9, 2, 1, 2));
        // Repeats the reward, value and text of this house's second upgrade; only the plans and
        // the list position tell the two apart.
        AddUpgrade(house2, UpgradeReward.Energy, 2, "+2 energy",
            new GameMasterBuildPlan(4, 5, 3, 3, 5, 2),
            new GameMasterBuildPlan(0, 5, 14, 2, 7, 4),
            new GameMasterBuildPlan(14, 1, 6, 5, 13, 4));
        // A third of the 144 seconds house 2 is created with. The same -48 comes again further
        // down, for a total of -96, so any change to either value has to be weighed against 144.
        AddUpgrade(house2, UpgradeReward.EnergyReplenishDuration, -48, "Faster energy",
            new GameMasterBuildPlan(20, 1, 4, 1, 18, 1),
            new GameMasterBuildPlan(13, 1, 4, 10, 14, 1),
            new GameMasterBuildPlan(11, 1, 6, 2, 22, 1));
        AddUpgrade(house2, UpgradeReward.MoreStamps, -2, "More stamps",
            new GameMasterBuildPlan(3, 4, 7, 3, 18, 1),
            new GameMasterBuildPlan(14, 2, 8, 3, 6, 5),
            new GameMasterBuildPlan(13, 4, 11, 2, 16, 1));
        AddUpgrade(house2, UpgradeReward.GamePlayDuration, 15, "More time",
            new GameMasterBuildPlan(9, 8, 1, 2, 18, 1),
            new GameMasterBuildPlan(10, 2, 11, 2, 4, 2),
            new GameMasterBuildPlan(0, 2, 6, 1, 17, 1));
        AddUpgrade(house2, UpgradeReward.EnergyReplenishDuration, -48, "Faster energy",
            new GameMasterBuildPlan(7, 7, 1, 5, 11, 5),
            new GameMasterBuildPlan(10, 2, 9, 3, 15, 1),
            new GameMasterBuildPlan(23, 2, 16, 1, 20, 1));
        // Stage one alone asks for 1 + 12 + 14 = 27 items, more than the 12 and 12 of the next two
        // stages together.
        AddUpgrade(house2, UpgradeReward.MoreStamps, -5, "More Stamps",
            new GameMasterBuildPlan(19, 1, 6, 12, 8, 14),
            new GameMasterBuildPlan(16, 5, 19, 1, 11, 6),
            new GameMasterBuildPlan(22, 3, 0, 4, 17, 5));
        AddUpgrade(house3, UpgradeReward.UnlockHouse, 1, "House unlock",
            new GameMasterBuildPlan(1, 9, 11, 3, 16, 4),
            new GameMasterBuildPlan(21, 2, 12, 10, 17, 5),
            new GameMasterBuildPlan(10, 3, 8, 10, 4, 5));
        AddUpgrade(house3, UpgradeReward.Energy, 1, "+1 energy",
            new GameMasterBuildPlan(19, 2, 0, 5, 3, 4),
            new GameMasterBuildPlan(1, 10, 3, 6, 17, 1),
            new GameMasterBuildPlan(15, 1, 12, 2, 22, 2));
        AddUpgrade(house3, UpgradeReward.MoreItems, 1, "More items",
            new GameMasterBuildPlan(2, 15, 1, 5, 13, 2),
            new GameMasterBuildPlan(8, 1, 9, 2, 20, 1),
            new GameMasterBuildPlan(16, 1, 7, 2, 17, 3));
        AddUpgrade(house3, UpgradeReward.EnergyReplenishDuration, -48, "Faster energy",
            new GameMasterBuildPlan(9, 1, 6, 2, 4, 6),
            new GameMasterBuildPlan(10, 1, 7, 3, 0, 4),
            new GameMasterBuildPlan(21, 1, 15, 1, 5, 1));
        // Differs from the entry above only in its plans. The two values total -96 against the 180
        // seconds house 3 is created with, which would leave 84 if both are added to it.
        AddUpgrade(house3, UpgradeReward.EnergyReplenishDuration, -48, "Faster energy",
            new GameMasterBuildPlan(2, 2, 10, 1, 12, 2),
            new GameMasterBuildPlan(0, 4, 6, 3, 15, 1),
            new GameMasterBuildPlan(0, 2, 2, 4, 18, 1));
        AddUpgrade(house3, UpgradeReward.Energy, 2, "+2 energy",
            new GameMasterBuildPlan(0, 1, 9, 1, 3, 2),
            new GameMasterBuildPlan(12, 8, 14, 3, 20, 1),
            new GameMasterBuildPlan(1, 2, 4, 1, 18, 1));
        AddUpgrade(house3, UpgradeReward.MoreItems, 1, "More items",
            new GameMasterBuildPlan(4, 10, 5, 10, 0, 5),
            new GameMasterBuildPlan(6, 7, 4, 2, 1, 5),
            new GameMasterBuildPlan(12, 4, 3, 5, 0, 2));
        AddUpgrade(house3, UpgradeReward.Energy, 2, "More energy",
            new GameMasterBuildPlan(22, 5, 19, 12, 20, 9),
            new GameMasterBuildPlan(7, 9, 9, 10, 15, 2),
            new GameMasterBuildPlan(16, 2, 17, 2, 16, 2));
        // The last entry asks for 29, 19 and 23 items in its stages, 71 in all, compared with 13
        // for the first energy upgrade of house 0.
        AddUpgrade(house3, UpgradeReward.GamePlayDuration, 15, "More time",
            new GameMasterBuildPlan(15, 1, 14, 12, 12, 16),
            new GameMasterBuildPlan(23, 8, 19, 6, 1, 5),
            new GameMasterBuildPlan(8, 6, 13, 10, 7, 7));
    }
}
