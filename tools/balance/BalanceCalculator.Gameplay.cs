/*
 * Carries out one simulated gameplay, in the order that PlayGameplay calls the steps: check that
 * the goal has a stage, pick a house, play it, let time pass, trade full stamp sets, then build.
 * The steps share the progress record, the goal list and the index of the current goal. Play and
 * ExchangeStamps change what the player holds, and Build spends it and moves the goal on. Setting
 * _ended, here or in PlayGameplay, stops the run.
 */
using Mivo.Game.Progress;

namespace Mivo.Balance;

/// <summary>The steps of one simulated gameplay.</summary>
public partial class BalanceCalculator
{
    /// <summary>
    /// The index h must be valid in both lists: the game's record of the house and the simulation's
    /// own entry for it.
    /// </summary>
    private void Play(int gameplay, int h)
    {
        var house = data.houses[h];
        var sim = houses[h];
        // Logged before the energy is spent and the play counted, so both numbers are those from
        // before this gameplay.
        Log(gameplay + ". " + house.definition!.title + ": " + house.GetCurrentEnergy() + "/" + house.GetMaxEnergy()
            + " (" + sim.noPlayed + ")");
        house.UseEnergy();
        for (var cat = 0; cat < sim.catsPerPlay; cat++)
        {
            house.AddCat();
            var itemId = house.GetItemAndResetCounter();
            // -1 means that this cat brings no item.
            if (itemId != -1)
            {
                data.AddItem(itemId, 1);
            }

            house.catsCounterForStamps++;
        }

        sim.noPlayed++;
        // Left-over cats carry into the next play. If a stamp took 10 cats, plays of 14 would give
        // 1 stamp with 4 left, then 1 with 8 left, then 2 with 2 left.
        while (house.catsCounterForStamps >= house.GetStampEveryNCat())
        {
            house.catsCounterForStamps -= house.GetStampEveryNCat();
            var set = data.GetStampSet(house.GetRandomStampSetId())!;
            set.AddStamp(set.GetRandStampId());
        }
    }

    /// <summary>A gameplay's length of real time goes by: every house's due time moves that much closer.</summary>
    private void PassTime()
    {
        foreach (var house in data.houses)
        {
            // The due time moves back by the house's own duration plus 5, so 60 seconds gives 65.
            // This also happens when no house could be played, which lets energy return.
            house.nextEnergyAt = house.nextEnergyAt.AddSeconds(-(house.GetGameDuration() + 5));
            house.GetCurrentEnergy();
        }
    }

    private void ExchangeStamps()
    {
        foreach (var set in data.stampSets)
        {
            // A set held several times over is traded repeatedly; the loop ends only because a
            // claim leaves the set incomplete.
            while (set.IsComplete())
            {
                data.ClaimRewardForStampSet(set.setId);
                Log("  --C-- stamps " + set.definition!.title + " exchanged");
            }
        }
    }

    private void Build(int gameplay)
    {
        // One gameplay may build several stages, and even finish several goals, while the items
        // last.
        while (data.CanBuildStage(goals[currentGoal].houseId))
        {
            var goal = goals[currentGoal];
            var house = data.houses[goal.houseId];
            Log("  --B-- House " + goal.houseId + " Level " + house.currentLevel + " Stage " + house.currentBuildStage);
            data.BuildCurrentStage(goal.houseId);
            house.currentBuildStage++;
            // Stages run 0, 1, 2; reaching 3 completes the level.
            if (house.currentBuildStage < 3)
            {
                continue;
            }

            house.currentLevel++;
            house.currentBuildStage = 0;
            house.AttachDefinitionsToItemsRarity();
            completedAt[currentGoal] = gameplay;
            LogGoalCompleted(gameplay, goal);
            // On the last goal the index stays put, so it never points past the list.
            if (currentGoal + 1 == goals.Count)
            {
                Log("");
                Log(" * * * *     GAME OVER   * * * * ");
                _ended = true;
                return;
            }

            currentGoal++;
        }
    }

    /// <summary>
    /// Reads currentGoal, so Build must call it before moving to the next goal.
    /// </summary>
    private void LogGoalCompleted(int gameplay, BalanceGloal goal)
    {
        if (gameplay == goal.atGameplay)
        {
            Log("  --G-- Goal " + currentGoal + " completed!");
            return;
        }

        Log("******************");
        Log("  --G-- Goal " + currentGoal + " completed at gameplay " + gameplay + " not at " + goal.atGameplay);
        Log("******************");
    }

    /// <summary>
    /// The highest house that drops an item the next stage still lacks and has energy, or -1. "Lacks" is measured
    /// as the game's build check measures it: against the whole stage's need of the item, not one slot's.
    /// </summary>
    public int BestHouseToChoose()
    {
        // GoalIsBeyondLastLevel has to run first, since a missing stage would fail here.
        var stage = SaveGameData.GetCurrentStage(data.houses[goals[currentGoal].houseId])!;
        var candidates = new List<int>();
        foreach (var slot in new[] { stage.slot1, stage.slot2, stage.slot3 })
        {
            // If two slots want 2 and 3 of one item, holding 4 still counts as lacking.
            if (data.GetItem(slot.itemId) >= stage.QuantityOf(slot.itemId))
            {
                continue;
            }

            foreach (var houseId in data.WhereToFindItem(slot.itemId))
            {
                if (!candidates.Contains(houseId))
                {
                    candidates.Add(houseId);
                }
            }
        }

        candidates.Sort((a, b) => b.CompareTo(a));
        // The run isn't stopped: the loop below finds nothing and the caller handles -1 as a
        // gameplay without energy.
        if (candidates.Count == 0)
        {
            Log("*** ERROR ***: goal " + currentGoal + " can't be achieved!");
        }

        foreach (var houseId in candidates)
        {
            if (data.houses[houseId].GetCurrentEnergy() >= 1)
            {
                return houseId;
            }
        }

        return -1;
    }

    /// <summary>A plan edited past a house's last upgrade has no stage to look up: say so once and stop.</summary>
    private bool GoalIsBeyondLastLevel()
    {
        var goal = goals[currentGoal];
        var house = data.houses[goal.houseId];
        if (SaveGameData.GetCurrentStage(house) != null)
        {
            return false;
        }

        Log("*** STOP ***: goal " + currentGoal + " asks for an upgrade of house " + goal.houseId
            + " beyond its last level " + house.currentLevel);
        _ended = true;
        return true;
    }

    public void ShowItems()
    {
        if (data.storage.Count == 0)
        {
            Log("Zero items!!!");
        }

        foreach (var stored in data.storage)
        {
            if (stored.quantity != 0)
            {
                Log("  " + gm.items[stored.itemId].title + "(" + stored.itemId + "): " + stored.quantity);
            }
        }

        Log("  ");
        foreach (var set in data.stampSets)
        {
            if (set.visible)
            {
                Log("  " + set.definition!.title + " " + string.Join(",", set.quantity));
            }
        }
    }
}
