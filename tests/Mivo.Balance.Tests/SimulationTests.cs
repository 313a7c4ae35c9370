/*
 * Plays one gameplay at a time on a prepared calculator and checks the log lines and the progress
 * left behind. The constructor calls SetUp first, then each test replaces the goals with Plan and
 * adjusts houses and store with Build, Drain and Store, and only then calls PlayGameplay or
 * BestHouseToChoose. That order matters, since the helpers change the houses, goals and store that
 * the set-up calculator holds. xUnit creates a new instance per test, so neither the log nor the
 * progress carries over.
 */
using Mivo.Game.Progress;

namespace Mivo.Balance.Tests;

/// <summary>Single gameplays on hand-made situations: the progress and plan are set after the set-up.</summary>
public class SimulationTests
{
    private readonly StringWriter _log = new();
    private readonly BalanceCalculator _sim;

    public SimulationTests()
    {
        _sim = new BalanceCalculator(_log);
        _sim.SetUp();
    }

    /// <summary>
    /// The log ends in a newline, so the split leaves one empty piece at the end, which is dropped.
    /// An untouched log therefore gives an empty array, which the Assert.Empty checks rely on.
    /// </summary>
    private string[] Lines() => _log.ToString().Split('\n', StringSplitOptions.None)[..^1];

    /// <summary>
    /// The lists goals and completedAt run in parallel by index, so both are refilled to the same
    /// length, with null meaning not completed yet.
    /// </summary>
    private void Plan(params BalanceGloal[] goals)
    {
        _sim.goals.Clear();
        _sim.goals.AddRange(goals);
        _sim.completedAt.Clear();
        _sim.completedAt.AddRange(goals.Select(_ => (int?)null));
    }

    private void Store(params (int item, int count)[] items)
    {
        foreach (var (item, count) in items)
        {
            _sim.data.AddItem(item, count);
        }
    }

    /// <summary>
    /// Taking the energy away is not enough, because a refill could fall due; the next one is
    /// pushed out to 2030.
    /// </summary>
    private void Drain(int houseId)
    {
        var house = _sim.data.houses[houseId];
        house.currentEnergy = 0;
        house.nextEnergyAt = GameDateTime.FromDateTime(new DateTime(2030, 1, 1));
    }

    /// <summary>
    /// Level and stage are written directly, so the item definitions are attached again afterwards
    /// to suit the new level.
    /// </summary>
    private void Build(int houseId, int level, int stage = 0)
    {
        var house = _sim.data.houses[houseId];
        house.currentLevel = level;
        house.currentBuildStage = stage;
        house.AttachDefinitionsToItemsRarity();
    }

    // House 0's upgrade 1 in full: every stage is covered before the gameplay starts.
    private static readonly (int, int)[] Upgrade1OfHouse0 = [(2, 3), (0, 2), (3, 2), (4, 2), (5, 1), (1, 3)];

    [Theory]
    [InlineData(1, 1, new[] { "  --G-- Goal 0 completed!" })]
    [InlineData(1, 3, new[] { "******************", "  --G-- Goal 0 completed at gameplay 1 not at 3", "******************" })]
    [InlineData(7, 2, new[] { "******************", "  --G-- Goal 0 completed at gameplay 7 not at 2", "******************" })]
    public void A_covered_stage_is_built_in_the_same_gameplay_and_the_goal_is_judged_against_the_plan(
        int gameplay, int planned, string[] verdict)
    {
        // Building stages 0 to 2 of level 1 lifts house 0 to level 2, which meets goal 0. The
        // second goal gives currentGoal somewhere to move on to.
        Plan(new BalanceGloal(0, 2, planned), new BalanceGloal(0, 3, 99));
        Store(Upgrade1OfHouse0);

        _sim.PlayGameplay(gameplay);

        // With the store already covering the upgrade there is no item left to look for, so the
        // log opens with the error and the no-energy lines although house 0 has 10 energy.
        // Building still follows. A goal met early (1 against 3) gets the same starred verdict as
        // a late one (7 against 2).
        string[] expected =
        [
            "*** ERROR ***: goal 0 can't be achieved!",
            gameplay + ". *** NO ENERGY!!! ***",
            "10",
            "  --B-- House 0 Level 1 Stage 0",
            "  --B-- House 0 Level 1 Stage 1",
            "  --B-- House 0 Level 1 Stage 2",
            .. verdict,
        ];
        Assert.Equal(expected, Lines());
        Assert.Equal(gameplay, _sim.completedAt[0]);
        Assert.Equal(1, _sim.currentGoal);
        // The store held exactly what the three stages ask for, so nothing may remain.
        Assert.All(_sim.data.storage, s => Assert.Equal(0, s.quantity));
    }

