using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// The shared popups and effects, for the screens that carry them: the level's "PausePopup" with its "PopupHelp",
/// the help popup on its own (the main menu), and the confetti shower on a canvas of its own above the screen's UI.
/// </summary>
public static class PopupBuilders
{
    public const string ConfettiPiece = "Effects/confetti_";
    public const int ConfettiKinds = 6;
    public const int BitsPerPiece = 30;

    /// <summary>
    /// "PausePopup" under <paramref name="canvas"/>, hidden, with its switches, continue, help and quit, and a
    /// "PopupHelp" drawn above it. The level controller gets it as its pause popup.
    /// </summary>
    public static PausePopup Pause(GameObject canvas, ControllerLevel? level)
    {
        var card = Ui.Popup(canvas, PausePopup.ObjectName, new Vector2(860f, 1160f));
        var pause = card.gameObject.Parent!.AddComponent<PausePopup>();
        pause.levelController = level;
        var body = card.gameObject;

        Ui.Label(body, "txtTitle", "Paused", 100f, Palette.Plum, new Vector2(0f, 450f), new Vector2(700f, 140f));
        pause.soundMark = Switch(body, "btnSound", "Icons/icon_sound", "soundMark", "Sound", -250f, pause.ToggleSound);
        pause.musicMark = Switch(body, "btnMusic", "Icons/icon_music", "musicMark", "Music", 0f, pause.ToggleMusic);
        pause.vibrateMark = Switch(body, "btnVibrate", "Icons/icon_vibration", "vibrateMark", "Vibration", 250f, pause.ToggleVibrate);

        var resume = Ui.Button(body, "btnContinue", ButtonStyle.Green, "Continue", new Vector2(0f, -50f), new Vector2(600f, 180f), pause.Continue, 76f);
        resume.AddComponent<MainButton>();
        Ui.Button(body, "btnHelp", ButtonStyle.Amber, "How to play", new Vector2(0f, -260f), new Vector2(600f, 160f), pause.OpenHelp, 62f);
        Ui.Button(body, "btnQuit", ButtonStyle.Amber, "Quit level", new Vector2(0f, -450f), new Vector2(600f, 160f), pause.Quit, 62f);

        pause.helpPopup = Help(canvas);
        if (level != null)
        {
            level.pausePopup = pause.gameObject;
            level.buttonContinue = resume;
        }

        return pause;
    }

    /// <summary>
    /// "PopupHelp" under <paramref name="canvas"/>, hidden: three pages, each a picture and a few friendly lines, and
    /// a fourth with the keys and the mouse.
    /// </summary>
    public static HelpPopup Help(GameObject canvas)
    {
        var card = Ui.Popup(canvas, HelpPopup.ObjectName, new Vector2(940f, 1400f));
        var help = card.gameObject.Parent!.AddComponent<HelpPopup>();
        var body = card.gameObject;

        // Clear of the close button on either side.
        Ui.Label(body, "txtTitle", "How to play", 88f, Palette.Plum, new Vector2(0f, 580f), new Vector2(620f, 130f));
        Ui.IconButton(body, "btnClose", "Icons/icon_close", new Vector2(-30f, -30f), 120f, help.ClosePopup, new Vector2(1f, 1f));

        help.pages =
        [
            Page(body, "Page1", "UI/Help/help_find", "Find the cats",
                "Five cats hide in every picture. Drag to look around, zoom in close, and tap a cat when you spot it. Every cat adds 5 seconds to the clock!"),
            Page(body, "Page2", "UI/Help/help_powerups", "Stuck? Get a hint",
                "The magnifier marks a hidden cat, the compass points to the nearest one, and the clock gives you extra time."),
            Page(body, "Page3", "UI/Help/help_build", "Build your houses",
                "Found cats drop items. Use them to build up your houses, and collect stamps to complete your collections."),
            HelpKeysPage.Build(body, "Page4"),
        ];
        help.dots = new GameObject?[help.pages.Length];
        for (int i = 0; i < help.dots.Length; i++)
        {
            help.dots[i] = Dot(body, "Dot" + (i + 1), new Vector2((i - (help.dots.Length - 1) / 2f) * 70f, -440f));
        }

        help.buttonBack = Ui.Button(body, "btnBack", ButtonStyle.Amber, "Back", new Vector2(-210f, -580f), new Vector2(360f, 150f),
            help.PreviousPage, 60f).gameObject;
        var next = Ui.Button(body, "btnNext", ButtonStyle.Green, "Next", new Vector2(210f, -580f), new Vector2(360f, 150f), help.NextPage, 60f);
        next.AddComponent<MainButton>();
        help.buttonNext = next.gameObject;
        var done = Ui.Button(body, "btnDone", ButtonStyle.Green, "Got it!", new Vector2(210f, -580f), new Vector2(360f, 150f), help.ClosePopup, 60f);
        done.AddComponent<MainButton>();
        help.buttonDone = done.gameObject;
        help.ShowPage(0);
        return help;
    }

