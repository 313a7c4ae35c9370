/*
 * Builds the state that the rule tests start from: the catalogue, four houses and one stamp set
 * per catalogue entry. The catalogue is initialised first because houses and sets link to its
 * definitions. Each house also receives the shared manual clock and this object as its energy
 * counter.
 */
using Mivo.Game.Content;
using Mivo.Game.Progress;

namespace Mivo.Game.Tests.Rules;

/// <summary>Progress linked to the real catalogue, on a clock the test controls, counting refills locally.</summary>
internal sealed class Fixture : IEnergyCounter
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);

    public readonly GameMaster gm = new();
    public readonly SaveGameData data = new();
    public readonly ManualWallClock clock = new(Start);
    public int refills;

    public Fixture(params int[] levels)
    {
        gm.Init();
        // House ids equal list positions, which House(id) relies on; a house without a given level
        // starts unbuilt at 0.
        for (var id = 0; id < 4; id++)
        {
            data.houses.Add(new HouseData
            {
                houseId = id,
                currentLevel = id < levels.Length ? levels[id] : 0,
                clock = clock,
                energyCounter = this,
            });
            data.houses[id].AttachMyDefinition(gm);
        }

        foreach (var set in gm.stampSets)
        {
            data.stampSets.Add(new StampSetData
            {
                setId = set.setId,
                randOffset = set.randOffset,
                quantity = [0, 0, 0, 0, 0],
                definition = set,
            });
        }
    }

    public HouseData House(int id) => data.houses[id];

    /// <summary>
    /// Reads the clock on each call, so the same argument means a later moment after an Advance.
    /// </summary>
    public GameDateTime SecondsFromNow(double seconds) => GameDateTime.FromDateTime(clock.Now).AddSeconds(seconds);

    public void EnergyRefilled() => refills++;
}
