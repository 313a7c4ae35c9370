using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// The level's power-up shop and compass widget. The shop is the popup "ShopPopup", built here and only here: its
/// title and the way back to the cats, the coins, a row per power-up, then the free coins and the video offer. What
/// sits above the offers hangs from the card's top and the way back from its bottom, so the card closes up when no
/// video is offered instead of showing an empty band.
/// </summary>
public static class LevelShop
{
    public const string CoinsSound = "Sounds/coins";
    private static readonly Vector2 CardSize = new(900f, 1460f);

    /// <summary>The video offer's row: its height and the gap under it.</summary>
    private const float VideoRow = 160f;

    /// <summary>The coin burst rises from the coins counter, measured from the card's top.</summary>
    private const float CoinBurstY = -210f;

    public const string NotEnoughCoins = "Not enough coins yet";
    public const string FreeCoinsNotYet = "Free coins come back when the timer runs out";

    /// <summary>
    /// "ShopPopup" under <paramref name="canvas"/>, hidden. In the level, <paramref name="level"/> closes it and keeps
    /// its power-up buttons up to date; without one, closing only hides it.
    /// </summary>
    public static ShopItems BuildShopPopup(GameObject canvas, ControllerLevel? level = null)
    {
        var card = Ui.Popup(canvas, ShopItems.ObjectName, CardSize).gameObject;
        var root = card.Parent!;
        Top(Ui.Label(card, "Title", "Shop", 96f, Palette.Plum, Vector2.Zero, new Vector2(700f, 130f)).RectTransform, -100f);
        CloseButton(card, root, level);
        var shop = root.AddComponent<ShopItems>();
        shop.levelController = level;
        shop.soundCoins = canvas.Engine.Resources.LoadAudio(CoinsSound);

        shop.coins = CoinsCounter(card);

        var list = Ui.Rect(card, "containerPowerups", Vector2.Zero, new Vector2(800f, 588f));
        Top(list, -640f);
        var layout = list.AddComponent<VerticalLayout>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAlignment.UpperCenter;
        shop.containerPowerups = list.gameObject;
        shop.powerupTemplate = LevelShopEntry.Template();

        var free = Ui.Button(card, "buttonFreeCoins", ButtonStyle.Green, null, new Vector2(-150f, -1030f), new Vector2(480f, 140f), shop.ClickFreeCoins);
        Top(free);
        RefusedTap.On(free, FreeCoinsNotYet);
        CaptionOn(free.gameObject, "Title", ShopItems.FreeCoinsTitle, 56f, ButtonStyle.Green);
        shop.buttonFreeCoins = free.gameObject;
        shop.textRewardFree = Reward(free.gameObject, "textRewardFree");

        var video = Ui.Button(card, "buttonWatchAds", ButtonStyle.Amber, null, new Vector2(-150f, -1030f - VideoRow), new Vector2(480f, 140f), shop.ClickWatchAd);
        Top(video);
        CaptionOn(video.gameObject, "Title", "WATCH A VIDEO", 50f, ButtonStyle.Amber);
        video.gameObject.SetActive(false);
        shop.buttonWatchAds = video.gameObject;
        shop.textRewardAd = Reward(video.gameObject, "textRewardAd");

        var fit = card.AddComponent<ShrinkWhileHidden>();
        fit.watched = video.gameObject;
        fit.by = VideoRow;

        shop.coinsObject = LevelShopEntry.CoinBurst(card, new Vector2(0f, CoinBurstY), Ui.Top);
        return shop;
    }

    private static void Top(Button button) => Top(button.GetComponent<RectTransform>()!, button.GetComponent<RectTransform>()!.AnchoredPosition.Y);

    // Hangs an element of the card from the card's top edge, keeping its centre as the pivot.
    private static void Top(RectTransform rect, float y)
    {
        rect.Anchor = Ui.Top;
        rect.Pivot = Ui.Centre;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }

    /// <summary>The compass widget, hidden until the power-up is used; its needle "Center" turns inside the dial.</summary>
    public static ControllerCompass BuildCompass(GameObject canvas)
    {
        var dial = Ui.Image(canvas, "Compass", "Effects/compass_body", Vector2.Zero, new Vector2(204f, 204f));
        Ui.Picture(dial.gameObject, "Center", "Effects/compass_needle", Vector2.Zero, new Vector2(190f, 190f));
        dial.gameObject.SetActive(false);
        return dial.AddComponent<ControllerCompass>();
    }

    private static Label CoinsCounter(GameObject card)
    {
        var pill = Ui.Image(card, "Coins", Skin.PanelPlum, Vector2.Zero, new Vector2(380f, 110f));
        Top(pill.RectTransform, -230f);
        pill.RaycastTarget = false;
        Ui.Picture(pill.gameObject, "imgCoin", "Icons/icon_coin", new Vector2(-130f, 0f), new Vector2(96f, 96f));
        return Ui.Label(pill.gameObject, "coins", "0", 64f, Palette.White, new Vector2(40f, 0f), new Vector2(240f, 100f));
    }

    /// <summary>A caption the code looks up by name, in place of the kit's "Label".</summary>
    private static void CaptionOn(GameObject button, string name, string text, float size, ButtonStyle style)
    {
        var label = Ui.Fill(Ui.Label(button, name, text, size, Ui.CaptionColor(style), Vector2.Zero, Vector2.Zero), 12f);
        label.RaycastTarget = false;
    }

    /// <summary>The coins a button pays, beside it on the card; a child of the button, so it goes when the button goes.</summary>
    private static Label Reward(GameObject button, string name)
    {
        Ui.Picture(button, name + "Coin", "Icons/icon_coins_big", new Vector2(320f, 0f), new Vector2(120f, 120f));
        return Ui.Label(button, name, "+0", 64f, Palette.Plum, new Vector2(470f, 0f), new Vector2(200f, 100f), TextAlignment.MiddleLeft);
    }

    private static void CloseButton(GameObject card, GameObject root, ControllerLevel? level)
    {
        // The level's own handler plays the click and restarts its clock.
        Action onClose = level != null ? level.HideShopPopup : () =>
        {
            SoundManager.instance?.PlayClick();
            root.SetActive(false);
        };
        var close = Ui.Button(card, "btnClose", ButtonStyle.Green, "Back to the cats", Vector2.Zero, new Vector2(600f, 150f), onClose, 54f);
        close.AddComponent<MainButton>();
        var rect = close.GetComponent<RectTransform>()!;
        rect.Anchor = Ui.Bottom;
        rect.Pivot = Ui.Centre;
        rect.AnchoredPosition = new Vector2(0f, 105f);
    }
}
