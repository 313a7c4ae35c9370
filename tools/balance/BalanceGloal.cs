namespace Mivo.Balance;

/// <summary>One goal of the plan: a house upgrade and the gameplay by which it should be reached.</summary>
public class BalanceGloal
{
    public int houseId;

    /// <summary>Documents the plan; the simulation goes by the house's own level.</summary>
    public int upgradeLevel;

    public int atGameplay;

    public BalanceGloal(int houseId, int upgradeLevel, int atGameplay)
    {
        this.houseId = houseId;
        this.upgradeLevel = upgradeLevel;
        this.atGameplay = atGameplay;
    }
}
