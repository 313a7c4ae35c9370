namespace Mivo.Game.Content;

/// <summary>One upgrade of a house: three build stages and the house value it changes once built.</summary>
public class GameMasterHouseUpgrade
{
    public enum UpgradeReward
    {
        Energy = 0,
        GamePlayDuration = 1,
        EnergyReplenishDuration = 2,
        UnlockStampSet = 3,
        MoreItems = 4,
        NewItem = 5,
        MoreStamps = 6,
        UnlockHouse = 7,
    }

    public List<GameMasterBuildPlan> stages = new();
    public string? rewardText;
    public UpgradeReward reward;

    /// <summary>Added to the house value of the reward's kind; negative values make refills and stamps come sooner.</summary>
    public int rewardValue;
}
