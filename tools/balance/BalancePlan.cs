/*
 * Holds the plan as plain data, in rising order of gameplay from 2 to 125, with each house's
 * levels climbing one at a time.
 */
namespace Mivo.Balance;

/// <summary>The designers' plan: which upgrade each house should reach by which gameplay.</summary>
public static class BalancePlan
{
    /// <summary>
    /// The entry new(1, 3, 18) asks for house 1 at level 3 by gameplay 18. Each call builds a new
    /// list.
    /// </summary>
    public static List<BalanceGloal> Goals() =>
    [
        new(0, 2, 2), new(0, 3, 4), new(0, 4, 5), new(1, 1, 8), new(0, 5, 10),
        new(1, 2, 13), new(0, 6, 15), new(1, 3, 18), new(1, 4, 20), new(2, 1, 23),
        new(1, 5, 30), new(1, 6, 33), new(0, 7, 37), new(2, 2, 40), new(2, 3, 43),
        new(2, 4, 48), new(3, 1, 50), new(0, 8, 52), new(1, 7, 55), new(3, 2, 61),
        new(0, 9, 63), new(3, 3, 66), new(2, 5, 68), new(3, 4, 71), new(1, 8, 74),
        new(2, 6, 78), new(3, 5, 80), new(3, 6, 83), new(2, 7, 86), new(2, 8, 89),
        new(3, 7, 94), new(1, 9, 97), new(2, 9, 105), new(3, 8, 114), new(3, 9, 125),
    ];
}