    [Fact]
    public void Without_energy_time_still_passes_stamps_are_exchanged_and_stages_built()
    {
        // House 0's next stage lacks only item 11, which house 1 drops but has no energy to play.
        Plan(new BalanceGloal(0, 6, 1), new BalanceGloal(0, 7, 50));
        Build(0, 5, 2);
        Build(1, 1);
        Drain(1);
        _sim.data.houses[0].currentEnergy = 7;
        Store((7, 3), (1, 2));
        _sim.data.GetStampSet(0)!.quantity = [2, 2, 2, 2, 3];
        // Read before the gameplay, which moves the due time.
        var dueBefore = _sim.data.houses[1].nextEnergyAt;

        _sim.PlayGameplay(1);

        Assert.Equal(
            [
                "1. *** NO ENERGY!!! ***",
                "7",
                "  --C-- stamps Fruits exchanged",
                "  --C-- stamps Fruits exchanged",
                "  --B-- House 0 Level 5 Stage 2",
                "  --G-- Goal 0 completed!",
            ],
            Lines());
        // Passing time shows as a due time 35 seconds earlier than before.
        Assert.Equal(35, dueBefore.SecondsSince(_sim.data.houses[1].nextEnergyAt));
        // Two exchanges each take one of every stamp: 2,2,2,2,3 becomes 0,0,0,0,1. They also bring
        // in item 11, which the store did not have; the stage uses some and one is left.
        Assert.Equal([0, 0, 0, 0, 1], _sim.data.GetStampSet(0)!.quantity);
        Assert.Equal(1, _sim.data.GetItem(11));
        Assert.Equal((6, 0), (_sim.data.houses[0].currentLevel, _sim.data.houses[0].currentBuildStage));
    }

    [Fact]
    public void A_gameplay_spends_energy_and_turns_its_cats_into_items_stamps_and_a_stage()
    {
        Plan(new BalanceGloal(0, 2, 9));

        _sim.PlayGameplay(1);

        var house = _sim.data.houses[0];
        // The line is logged before the energy is spent, hence 10/10 here and 9 below.
        Assert.Equal(["1. Forest House: 10/10 (0)", "  --B-- House 0 Level 1 Stage 0"], Lines());
        Assert.Equal(9, house.currentEnergy);
        Assert.Equal(1, _sim.houses[0].noPlayed);
        // Of the 14 cats found, 8 went into the single stamp counted below, leaving 6 towards the
        // next.
        Assert.Equal(14 - 8, house.catsCounterForStamps);
        Assert.Equal(1, _sim.data.stampSets.Sum(s => s.quantity.Sum()));
        // Found: 2 of item 2, 2 of item 0, one each of 1, 4 and 3; the first stage then took 2, 1 and 1 of 2, 0, 3.
        Assert.Equal([(2, 0), (0, 1), (1, 1), (4, 1), (3, 0)], _sim.data.storage.Select(s => (s.itemId, s.quantity)));
    }

    [Fact]
    public void The_player_looks_for_an_item_named_twice_until_the_whole_stage_is_covered()
    {
        // Stage 3 of house 3's upgrade 7 asks for 2 of item 16 in two slots: 2 in store are not enough.
        Plan(new BalanceGloal(3, 8, 1));
        Build(2, 1);
        Build(3, 7, 2);
        Store((16, 2), (17, 2));

        Assert.Equal(2, _sim.BestHouseToChoose());
        Assert.Empty(Lines());

        // Four of item 16 now fill both slots of 2, so no house is worth playing: the result is -1
        // and the error line is written, where the first call wrote nothing.
        Store((16, 2));
        Assert.Equal(-1, _sim.BestHouseToChoose());
        Assert.Equal(["*** ERROR ***: goal 0 can't be achieved!"], Lines());
    }

    [Fact]
    public void A_snapshot_with_an_empty_store_says_so_and_lists_the_visible_sets()
    {
        Plan(new BalanceGloal(0, 2, 1));
        Drain(0);
        // Stamp positions count from 0, so stamp 1 is the second figure in the Cats line; sets
        // without stamps are not listed.
        _sim.data.GetStampSet(8)!.AddStamp(1);

        _sim.PlayGameplay(118);

        Assert.Equal(["118. *** NO ENERGY!!! ***", "0", "Zero items!!!", "  ", "  Cats 0,1,0,0,0"], Lines());
    }

    [Fact]
    public void A_goal_beyond_the_last_upgrade_stops_the_run_with_one_line()
    {
        // House 0 stands at its last level, 9, so level 10 cannot be reached; the run must end
        // without a snapshot or a build line.
        Plan(new BalanceGloal(0, 10, 5));
        Build(0, 9);

        _sim.PlayGameplay(1);

        Assert.Equal(["*** STOP ***: goal 0 asks for an upgrade of house 0 beyond its last level 9"], Lines());
        Assert.True(_sim.Ended);
    }
}
