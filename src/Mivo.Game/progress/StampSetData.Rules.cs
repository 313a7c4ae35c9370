using Mivo.Game.Content;

namespace Mivo.Game.Progress;

/// <summary>How stamps are chosen for, added to and taken from a collection.</summary>
public partial class StampSetData
{
    /// <summary>Not saved: the catalogue set, linked after loading.</summary>
    [NonSerialized]
    public GameMasterStampSet? definition;

    /// <summary>Three stamps in four come from those the player has fewest of.</summary>
    private const int FewestChancePercent = 75;

    public bool IsComplete()
    {
        foreach (var count in quantity)
        {
            if (count == 0)
            {
                return false;
            }
        }

        return true;
    }

    public void RemoveSet()
    {
        for (var i = 0; i < quantity.Count; i++)
        {
            quantity[i]--;
        }
    }

    public void AddStamp(int stampId)
    {
        visible = true;
        quantity[stampId]++;
    }

    /// <summary>Each draw moves the saved counter on first, so the next stamp follows from the saved state.</summary>
    public SubtractiveRandom GetRandom()
    {
        randOffset++;
        return new SubtractiveRandom(randOffset);
    }

    public int GetRandStampId()
    {
        if (GetRandom().Next(0, 100) >= FewestChancePercent)
        {
            return GetRandom().Next(0, quantity.Count);
        }

        var fewest = int.MaxValue;
        foreach (var count in quantity)
        {
            fewest = Math.Min(fewest, count);
        }

        var candidates = 0;
        foreach (var count in quantity)
        {
            if (count == fewest)
            {
                candidates++;
            }
        }

        var pick = GetRandom().Next(0, candidates);
        for (var stamp = 0; ; stamp++)
        {
            if (quantity[stamp] == fewest && pick-- == 0)
            {
                return stamp;
            }
        }
    }
}
