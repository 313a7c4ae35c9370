using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Services;

namespace Mivo.Game.Level;

/// <summary>One power-up in the shop: its buy button ("Button") and its owned count ("RedDot/Quantity").</summary>
[LooksUp("Button", "RedDot/Quantity")]
public sealed class ControllerPowerupShop : Component
{
    public string itemName = "";
    public int cost;

    private Button? _buy;
    private Label? _quantity;

    public void BuyClick()
    {
        AnalyticsManager.instance?.LogEvent("hint_buy_" + itemName);
        SoundManager.instance?.PlayClick();
        Storage.instance?.BuyPowerUp(itemName);
        // The count shown is what is owned now: a refused buy returns 0, which must not wipe out the count.
        ShowOwned(Owned(itemName));
    }

    /// <summary>The buy button takes taps exactly while the player's coins cover the price.</summary>
    public void IsAfforable()
    {
        var buy = BuyButton;
        if (buy != null)
        {
            buy.Interactable = (DataManager.instance?.data.coins ?? 0) >= cost;
        }
    }

    public void ShowOwned(int owned)
    {
        var label = QuantityLabel;
        if (label != null)
        {
            label.Text = QuantityText(owned);
        }
    }

    /// <summary>The count as a plain number; a save that somehow holds a negative count still shows none.</summary>
    public static string QuantityText(int owned) => Math.Max(owned, 0).ToString();

    /// <summary>The saved count of <paramref name="name"/>, 0 without a record; the first record of the name counts.</summary>
    public static int Owned(string name)
    {
        var powerUps = DataManager.instance?.data.powerUps;
        if (powerUps == null)
        {
            return 0;
        }

        for (int i = 0; i < powerUps.Count; i++)
        {
            if (powerUps[i].name == name)
            {
                return powerUps[i].quantity;
            }
        }

        return 0;
    }

    private Button? BuyButton => _buy ??= Lookup.Child<Button>(gameObject, "Button");

    private Label? QuantityLabel => _quantity ??= Lookup.Child<Label>(gameObject, "RedDot/Quantity");
}
