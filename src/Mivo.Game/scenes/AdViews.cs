using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Scenes.Kit;
using Mivo.Game.Services;

namespace Mivo.Game.Scenes;

/// <summary>
/// The looks of the ads: the rewarded video's player (the clip centred on plum, a "Reward in N s" pill at the top
/// and a discreet close cross, the question before closing early, and the end card with the coins) and the banner
/// strip (white with a thin amber edge, the backend's picture in it). Both are templates the ad controller's layer
/// makes on their own canvases above every scene.
/// </summary>
public static class AdViews
{
    /// <summary>Above the fader (100) and the banner: nothing of a scene covers the player.</summary>
    public const int VideoSortOrder = 1000;

    /// <summary>Above the fader: the banner stays on screen while one scene fades into the next.</summary>
    public const int BannerSortOrder = 200;

    public static ObjectTemplate VideoTemplate() => new(VideoPlayer.ObjectName, BuildVideo);

    public static ObjectTemplate BannerTemplate() => new(BannerStrip.ObjectName, BuildBanner);

    private static void BuildVideo(GameObject root)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = VideoSortOrder;
        canvas.CoversAll = true;
        var player = root.AddComponent<VideoPlayer>();

        // The backdrop takes every tap, so nothing under the player answers while it is open.
        var backdrop = Ui.Fill(Ui.Image(root, "Backdrop", null, Vector2.Zero, Vector2.Zero));
        backdrop.Color = Palette.Plum;
        player.clip = Ui.Fill(Ui.Rect(backdrop.gameObject, "Clip", Vector2.Zero, Vector2.Zero)).AddComponent<RawImage>();
        player.clip.RaycastTarget = false;
        player.sound = root.AddComponent<AudioSource>();

        var pill = Ui.Image(root, "Countdown", Skin.PanelPlum, new Vector2(0f, -100f), new Vector2(500f, 110f), Ui.Top);
        pill.RaycastTarget = false;
        pill.Color = new Color(1f, 1f, 1f, 0.9f);
        player.countdownPill = pill.gameObject;
        player.countdown = Ui.Fill(Ui.Label(pill.gameObject, "countdown", "Reward in 0 s", 52f, Palette.White, Vector2.Zero, Vector2.Zero));
        // One line that never wraps: the host lays a new second out without allocating.
        player.countdown.Wrap = false;

