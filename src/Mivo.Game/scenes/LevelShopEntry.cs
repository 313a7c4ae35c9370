/*
 * Builds two pieces of the shop's interface in code. Template returns a recipe whose callback
 * fills one entry with its pictures, labels and wired buy button, while CoinBurst creates its
 * object under the given card at once. The burst's object comes back to the caller, since its
 * animator shows the coins only after the trigger "Trigger" is set.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>The shop's pieces made more than once or animated: a power-up's row and the coin burst.</summary>
internal static class LevelShopEntry
{
    public static readonly Vector2 Size = new(800f, 180f);

    /// <summary>A row: the power-up's icon with its owned count on a red dot, and the buy button with the price.</summary>
    public static ObjectTemplate Template() => new("PowerUp", entry =>
    {
        var panel = entry.AddComponent<RectTransform>();
        panel.SizeDelta = Size;
        var back = entry.AddComponent<Image>();
        Skin.Apply(back, Skin.PanelCream);
        back.RaycastTarget = false;

        Ui.Picture(entry, "PowerUpImage", "Icons/icon_powerup_magnifier", new Vector2(-270f, 0f), new Vector2(160f, 160f));
        var dot = Ui.Picture(entry, "RedDot", Skin.RedDot, new Vector2(-180f, 45f), new Vector2(116f, 116f));
        // The count is a child of the dot, so it moves and hides with it.
        Ui.Label(dot.gameObject, "Quantity", "0", 44f, Palette.White, new Vector2(0f, -4f), new Vector2(116f, 80f));

        // No caption here: the coin and price added below as children take its place. Centred at
        // 190 and 340 wide, the button spans 20 to 360, inside the row's half width of 400.
        var buy = Ui.Button(entry, "Button", ButtonStyle.Green, null, new Vector2(190f, 0f), new Vector2(340f, 130f));
        Ui.Picture(buy.gameObject, "imgCoin", "Icons/icon_coin", new Vector2(-90f, 4f), new Vector2(84f, 84f));
        Ui.Label(buy.gameObject, "Text", "0", 64f, Palette.White, new Vector2(40f, 4f), new Vector2(180f, 110f));
        // Added before the listener, which is bound to this entry's own instance.
        var shop = entry.AddComponent<ControllerPowerupShop>();
        buy.AddListener(shop.BuyClick);
        RefusedTap.On(buy, LevelShop.NotEnoughCoins);
    });

    /// <summary>A handful of coins that bursts up over the counter on the trigger "Trigger", invisible otherwise.</summary>
    public static GameObject CoinBurst(GameObject card, Vector2 position, Vector2 anchor)
    {
        var coins = Ui.Picture(card, "coinsObject", "Icons/icon_coins_big", position, new Vector2(200f, 200f));
        coins.RectTransform.Anchor = anchor;
        // Idle holds alpha at 0. The burst's positions are absolute, built from the position
        // passed in, so moving the object later does not move its path: from (0, 100) it rises to
        // (0, 260) in 0.9 seconds. Alpha is back at 0 by then, so the return to idle shows no
        // jump.
        coins.AddComponent<Animator>().Controller = new AnimatorController()
            .State(new AnimationState("idle", 1f, loop: true)
                .Track(new AnimationTrack(AnimatedProperty.Alpha).Key(0f, 0f)))
            .State(new AnimationState("burst", 0.9f)
                .Track(new AnimationTrack(AnimatedProperty.AnchoredPosition).Key(0f, position, Easing.OutCubic).Key(0.9f, position + new Vector2(0f, 160f)))
                .Track(new AnimationTrack(AnimatedProperty.Scale).Key(0f, new Vector3(0.4f), Easing.OutBack).Key(0.3f, new Vector3(1.2f)).Key(0.9f, Vector3.One))
                .Track(new AnimationTrack(AnimatedProperty.Alpha).Key(0f, 0f).Key(0.1f, 1f).Key(0.6f, 1f).Key(0.9f, 0f)))
            .Transition(new AnimatorTransition(null, "burst") { Trigger = "Trigger" })
            .Transition(new AnimatorTransition("burst", "idle") { AtEnd = true });
        return coins.gameObject;
    }
}
