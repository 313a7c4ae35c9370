using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// What plays over the picture: the loading cover, the intro and cleared banners, the "+5", the dropped item, the
/// found-cat effect, the magnifier marker and the compass widget (hidden until the compass is used).
/// </summary>
internal static class LevelSceneBanners
{
    public const float ItemFlightLength = 1.1f;

    public static void Build(Scene scene, GameObject canvas, ControllerLevel level)
    {
        var resources = scene.Engine.Resources;

        var timeAdded = Ui.Label(canvas, "additionalTime", "+" + (int)ControllerLevel.SecondsPerCat, 84f, Palette.Green, new Vector2(60f, -150f), new Vector2(220f, 110f), anchor: Ui.Top);
        timeAdded.gameObject.AddComponent<Animator>().Controller = LevelSceneAnimations.TimeAdded();
        level.additionalTime = timeAdded.gameObject;

        var intro = Ui.Image(canvas, "startLevel", Skin.Banner, new Vector2(0f, 120f), new Vector2(940f, 230f));
        intro.RaycastTarget = false;
        intro.gameObject.AddComponent<CanvasGroup>();
        intro.gameObject.AddComponent<Animator>().Controller = LevelSceneAnimations.Intro();
        Ui.Label(intro.gameObject, "Find", "Find the cats in", 44f, Palette.Plum, new Vector2(0f, 48f), new Vector2(800f, 60f));
        level.levelName = Ui.Label(intro.gameObject, "levelName", "", 80f, Palette.Plum, new Vector2(0f, -22f), new Vector2(820f, 100f));
        intro.gameObject.SetActive(false);
        level.startLevel = intro.gameObject;

        var cleared = Ui.Image(canvas, "endLevel", Skin.Banner, new Vector2(0f, 120f), new Vector2(940f, 230f));
        cleared.RaycastTarget = false;
        cleared.gameObject.AddComponent<CanvasGroup>();
        cleared.gameObject.AddComponent<Animator>().Controller = LevelSceneAnimations.Cleared();
        Ui.Label(cleared.gameObject, "Title", "All cats found!", 78f, Palette.Plum, new Vector2(0f, 16f), new Vector2(840f, 110f));
        Ui.Label(cleared.gameObject, "Next", "Next picture coming up", 40f, Palette.PlumSoft, new Vector2(0f, -58f), new Vector2(800f, 56f));
        Voice(scene, cleared.gameObject, "AudioMeow", resources.LoadAudio("Sounds/meow"));
        Voice(scene, cleared.gameObject, "AudioUpgrade", resources.LoadAudio("Sounds/upgrade"));
        cleared.gameObject.SetActive(false);
        level.endLevel = cleared.gameObject;

        Loading(canvas, level);

        var item = scene.CreateObject("itemAnimation");
        item.AddComponent<SpriteRenderer>().SortingOrder = 20;
        item.AddComponent<Animator>().Controller = LevelSceneAnimations.ItemDrop(ItemFlightLength);
        item.AddComponent<ItemFlight>().badge = Lookup.Child<RectTransform>(canvas, "Footer/btnItems");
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
            marker.AddComponent<SpriteRenderer>().Sprite = resources.LoadSprite("Effects/magnifier_marker"));

        level.currentCompass = LevelShop.BuildCompass(canvas).gameObject;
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
