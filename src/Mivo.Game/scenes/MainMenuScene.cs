using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Map;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// The home screen: the house backdrop with cats peeking from its windows, the logo, the player's totals, the big
/// play button ("btnPlay", to the map), help on the left and the settings gear on the right, whose menu holds the
/// switches for sound, music, vibration and reminders and the comfort switches ("Wheel up zooms in", "Reduce
/// motion", "Larger text"), "More games" on the meadow, and the footer with the collections and storage buttons,
/// disabled until there is something to show (a tap on one then says what opens it).
/// </summary>
public static class MainMenuScene
{
    /// <summary>The popups the back key closes here; with none open it ends the game.</summary>
    public static readonly string[] BackKeyPopups = [HelpPopup.ObjectName];

    public const string CollectionsLocked = "Find your first stamp to open Collections";
    public const string StorageLocked = "Find your first item to open Storage";

    private const float SettingsWidth = 820f;

    // The settings menu's top row: how many icon switches it centres, and how far apart.
    private const int IconSwitches = 4;
    private const float IconSwitchSpacing = 190f;

    [SceneBuilder(Screens.MainMenu)]
    public static void Build(Scene scene)
    {
        var frame = SceneFrame.Create(scene, Palette.Amber, BackKeyPopups);
        var canvas = frame.Canvas;
        var menu = scene.CreateObject("MainMenuController").AddComponent<ControllerMainMenu>();
        menu.canvas = canvas;

        Ui.Fill(Ui.Picture(canvas, "Backdrop", "UI/Menu/backdrop", Vector2.Zero, Vector2.Zero));
        // The backdrop's three windows, left, right and the round one in the gable.
        Peek(canvas, "CatPeek1", "UI/Menu/cat_peek_1", new Vector2(-148f, -545f), 0f);
        Peek(canvas, "CatPeek2", "UI/Menu/cat_peek_2", new Vector2(104f, -545f), 0.4f);
        Peek(canvas, "CatPeek3", "UI/Menu/cat_peek_3", new Vector2(-22f, -318f), 0.75f);

        Ui.Picture(canvas, "Logo", "UI/Menu/logo", new Vector2(0f, 640f), new Vector2(820f, 346f));
        Totals(canvas, menu);

        Ui.Button(canvas, "btnPlay", ButtonStyle.Green, "Play", new Vector2(0f, 60f), new Vector2(600f, 210f),
            () => frame.Fader.LoadScene(Screens.Maps), 104f).AddComponent<MainButton>();

        Ui.IconButton(canvas, "btnHelp", "Icons/icon_help", new Vector2(100f, -100f), 150f, menu.ShowHelp, new Vector2(0f, 1f));
        menu.buttonLeaderboard = Ui.IconButton(canvas, "buttonLeaderboard", "Icons/icon_leaderboard", new Vector2(100f, -270f), 150f,
            menu.ShowLeaderboard, new Vector2(0f, 1f)).gameObject;
        menu.buttonAchievements = Ui.IconButton(canvas, "buttonAchievements", "Icons/icon_achievements", new Vector2(100f, -440f), 150f,
            menu.ShowAchievements, new Vector2(0f, 1f)).gameObject;
        Settings(canvas, menu);
        MoreGames(canvas, frame);
        Footer(canvas, frame);

        menu.helpPopup = PopupBuilders.Help(canvas);
        Toast.Build(canvas);
    }

    private static void Peek(GameObject canvas, string name, string path, Vector2 position, float phase)
    {
        var cat = Ui.Picture(canvas, name, path, position, new Vector2(132f, 110f));
        var peek = cat.AddComponent<MainMenuCatPeek>();
        peek.phase = phase;
    }

    private static void Totals(GameObject canvas, ControllerMainMenu menu)
    {
        var card = Ui.Image(canvas, "Totals", Skin.PanelCream, new Vector2(0f, 360f), new Vector2(780f, 150f));
        card.RaycastTarget = false;
        Ui.Picture(card.gameObject, "IconCats", "Icons/icon_cat", new Vector2(-300f, 0f), new Vector2(100f, 100f));
        menu.textTotalCats = Ui.Label(card.gameObject, "textTotalCats", "0", 72f, Palette.Plum, new Vector2(-150f, 0f),
            new Vector2(200f, 110f), TextAlignment.MiddleLeft);
        Ui.Picture(card.gameObject, "IconExperience", "Icons/icon_xp_big", new Vector2(80f, 0f), new Vector2(100f, 100f));
        menu.textExperiences = Ui.Label(card.gameObject, "textExperiences", "0", 72f, Palette.Plum, new Vector2(230f, 0f),
            new Vector2(200f, 110f), TextAlignment.MiddleLeft);
    }

