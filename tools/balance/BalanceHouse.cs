namespace Mivo.Balance;

/// <summary>The simulated player's habits in one house.</summary>
internal class BalanceHouse
{
    internal int catsPerPlay;
    internal int noPlayed;
}
