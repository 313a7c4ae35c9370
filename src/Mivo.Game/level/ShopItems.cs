using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Level;

/// <summary>
/// The power-up shop's popup: the coins, one entry per power-up on sale with its price and owned count, the free
/// coins that come due at an interval and the coins for a rewarded video. Its frame step runs only while the popup
/// is shown and keeps all of it, and the level's power-up buttons, up to date.
/// </summary>
public sealed partial class ShopItems : Component
{
    /// <summary>The name of the popup's object, which the back key and the scene check look it up by.</summary>
    public const string ObjectName = "ShopPopup";

    public GameObject? containerPowerups;
    [LooksUp("PowerUpImage", "Button/Text")]
    public ObjectTemplate? powerupTemplate;
    public ControllerLevel? levelController;
    public GameObject? buttonWatchAds;
    [LooksUp("Title")]
    public GameObject? buttonFreeCoins;
    public Label? textRewardFree;
    public Label? textRewardAd;
    public Label? coins;
    public GameObject? coinsObject;
    public AudioClip? soundCoins;

    private bool _started;

    public override void Start()
    {
        _started = true;
        ListPowerUps();
        var settings = DataManager.instance?.data.gameSettings;
        if (settings != null)
        {
            if (textRewardFree != null)
            {
                textRewardFree.Text = "+" + settings.free_coins_quantity;
            }

            if (textRewardAd != null)
            {
                textRewardAd.Text = "+" + settings.watch_ad_coins_quantity;
            }
        }
    }

    // Each showing lists the counts afresh: the level may have spent power-ups since the shop was last open.
    public override void OnEnable()
    {
        if (_started)
        {
            ListPowerUps();
        }
    }

    public void ListPowerUps()
    {
        var manager = DataManager.instance;
        if (containerPowerups == null || powerupTemplate == null || manager == null)
        {
            return;
        }

        DeleteContainer(containerPowerups);
        foreach (var offer in manager.availPowerups)
        {
            var name = offer.name ?? "";
            var entry = Instantiate(powerupTemplate, containerPowerups);
            var shop = entry.GetComponent<ControllerPowerupShop>() ?? entry.AddComponent<ControllerPowerupShop>();
            shop.itemName = name;
            shop.cost = offer.cost;
            if (Lookup.Child<Image>(entry, "PowerUpImage") is { } picture)
            {
                picture.Sprite = Engine.Resources.LoadSprite("Icons/icon_powerup_" + name);
            }

            if (Lookup.Child<Label>(entry, "Button/Text") is { } price)
            {
                price.Text = offer.cost.ToString();
            }

            shop.ShowOwned(ControllerPowerupShop.Owned(name));
            shop.IsAfforable();
        }
    }

    public void DeleteContainer(GameObject container)
    {
        var children = container.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            Destroy(children[i]);
        }
    }

    public void UpdatePowerUps()
    {
        if (containerPowerups != null)
        {
            var children = containerPowerups.Children;
            for (int i = 0; i < children.Count; i++)
            {
                if (!children[i].IsDestroyed)
                {
                    children[i].GetComponent<ControllerPowerupShop>()?.IsAfforable();
                }
            }
        }

        levelController?.UpdateHintButtons();
    }
}