    /// <summary>
    /// A confetti shower on its own canvas above the screen's UI (the fader still covers it). With
    /// <paramref name="autoSpawn"/> it starts with the screen; otherwise call <see cref="EffectConfetti.StartSpawning"/>.
    /// </summary>
    public static EffectConfetti Confetti(Scene scene, bool autoSpawn = false, bool onlyTopHalf = false)
    {
        var root = scene.CreateObject("EffectConfetti");
        root.AddComponent<Canvas>().SortOrder = 50;
        var effect = root.AddComponent<EffectConfetti>();
        effect.autoSpawn = autoSpawn;
        effect.onlyTopHalf = onlyTopHalf;
        effect.random = scene.Engine.Random;
        effect.confettiTemplate = new ObjectTemplate("Confetti", BuildPiece);
        return effect;
    }

    private static void BuildPiece(GameObject piece)
    {
        var random = piece.Engine.Random;
        piece.AddComponent<RectTransform>().SizeDelta = Vector2.Zero;
        for (int i = 0; i < BitsPerPiece; i++)
        {
            float size = 46f + 34f * random.NextSingle();
            Ui.Picture(piece, "Bit", ConfettiPiece + (1 + random.Next(ConfettiKinds)), Vector2.Zero, new Vector2(size, size));
        }

        piece.AddComponent<EffectConfettiPiece>().random = random;
    }

    private static GameObject Page(GameObject card, string name, string picture, string heading, string text)
    {
        var page = Ui.Rect(card, name, new Vector2(0f, 40f), new Vector2(860f, 900f)).gameObject;
        Ui.Picture(page, "Picture", picture, new Vector2(0f, 180f), new Vector2(780f, 520f));
        Ui.Label(page, "txtHeading", heading, 66f, Palette.Teal, new Vector2(0f, -150f), new Vector2(820f, 100f)).RaycastTarget = false;
        Ui.Label(page, "txtBody", text, 46f, Palette.Plum, new Vector2(0f, -310f), new Vector2(800f, 220f), bold: false)
            .RaycastTarget = false;
        return page;
    }

    private static GameObject Dot(GameObject card, string name, Vector2 position)
    {
        var dot = Ui.Picture(card, name, Skin.Badge, position, new Vector2(42f, 42f));
        dot.Color = Palette.PlumSoft;
        var on = Ui.Picture(dot.gameObject, "On", Skin.Badge, Vector2.Zero, new Vector2(42f, 42f));
        on.Color = Palette.Amber;
        return dot.gameObject;
    }

    /// <summary>A switch: an icon button with a caption under it and a crossed mark over the icon while it is off.</summary>
    private static GameObject Switch(GameObject card, string name, string icon, string markName, string caption, float x, Action toggle)
    {
        var button = Ui.IconButton(card, name, icon, new Vector2(x, 230f), 180f, toggle);
        var mark = Ui.Picture(button.gameObject, markName, "Icons/icon_off", Vector2.Zero, new Vector2(140f, 140f));
        mark.gameObject.SetActive(false);
        Ui.Label(card, name + "Caption", caption, 44f, Palette.PlumSoft, new Vector2(x, 105f), new Vector2(240f, 60f)).RaycastTarget = false;
        return mark.gameObject;
    }
}
