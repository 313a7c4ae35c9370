using Mivo.Game.Content;
using static Mivo.Game.Content.GameMasterHouseUpgrade;

namespace Mivo.Game.Progress;

/// <summary>What a house's upgrades make of its values, its energy over time, and the items its cats drop.</summary>
public partial class HouseData
{
    /// <summary>Not saved: the catalogue house, linked after loading.</summary>
    [NonSerialized]
    public GameMasterHouse? definition;

    /// <summary>Not saved. Where "now" comes from; the device's local clock when unset.</summary>
    [NonSerialized]
    public IClock? clock;

    /// <summary>Not saved. Where refilled units are counted; the live progress when unset.</summary>
    [NonSerialized]
    public IEnergyCounter? energyCounter;

    private DateTime Now => (clock ?? LocalClock.instance).Now;

    public int GetMaxEnergy() => Effective(definition!.maxEnergy, UpgradeReward.Energy);

    public int GetGameDuration() => Effective(definition!.gameDruation, UpgradeReward.GamePlayDuration);

    public int GetEnergyReplenishDuration() =>
        Effective(definition!.secsToGetOneEnergy, UpgradeReward.EnergyReplenishDuration);

    public int GetStampEveryNCat() => Effective(definition!.stampEveryNCats, UpgradeReward.MoreStamps);

    /// <summary>Every built upgrade of the kind adds its value, the build itself included.</summary>
    private int Effective(int baseValue, UpgradeReward kind)
    {
        var upgrades = definition!.upgrades;
        // A hand-edited or corrupted save may claim more levels than the house has; count only the real ones.
        var built = Math.Min(currentLevel, upgrades.Count);
        var value = baseValue;
        for (var i = 0; i < built; i++)
        {
            if (upgrades[i].reward == kind)
            {
                value += upgrades[i].rewardValue;
            }
        }

        return value;
    }

    /// <summary>
    /// Grants every unit that fell due while nobody looked, each due time following the last by the refill time,
    /// so a player gets the same energy whether the game was open or not.
    /// </summary>
    public void FixEnergy()
    {
        var now = GameDateTime.FromDateTime(Now);
        var max = GetMaxEnergy();
        while (now > nextEnergyAt && currentEnergy < max)
        {
            nextEnergyAt = nextEnergyAt.AddSeconds(GetEnergyReplenishDuration());
            currentEnergy++;
            (energyCounter ?? LiveEnergyCounter.instance).EnergyRefilled();
        }

        if (currentEnergy > max)
        {
            currentEnergy = max;
        }
    }

    public int GetCurrentEnergy()
    {
        FixEnergy();
        return currentEnergy;
    }

    public void UseEnergy()
    {
        FixEnergy();
        if (currentEnergy == GetMaxEnergy())
        {
            // A full house kept no refill running; its clock starts with this spend.
            nextEnergyAt = GameDateTime.FromDateTime(Now).AddSeconds(GetEnergyReplenishDuration());
        }

        currentEnergy--;
    }

    /// <summary>Negative when a unit is overdue and no refill has run yet.</summary>
    public int GetSecsTillNextEnergy()
    {
        if (currentEnergy == GetMaxEnergy())
        {
            return 0;
        }

        return (int)nextEnergyAt.SecondsSince(GameDateTime.FromDateTime(Now));
    }

    public void AttachMyDefinition(GameMaster gameMaster)
    {
        foreach (var house in gameMaster.houses)
        {
            if (house.houseId != houseId)
            {
                continue;
            }

            definition = house;
            if (stampsRandOffset == 0)
            {
                stampsRandOffset = house.stampsRandOffset;
            }
        }

        AttachDefinitionsToItemsRarity();
    }

    /// <summary>
    /// Rebuilds the drop list from the catalogue rows the level reaches. Stored counters are dropped on purpose:
    /// after a load or an upgrade every counter starts again from its row's offset.
    /// </summary>
    public void AttachDefinitionsToItemsRarity()
    {
        itemsRarity = new List<ItemsRarity>();
        if (currentLevel <= 0)
        {
            return;
        }

        foreach (var row in definition!.itemsRarity)
        {
            if (row.startLevel > currentLevel)
            {
                continue;
            }

            var entry = FindDropEntry(row.itemId);
            if (entry == null)
            {
                entry = new ItemsRarity { itemId = row.itemId, catsCounter = row.rarityOffset };
                itemsRarity.Add(entry);
            }

            entry.definition = row;
        }
    }

    private ItemsRarity? FindDropEntry(int itemId)
    {
        foreach (var entry in itemsRarity)
        {
            if (entry.itemId == itemId)
            {
                return entry;
            }
        }

        return null;
    }

    public void AddCat()
    {
        foreach (var entry in itemsRarity)
        {
            if (entry.definition!.startLevel <= currentLevel)
            {
                entry.catsCounter++;
            }
        }
    }

    /// <summary>At most one item per cat: other due entries wait for the next cat.</summary>
    public int GetItemAndResetCounter()
    {
        foreach (var entry in itemsRarity)
        {
            if (entry.catsCounter >= entry.definition!.rarity)
            {
                entry.catsCounter -= entry.definition.rarity;
                return entry.itemId;
            }
        }

        return -1;
    }

    /// <summary>A seeded draw on the house's saved counter, so the set follows from the saved state alone.</summary>
    public int GetRandomStampSetId()
    {
        var rows = definition!.stampsRarity;
        stampsRandOffset++;
        var index = new SubtractiveRandom(stampsRandOffset).Next(0, rows.Count);
        return rows[index].setId;
    }
}