    private static void Settings(GameObject canvas, ControllerMainMenu menu)
    {
        // The holder is made first so it drops out from behind the gear: the switches for sound, music, vibration and
        // reminders in a row, then the comfort switches, each a row with its words and an on-off switch.
        var holder = Ui.Image(canvas, "menuHolder", Skin.PanelPlum, new Vector2(-60f, -190f), new Vector2(SettingsWidth, 610f),
            new Vector2(1f, 1f));
        menu.menuHolder = holder.gameObject;
        menu.soundMark = Switch(holder.gameObject, "btnSound", "Icons/icon_sound", "soundMark", 0, menu.ToggleSound);
        menu.musicMark = Switch(holder.gameObject, "btnMusic", "Icons/icon_music", "musicMark", 1, menu.ToggleMusic);
        menu.vibrateMark = Switch(holder.gameObject, "btnVibrate", "Icons/icon_vibration", "vibrateMark", 2, menu.ToggleVibrate);
        menu.remindersMark = Switch(holder.gameObject, "btnReminders", "Icons/icon_reminders", "remindersMark", 3, menu.ToggleReminders);
        menu.wheelUpZoomsInOn = ComfortSwitch(holder.gameObject, "btnWheelUpZoomsIn", "Wheel up zooms in", 0, menu.ToggleWheelUpZoomsIn);
        menu.reduceMotionOn = ComfortSwitch(holder.gameObject, "btnReduceMotion", "Reduce motion", 1, menu.ToggleReduceMotion);
        menu.largerTextOn = ComfortSwitch(holder.gameObject, "btnLargerText", "Larger text", 2, menu.ToggleLargerText);
        Ui.IconButton(canvas, "btnSettings", "Icons/icon_settings", new Vector2(-100f, -100f), 150f, menu.ToggleSettingsMenu,
            new Vector2(1f, 1f));
    }

    /// <summary>
    /// A switch button in the menu's top row, <paramref name="slot"/> counting from the left, whose crossed mark over
    /// the icon says "off". The row is centred for <see cref="IconSwitches"/> switches.
    /// </summary>
    private static GameObject Switch(GameObject holder, string name, string icon, string markName, int slot, Action toggle)
    {
        float x = (slot - (IconSwitches - 1) / 2f) * IconSwitchSpacing;
        var button = Ui.IconButton(holder, name, icon, new Vector2(x, -60f), 140f, toggle, Ui.Top);
        var mark = Ui.Picture(button.gameObject, markName, "Icons/icon_off", Vector2.Zero, new Vector2(110f, 110f));
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }

    /// <summary>On the meadow left of the house (positions are the bottom-left corners), clear of the side columns and the settings menu.</summary>
    private static void MoreGames(GameObject canvas, SceneFrame frame)
    {
        Ui.IconButton(canvas, "btnMoreGames", "Icons/icon_more_games", new Vector2(35f, 385f), 150f,
            () => frame.Fader.LoadScene(Screens.MoreGames), Vector2.Zero);
        // Centred under the button and within the screen's edge, so a larger text is not cut off there.
        Ui.Label(canvas, "btnMoreGamesCaption", "More games", 36f, Palette.Plum, new Vector2(0f, 337f), new Vector2(220f, 52f),
            anchor: Vector2.Zero).RaycastTarget = false;
    }

    /// <summary>
    /// A comfort switch: the whole row is the button, with its words on the left and the switch on the right; the
    /// switch's "On" look (returned) shows over its "Off" look while the choice is on.
    /// </summary>
    private static GameObject ComfortSwitch(GameObject holder, string name, string caption, int row, Action toggle)
    {
        var face = Ui.Image(holder, name, Skin.PanelCream, new Vector2(0f, -232f - row * 124f), new Vector2(SettingsWidth - 60f, 108f), Ui.Top);
        var button = face.AddComponent<Button>();
        face.AddComponent<PressFeedback>();
        button.AddListener(toggle);
        Ui.Label(face.gameObject, "Label", caption, 46f, Palette.Plum, new Vector2(-72f, 0f), new Vector2(560f, 100f),
            TextAlignment.MiddleLeft).RaycastTarget = false;
        var off = Ui.Picture(face.gameObject, "Switch", Skin.ToggleOff, new Vector2(288f, 0f), new Vector2(132f, 66f));
        var on = Ui.Picture(off.gameObject, "On", Skin.ToggleOn, Vector2.Zero, new Vector2(132f, 66f));
        on.gameObject.SetActive(false);
        return on.gameObject;
    }

    private static void Footer(GameObject canvas, SceneFrame frame)
    {
        var footer = Ui.Image(canvas, "Footer", Skin.BarFooter, Vector2.Zero, new Vector2(0f, 230f), Ui.Bottom);
        footer.RectTransform.AnchorMin = Vector2.Zero;
        footer.RectTransform.AnchorMax = new Vector2(1f, 0f);

        var collections = FooterButton(footer.gameObject, "btnCollections", "Collections", "Icons/icon_collections", -255f,
            () => frame.Fader.LoadScene(Screens.Collections));
        RefusedTap.On(collections, CollectionsLocked);
        var mark = Ui.Picture(collections.gameObject, "Notification", Skin.RedDot, new Vector2(-6f, -6f), new Vector2(64f, 64f),
            new Vector2(1f, 1f));
        mark.gameObject.SetActive(false);
        var storage = FooterButton(footer.gameObject, "btnStorage", "Storage", "Icons/icon_storage", 255f,
            () => frame.Fader.LoadScene(Screens.Storage));
        RefusedTap.On(storage, StorageLocked);
    }

    // Built disabled: the controller enables them once a stamp set is visible or an item is stored.
    private static Button FooterButton(GameObject footer, string name, string caption, string icon, float x, Action open)
    {
        var button = Ui.Button(footer, name, ButtonStyle.Amber, null, new Vector2(x, -10f), new Vector2(470f, 160f), open);
        button.Interactable = false;
        Ui.Picture(button.gameObject, "Icon", icon, new Vector2(-160f, 4f), new Vector2(104f, 104f));
        // The caption's box starts clear of the icon, so a larger text grows beside it, not over it.
        var label = Ui.Label(button.gameObject, "Label", caption, 54f, Ui.CaptionColor(ButtonStyle.Amber), new Vector2(58f, 0f), new Vector2(310f, 120f));
        label.RaycastTarget = false;
        return button;
    }
}
