namespace Mivo.Game.Progress;

/// <summary>Bringing loaded progress in line with the catalogue; running it twice gives the same result.</summary>
public partial class DataManager
{
    private const int HouseCount = 4;
    private const int StampsPerSet = 5;

    public void FixDataAfterLoad()
    {
        if (string.IsNullOrEmpty(data.user_id))
        {
            data.user_id = Guid.NewGuid().ToString("D").ToUpperInvariant();
        }

        data.gameSettings ??= new GameSettings();
        data.doneTutorial ??= new List<string?>();
        data.houses ??= new List<HouseData>();
        RepairHouses();

        data.storage ??= new List<StorageData>();
        data.powerUps ??= new List<PowerUp>();
        data.stampSets ??= new List<StampSetData>();

        // Every rule scans these lists and reads each entry; an empty slot from a damaged file would crash them.
        // Empty slots also cost a file almost nothing, so a damaged one may claim millions: kept, they would fill the
        // memory, and the next save would hold more list elements than bytes, which the loader refuses.
        data.storage.RemoveAll(entry => entry is null);
        data.powerUps.RemoveAll(entry => entry is null);
        data.stampSets.RemoveAll(entry => entry is null);
        data.doneTutorial.RemoveAll(name => name is null);

        if (data.stampSets.Count == 0)
        {
            foreach (var set in gm.stampSets)
            {
                data.stampSets.Add(new StampSetData
                {
                    setId = set.setId,
                    randOffset = set.randOffset,
                    quantity = new List<int>(new int[StampsPerSet]),
                });
            }
        }

        foreach (var set in data.stampSets)
        {
            AttachStampSet(set);
        }

        // A name that matches no step (a file from other content) stays in the list and marks nothing.
        foreach (var name in data.doneTutorial)
        {
            var step = gm.tutorial.Find(t => t.name == name);
            if (step is not null)
            {
                step.done = true;
            }
        }
    }

    private void RepairHouses()
    {
        var houses = data.houses;
        for (int i = 0; i < houses.Count && i < HouseCount; i++)
        {
            // A house's id is its position, so an empty slot among the catalogue's houses is filled rather than dropped.
            houses[i] ??= new HouseData();
        }

        // Beyond them an empty slot is no house at all; a damaged file may claim millions, each of which would
        // otherwise become a house in every later save. Entries from other content stay as they were.
        if (houses.Count > HouseCount)
        {
            int kept = HouseCount;
            for (int i = HouseCount; i < houses.Count; i++)
            {
                if (houses[i] is { } extra)
                {
                    extra.itemsRarity?.RemoveAll(entry => entry is null);
                    houses[kept++] = extra;
                }
            }

            houses.RemoveRange(kept, houses.Count - kept);
        }

        while (houses.Count < HouseCount)
        {
            houses.Add(new HouseData());
        }

        if (houses[0].currentLevel == 0)
        {
            houses[0].currentLevel = 1;
        }

        for (int i = 0; i < HouseCount; i++)
        {
            var house = houses[i];
            house.houseId = i;
            house.clock = clock;
            house.AttachMyDefinition(gm);
            house.FixEnergy();
        }
    }

    private void AttachStampSet(StampSetData set)
    {
        set.definition = gm.stampSets.Find(s => s.setId == set.setId);

        // The rules index the five counts by stamp number; a missing or short list would crash the first stamp.
        set.quantity ??= new List<int>();
        while (set.quantity.Count < StampsPerSet)
        {
            set.quantity.Add(0);
        }
    }
}
