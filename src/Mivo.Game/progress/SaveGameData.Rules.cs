using Mivo.Game.Content;
using static Mivo.Game.Content.GameMasterReward.GameMasterRewardEnum;

namespace Mivo.Game.Progress;

/// <summary>Stores, stamp-set claims and build stages on the player's progress.</summary>
public partial class SaveGameData
{
    public StampSetData? GetStampSet(int setId)
    {
        foreach (var set in stampSets)
        {
            if (set.setId == setId)
            {
                return set;
            }
        }

        return null;
    }

    /// <summary>A negative quantity takes power-ups away.</summary>
    public void AddPowerUp(string powerUpName, int quantity)
    {
        foreach (var powerUp in powerUps)
        {
            if (string.Equals(powerUp.name, powerUpName, StringComparison.Ordinal))
            {
                powerUp.quantity += quantity;
                return;
            }
        }

        powerUps.Add(new PowerUp { name = powerUpName, quantity = quantity });
    }

    /// <summary>A negative quantity takes items away; callers check <see cref="CanBuildStage"/> first.</summary>
    public void AddItem(int itemId, int quantity)
    {
        foreach (var stored in storage)
        {
            if (stored.itemId == itemId)
            {
                stored.quantity += quantity;
                return;
            }
        }

        storage.Add(new StorageData { itemId = itemId, quantity = quantity });
    }

    public int GetItem(int itemId)
    {
        foreach (var stored in storage)
        {
            if (stored.itemId == itemId)
            {
                return stored.quantity;
            }
        }

        return 0;
    }

    /// <summary>Takes one of each stamp of a complete set and pays its rewards in catalogue order.</summary>
    public void ClaimRewardForStampSet(int setId)
    {
        var set = GetStampSet(setId)!;
        set.RemoveSet();
        foreach (var reward in set.definition!.rewards)
        {
            switch (reward.type)
            {
                case Exp:
                    experience += reward.quantity;
                    break;
                case Coins:
                    coins += reward.quantity;
                    break;
                case HintPowerUp:
                    AddPowerUp("magnifier", reward.quantity);
                    break;
                case CompassPowerUp:
                    AddPowerUp("compass", reward.quantity);
                    break;
                case TimePowerUp:
                    AddPowerUp("time", reward.quantity);
                    break;
                case Item:
                    AddItem(reward.subId, reward.quantity);
                    break;
            }
        }
    }

    /// <summary>
    /// True when the store covers the next stage. An item named in two slots must be in store for both together,
    /// so paying the stage never leaves a negative count.
    /// </summary>
    public bool CanBuildStage(int houseId)
    {
        var stage = GetCurrentStage(houses[houseId]);
        return stage != null
            && Covers(stage, stage.slot1)
            && Covers(stage, stage.slot2)
            && Covers(stage, stage.slot3);
    }

    public void BuildCurrentStage(int houseId)
    {
        var stage = GetCurrentStage(houses[houseId])!;
        AddItem(stage.slot1.itemId, -stage.slot1.quantity);
        AddItem(stage.slot2.itemId, -stage.slot2.quantity);
        AddItem(stage.slot3.itemId, -stage.slot3.quantity);
    }

    /// <summary>The stage the house builds next, or absent at its last level.</summary>
    public static GameMasterBuildPlan? GetCurrentStage(HouseData house)
    {
        var upgrades = house.definition!.upgrades;
        return house.currentLevel >= upgrades.Count ? null : upgrades[house.currentLevel].stages[house.currentBuildStage];
    }

    private bool Covers(GameMasterBuildPlan stage, GameMasterBuildSlot slot) =>
        GetItem(slot.itemId) >= stage.QuantityOf(slot.itemId);

    /// <summary>The ids of the built houses that drop the item at their level, highest first.</summary>
    public List<int> WhereToFindItem(int itemId)
    {
        var found = new List<int>();
        foreach (var house in houses)
        {
            foreach (var entry in house.itemsRarity)
            {
                if (entry.itemId == itemId && !found.Contains(house.houseId))
                {
                    found.Add(house.houseId);
                }
            }
        }

        found.Sort();
        found.Reverse();
        return found;
    }
}