        var close = Ui.IconButton(root, "buttonClose", "Icons/icon_close", new Vector2(-90f, -100f), 110f, player.ClickClose, new Vector2(1f, 1f));
        close.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0.75f);
        player.buttonClose = close.gameObject;

        player.confirmClose = ConfirmClose(root, player);
        (player.endCard, player.textReward, player.coinBurst) = EndCard(root, player);
    }

    private static GameObject ConfirmClose(GameObject root, VideoPlayer player)
    {
        var card = Ui.Popup(root, "ConfirmClose", new Vector2(880f, 700f)).gameObject;
        Ui.Label(card, "Title", "Close the video?", 76f, Palette.Plum, new Vector2(0f, 220f), new Vector2(780f, 110f));
        Ui.Label(card, "Text", "Closing now gives up the reward.", 48f, Palette.PlumSoft, new Vector2(0f, 90f), new Vector2(760f, 140f));
        Ui.Button(card, "buttonKeepWatching", ButtonStyle.Green, "Keep watching", new Vector2(0f, -90f), new Vector2(600f, 150f),
            player.ClickKeepWatching, 58f);
        Ui.Button(card, "buttonForfeit", ButtonStyle.Grey, "Close", new Vector2(0f, -255f), new Vector2(600f, 130f), player.ClickForfeit, 54f);
        return card.Parent!;
    }

    private static (GameObject Card, Label Reward, GameObject Burst) EndCard(GameObject root, VideoPlayer player)
    {
        var card = Ui.Popup(root, "EndCard", new Vector2(880f, 980f)).gameObject;
        // First, so the words are drawn over the flying coins.
        var burst = CoinBurst(card, new Vector2(0f, 130f));
        Ui.Label(card, "Title", "Well done!", 84f, Palette.Plum, new Vector2(0f, 380f), new Vector2(780f, 120f));
        Ui.Picture(card, "imgCoins", "Icons/icon_coins_big", new Vector2(0f, 130f), new Vector2(280f, 280f));
        var reward = Ui.Label(card, "textReward", "+0 coins", 100f, Palette.Green, new Vector2(0f, -110f), new Vector2(800f, 140f));
        Ui.Label(card, "Thanks", "Thanks for watching!", 46f, Palette.PlumSoft, new Vector2(0f, -210f), new Vector2(760f, 80f));
        Ui.Button(card, "buttonCollect", ButtonStyle.Green, "Collect", new Vector2(0f, -360f), new Vector2(620f, 170f), player.ClickCollect, 72f);
        return (card.Parent!, reward, burst);
    }

    /// <summary>A ring of coins that flies out from behind the coin stack and fades, on the trigger "Trigger", in real time.</summary>
    private static GameObject CoinBurst(GameObject card, Vector2 position)
    {
        var ring = Ui.Rect(card, "coinBurst", position, new Vector2(600f, 600f));
        const int Coins = 10;
        for (int i = 0; i < Coins; i++)
        {
            float angle = MathF.Tau * i / Coins;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? 200f : 165f);
            Ui.Picture(ring.gameObject, "Coin", "Icons/icon_coin", at, new Vector2(90f, 90f));
        }

        ring.AddComponent<CanvasGroup>();
        var animator = ring.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.Controller = new AnimatorController()
            .State(new AnimationState("idle", 1f, loop: true)
                .Track(new AnimationTrack(AnimatedProperty.Alpha).Key(0f, 0f)))
            .State(new AnimationState("burst", 1.1f)
                .Track(new AnimationTrack(AnimatedProperty.Scale).Key(0f, new Vector3(0.2f), Easing.OutCubic).Key(0.7f, new Vector3(1.25f)).Key(1.1f, new Vector3(1.4f)))
                .Track(new AnimationTrack(AnimatedProperty.Rotation).Key(0f, 0f).Key(1.1f, -40f))
                .Track(new AnimationTrack(AnimatedProperty.Alpha).Key(0f, 0f).Key(0.1f, 1f).Key(0.75f, 1f).Key(1.1f, 0f)))
            .Transition(new AnimatorTransition(null, "burst") { Trigger = "Trigger" })
            .Transition(new AnimatorTransition("burst", "idle") { AtEnd = true });
        return ring.gameObject;
    }

    private static void BuildBanner(GameObject root)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = BannerSortOrder;
        // Sized by the width: the strip's height follows the screen's width, as the banner's does.
        canvas.MatchWidthOrHeight = 0f;
        var banner = root.AddComponent<BannerStrip>();

        var strip = Ui.Image(root, "Strip", null, Vector2.Zero, new Vector2(0f, BannerView.ReferenceHeight), Ui.Bottom);
        strip.RectTransform.AnchorMin = Vector2.Zero;
        strip.RectTransform.AnchorMax = new Vector2(1f, 0f);
        strip.Color = Palette.White;
        strip.AddComponent<Button>().AddListener(banner.Click);
        banner.strip = strip.RectTransform;

        var edge = Ui.Image(strip.gameObject, "Edge", null, Vector2.Zero, new Vector2(0f, 6f), Ui.Top);
        edge.RectTransform.AnchorMin = new Vector2(0f, 1f);
        edge.RectTransform.AnchorMax = Vector2.One;
        edge.Color = Palette.Amber;
        edge.RaycastTarget = false;

        banner.picture = Ui.Image(strip.gameObject, "Picture", null, new Vector2(0f, -3f), new Vector2(900f, 120f));
        banner.picture.RaycastTarget = false;
    }
}
