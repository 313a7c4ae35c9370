using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// What plays over the picture: the intro, cleared and time's-up banners and the loading cover (the banners' layer),
/// the "+5" and "+30" (the time indicators' layer), the dropped item, the found-cat effect, the magnifier's marker
/// and the ripple of a tap on bare picture (in the picture itself).
/// </summary>
internal static class LevelSceneBanners
{
    public const float ItemFlightLength = 1.1f;

    /// <summary>Where the "+5" and "+30" rise to: just under the header bar, beside the clock they add to.</summary>
    public static readonly Vector2 PlusFiveAt = new(60f, -265f);
    public static readonly Vector2 PlusThirtyAt = new(250f, -265f);

    /// <summary>The reveal's banner and hint, between the whole picture and the bars.</summary>
    public const float RevealBannerY = 600f;
    public const float RevealHintY = -560f;

    public static void Build(Scene scene, LevelSceneLayers layers, ControllerLevel level)
    {
        var resources = scene.Engine.Resources;
        var banners = layers.Banners;

        var intro = Ui.Image(banners, "startLevel", Skin.Banner, new Vector2(0f, 120f), new Vector2(940f, 230f));
        intro.RaycastTarget = false;
        intro.gameObject.AddComponent<CanvasGroup>();
        intro.gameObject.AddComponent<Animator>().Controller = LevelSceneAnimations.Intro();
        Ui.Label(intro.gameObject, "Find", "Find the cats in", 44f, Palette.Plum, new Vector2(0f, 48f), new Vector2(800f, 60f));
        level.levelName = Ui.Label(intro.gameObject, "levelName", "", 80f, Palette.Plum, new Vector2(0f, -22f), new Vector2(820f, 100f));
        intro.gameObject.SetActive(false);
        level.startLevel = intro.gameObject;

        // Taller than the intro's, so the ribbon's band holds both lines.
        var cleared = Ui.Image(banners, "endLevel", Skin.Banner, new Vector2(0f, 120f), new Vector2(940f, 300f));
        cleared.RaycastTarget = false;
        cleared.gameObject.AddComponent<CanvasGroup>();
        cleared.gameObject.AddComponent<Animator>().Controller = LevelSceneAnimations.Cleared();
        Ui.Label(cleared.gameObject, "Title", "All cats found!", 74f, Palette.Plum, new Vector2(0f, 44f), new Vector2(840f, 100f));
        Ui.Label(cleared.gameObject, "Next", "Next picture coming up", 40f, Palette.PlumSoft, new Vector2(0f, -36f), new Vector2(800f, 56f));
        Voice(scene, cleared.gameObject, ControllerLevel.AudioMeow, resources.LoadAudio("Sounds/meow"));
        Voice(scene, cleared.gameObject, ControllerLevel.AudioUpgrade, resources.LoadAudio("Sounds/upgrade"));
        cleared.gameObject.SetActive(false);
        level.endLevel = cleared.gameObject;

        TimesUp(scene, banners, level);
        Loading(banners, level);

        var item = scene.CreateObject("itemAnimation");
        item.AddComponent<SpriteRenderer>().SortingOrder = 20;
        item.AddComponent<Animator>().Controller = LevelSceneAnimations.ItemDrop(ItemFlightLength);
        item.AddComponent<ItemFlight>().badge = Lookup.Child<RectTransform>(layers.Bars, "Footer/btnItems");
        item.SetActive(false);
        level.itemAnimation = item;

        level.catFoundEffect = new ObjectTemplate("CatFound", effect =>
        {
            effect.AddComponent<SpriteRenderer>().SortingOrder = 10;
            var sparkles = scene.Engine.ActiveScene.CreateObject("Sparkles", effect);
            var glow = sparkles.AddComponent<SpriteRenderer>();
            glow.Sprite = resources.LoadSprite("Effects/sparkle");
            glow.SortingOrder = 11;
            effect.AddComponent<Animator>().Controller = LevelSceneAnimations.CatFound(resources);
        });
        level.magnifierTemplate = new ObjectTemplate("magnifier", marker =>
        {
            marker.AddComponent<SpriteRenderer>().Sprite = resources.LoadSprite("Effects/magnifier_marker");
            marker.AddComponent<Animator>().Controller = LevelSceneAnimations.MarkerPulse();
        });

        var ripple = scene.CreateObject("ripple");
        var rippleLook = ripple.AddComponent<SpriteRenderer>();
        rippleLook.Sprite = resources.LoadSprite("Effects/ring");
        rippleLook.SortingOrder = 5;
        // Amber reads on the pale pictures as well as the dark ones.
        rippleLook.Color = Palette.Amber;
        ripple.AddComponent<Animator>().Controller = LevelSceneAnimations.Ripple();
        ripple.SetActive(false);
        level.ripple = ripple;
    }

    /// <summary>
    /// "+5" for every cat and "+30" for extra time, each rising to its place under the header bar with a plum
    /// outline, so it reads over any picture.
    /// </summary>
    public static void TimeIndicators(GameObject layer, ControllerLevel level)
    {
        level.additionalTime = TimeIndicator(layer, "additionalTime", "+" + (int)ControllerLevel.SecondsPerCat, PlusFiveAt);
        level.extraTimeAdded = TimeIndicator(layer, "extraTimeAdded", "+" + (int)level.timeHint, PlusThirtyAt);
    }

