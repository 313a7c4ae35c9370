/*
 * Describes one reward as a kind, an amount and an item id that matters for the Item kind alone,
 * and turns it into a short English text.
 */
using System.Globalization;

namespace Mivo.Game.Content;

/// <summary>One reward a complete stamp set pays when claimed.</summary>
public class GameMasterReward
{
    public enum GameMasterRewardEnum
    {
        Exp = 0,
        Coins = 1,
        HintPowerUp = 2,
        CompassPowerUp = 3,
        TimePowerUp = 4,
        Item = 5,
    }

    /// <summary>
    /// Decides how subId is read: 0 is also a real item id, so subId alone can't tell whether an
    /// item is meant.
    /// </summary>
    public GameMasterRewardEnum type;
    public int quantity;

    /// <summary>The item id of an <see cref="GameMasterRewardEnum.Item"/> reward; 0 for every other kind.</summary>
    public int subId;

    public GameMasterReward(GameMasterRewardEnum type, int quantity, int subId)
    {
        this.type = type;
        this.quantity = quantity;
        this.subId = subId;
    }

    public override string ToString()
    {
        var q = quantity.ToString(CultureInfo.InvariantCulture);
        // Coins with quantity 40 give "+ 40 coins", and one item 11 gives "+ 1 items with id 11".
        // A kind without its own arm reads "UNKNOWN" instead of throwing.
        return type switch
        {
            GameMasterRewardEnum.Exp => "+ " + q + " exp",
            GameMasterRewardEnum.Coins => "+ " + q + " coins",
            GameMasterRewardEnum.HintPowerUp => "+ " + q + " hint",
            GameMasterRewardEnum.CompassPowerUp => "+ " + q + " compass",
            GameMasterRewardEnum.TimePowerUp => "+ " + q + " time",
            GameMasterRewardEnum.Item => "+ " + q + " items with id " + subId.ToString(CultureInfo.InvariantCulture),
            _ => "UNKNOWN",
        };
    }
}
