using Mivo.Game.Content;
using Mivo.Game.Progress;

namespace Mivo.Game.Map;

public sealed partial class MapElement
{
    // The path has ten dots; a fraction is rounded down to the dots it has reached, so a dot lights only once its
    // share is collected, and the last one waits for (nearly) everything.
    private static readonly (float From, float Fill)[] Steps =
    {
        (0.99f, 1f), (0.84f, 0.9f), (0.73f, 0.78f), (0.61f, 0.66f), (0.5f, 0.55f),
        (0.38f, 0.44f), (0.27f, 0.33f), (0.16f, 0.22f), (0.04f, 0.1f),
    };

    public static float FitToFill(float perc)
    {
        foreach (var (from, fill) in Steps)
        {
            if (perc >= from)
            {
                return fill;
            }
        }

        return perc;
    }

    /// <summary>
    /// How far the path into <paramref name="houseId"/> is filled: empty until the previous house is built, full once
    /// this one is, and in between the share of the build's items collected: built stages fully, the current stage
    /// by what the store holds up to each slot's need, later stages not yet.
    /// </summary>
    public static float PathFill(SaveGameData data, int houseId)
    {
        if (houseId <= 0 || data.houses[houseId - 1].currentLevel <= 0)
        {
            return 0f;
        }

        var house = data.houses[houseId];
        if (house.currentLevel > 0)
        {
            return 1f;
        }

        var upgrade = house.definition!.upgrades[house.currentLevel];
        int required = 0;
        int collected = 0;
        for (int i = 0; i < upgrade.stages.Count; i++)
        {
            var stage = upgrade.stages[i];
            required += stage.slot1.quantity + stage.slot2.quantity + stage.slot3.quantity;
            if (i < house.currentBuildStage)
            {
                collected += stage.slot1.quantity + stage.slot2.quantity + stage.slot3.quantity;
            }
            else if (i == house.currentBuildStage)
            {
                collected += Held(data, stage.slot1) + Held(data, stage.slot2) + Held(data, stage.slot3);
            }
        }

        // No catalogue house builds for nothing; should one appear, its path shows nothing rather than NaN.
        return required == 0 ? 0f : FitToFill((float)collected / required);
    }

    private static int Held(SaveGameData data, GameMasterBuildSlot slot) => Math.Min(data.GetItem(slot.itemId), slot.quantity);
}