    private static GameObject TimeIndicator(GameObject layer, string name, string text, Vector2 at)
    {
        var label = Ui.Label(layer, name, text, 84f, Palette.Green, at, new Vector2(240f, 110f), anchor: Ui.Top);
        label.OutlineColor = Palette.Plum;
        label.OutlineWidth = 7f;
        label.gameObject.AddComponent<Animator>().Controller = LevelSceneAnimations.TimeAdded(at);
        return label.gameObject;
    }

    /// <summary>
    /// "Time's up!": the banner that holds the screen for a moment when the clock reaches zero, over a lightly dimmed
    /// sheet that takes every tap, so no cat or button counts once the play is over.
    /// </summary>
    private static void TimesUp(Scene scene, GameObject banners, ControllerLevel level)
    {
        var sheet = Ui.Fill(Ui.Image(banners, "timesUp", null, Vector2.Zero, Vector2.Zero));
        // A light dim: the picture is still there to look at, but the play is over.
        sheet.Color = Palette.Dim.WithAlpha(0.3f);
        // The sheet's tap moves on from the reveal; during the beat it only takes the tap. Not tinted while pressed.
        var skip = sheet.AddComponent<Button>();
        skip.PressedColor = Palette.White;
        skip.AddListener(level.SkipReveal);
        skip.AddComponent<MainButton>();
        var banner = Ui.Image(sheet.gameObject, ControllerLevel.TimesUpBanner, Skin.Banner, new Vector2(0f, 120f), new Vector2(880f, 230f));
        banner.RaycastTarget = false;
        banner.gameObject.AddComponent<CanvasGroup>();
        banner.gameObject.AddComponent<Animator>().Controller = LevelSceneAnimations.TimesUp();
        Ui.Label(banner.gameObject, "Title", "Time's up!", 90f, Palette.Plum, new Vector2(0f, 10f), new Vector2(840f, 120f));
        Voice(scene, sheet.gameObject, ControllerLevel.AudioTick, scene.Engine.Resources.LoadAudio("Sounds/tick"));
        Voice(scene, sheet.gameObject, ControllerLevel.AudioAlarm, scene.Engine.Resources.LoadAudio("Sounds/alarm"));
        Reveal(scene, sheet.gameObject, level);
        sheet.gameObject.SetActive(false);
        level.timesUp = sheet.gameObject;
    }

    /// <summary>
    /// "There they were": the banner above the whole picture while the cats still hidden get their rings, with the
    /// way on under the picture; the ring itself, in the picture over each cat; and its chime.
    /// </summary>
    private static void Reveal(Scene scene, GameObject sheet, ControllerLevel level)
    {
        var resources = scene.Engine.Resources;
        // Above the picture's band at its whole width (the middle 900 units) and under the header bar.
        var banner = Ui.Rect(sheet, ControllerLevel.RevealBanner, Vector2.Zero, Vector2.Zero);
        Ui.Fill(banner);
        banner.AddComponent<CanvasGroup>();
        banner.AddComponent<Animator>().Controller = LevelSceneAnimations.RevealBanner();
        var ribbon = Ui.Image(banner.gameObject, "Ribbon", Skin.Banner, new Vector2(0f, RevealBannerY), new Vector2(880f, 200f));
        ribbon.RaycastTarget = false;
        // Within the ribbon's flat band, clear of its folded ends.
        Ui.Label(ribbon.gameObject, "Title", "There they were", 76f, Palette.Plum, new Vector2(0f, 8f), new Vector2(640f, 110f));
        var hint = Ui.Label(banner.gameObject, "Hint", "Tap to go on", 46f, Palette.White, new Vector2(0f, RevealHintY), new Vector2(800f, 80f));
        hint.OutlineColor = Palette.Plum;
        hint.OutlineWidth = 5f;
        banner.gameObject.SetActive(false);

        level.soundReveal = resources.LoadAudio("Sounds/reveal");
        level.revealRingTemplate = new ObjectTemplate("revealRing", ring =>
        {
            var look = ring.AddComponent<SpriteRenderer>();
            look.Sprite = resources.LoadSprite("Effects/reveal_ring");
            look.SortingOrder = 6;
            ring.AddComponent<Animator>().Controller = LevelSceneAnimations.RevealRing();
        });
    }

    /// <summary>The cover over the screen until the first picture is ready, with its progress bar.</summary>
    private static void Loading(GameObject canvas, ControllerLevel level)
    {
        var cover = Ui.Fill(Ui.Image(canvas, "loading", "UI/Backgrounds/loading", Vector2.Zero, Vector2.Zero));
        Ui.Label(cover.gameObject, "Title", "Loading...", 72f, Palette.Plum, new Vector2(0f, -60f), new Vector2(800f, 100f));
        var back = Ui.Picture(cover.gameObject, "Progress", Skin.ProgressBack, new Vector2(0f, -170f), new Vector2(640f, 56f));
        var fill = Ui.Picture(back.gameObject, "Fill", Skin.ProgressFill, Vector2.Zero, Vector2.Zero);
        Ui.Fill(fill, 6f);
        // The first picture is read in the screen's first frame, so the bar stands nearly full behind the fader.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.85f;
        level.loading = cover.gameObject;
    }

    private static void Voice(Scene scene, GameObject parent, string name, AudioClip? clip)
    {
        var source = scene.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
    }
}
