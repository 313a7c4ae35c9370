using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Services;

namespace Mivo.Game.Scenes.Kit;

/// <summary>
/// What every screen starts with, in the order the components need: the run-long objects (the first scene's copies
/// stay for the whole run, later copies remove themselves at once), the main camera, the "Canvas" for the screen's
/// UI on that camera's viewport, over it the keyboard's focus ring and the notice that progress cannot be saved,
/// and on top of everything the "SceneTransition" fader with its cover "Image".
/// </summary>
public sealed class SceneFrame
{
    public const string MenuMusic = "Music/menu_1";
    public const string ClickSound = "Sounds/click";

    /// <summary>The focus ring's canvas: over the screen's canvas (0) and the confetti (50), under the fader (100).</summary>
    public const int FocusCanvasOrder = 90;

    private SceneFrame(GameObject canvas, Camera camera, SceneTransition fader)
    {
        Canvas = canvas;
        Camera = camera;
        Fader = fader;
    }

    /// <summary>The screen's UI root, named "Canvas" as the game's components expect.</summary>
    public GameObject Canvas { get; }

    public Camera Camera { get; }

    public SceneTransition Fader { get; }

    /// <summary>
    /// Builds the frame; the caller then adds the screen's own objects under <see cref="Canvas"/>.
    /// <paramref name="backKeyPopups"/> names the screen's popups that the back key closes, the first one open per
    /// release, before it does what the screen does otherwise (see <see cref="SceneTransition"/>).
    /// </summary>
    public static SceneFrame Create(Scene scene, Color background, string[]? backKeyPopups = null)
    {
        CreateRunLongObjects(scene);

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = background;

        // The screen's interface lies on the main camera's viewport, so both move above the ad banner together;
        // matched by height, everything a screen places keeps its place in the shorter area, only wider.
        var canvas = scene.CreateObject("Canvas");
        var ui = canvas.AddComponent<Canvas>();
        ui.WorldCamera = camera;
        ui.MatchWidthOrHeight = 1f;
        scene.CreateObject("EventSystem").AddComponent<EventSystemScript>();
        CreateKeyboardFocus(scene, ui);

        SaveProblemNotice(scene, camera);

        // The fader draws over the screen's canvas, so popups opened later never cover it.
        var faderCanvasObject = scene.CreateObject("FaderCanvas");
        faderCanvasObject.AddComponent<Canvas>().SortOrder = 100;
        var faderObject = Ui.Fill(Ui.Rect(faderCanvasObject, SceneTransition.ObjectName, Vector2.Zero, Vector2.Zero)).gameObject;
        var cover = Ui.Fill(Ui.Image(faderObject, "Image", null, Vector2.Zero, Vector2.Zero));
        cover.RaycastTarget = false;
        var fader = faderObject.AddComponent<SceneTransition>();
        fader.backKeyPopups = backKeyPopups ?? [];
        return new SceneFrame(canvas, camera, fader);
    }

    /// <summary>
    /// The notice that progress cannot be saved: over the screen and its popups (under the fader), just above the
    /// footer bars (at the top it covered the menu's logo), and never taking a tap.
    /// </summary>
    private static void SaveProblemNotice(Scene scene, Camera camera)
    {
        // On the screen's own viewport, like its canvas, so it keeps clear of the ad banner below.
        var noticeCanvas = scene.CreateObject("NoticeCanvas");
        var canvas = noticeCanvas.AddComponent<Canvas>();
        canvas.SortOrder = 90;
        canvas.WorldCamera = camera;
        canvas.MatchWidthOrHeight = 1f;
        var notice = noticeCanvas.AddComponent<SaveProblemBanner>();
        // Two short lines between the footer bars (230 high) and what sits just above them (the menu's "More games").
        var card = Ui.Image(noticeCanvas, "SaveProblem", Skin.PanelCream, new Vector2(0f, 238f), new Vector2(1000f, 100f), Ui.Bottom);
        card.RaycastTarget = false;
        notice.textNotice = Ui.Label(card.gameObject, "textNotice", "", 32f, Palette.Plum, Vector2.Zero, new Vector2(940f, 92f));
        notice.banner = card.gameObject;
        card.gameObject.SetActive(false);
    }

    /// <summary>The keyboard's focus ring, over the screen's canvas and its popups, under the fader's cover.</summary>
    private static void CreateKeyboardFocus(Scene scene, Canvas screen)
    {
        var focusCanvas = scene.CreateObject("FocusCanvas");
        // Laid out as the screen's canvas is, so the ring's canvas units are the buttons'.
        var canvas = focusCanvas.AddComponent<Canvas>();
        canvas.SortOrder = FocusCanvasOrder;
        canvas.WorldCamera = screen.WorldCamera;
        canvas.MatchWidthOrHeight = screen.MatchWidthOrHeight;
        var root = Ui.Fill(Ui.Rect(focusCanvas, KeyboardFocus.ObjectName, Vector2.Zero, Vector2.Zero)).gameObject;
        var focus = root.AddComponent<KeyboardFocus>();
        focus.ring = FocusRing(root, "Ring", Skin.FocusRing);
        focus.roundRing = FocusRing(root, "RoundRing", Skin.FocusRingRound);
    }

    private static Image FocusRing(GameObject root, string name, string skin)
    {
        var ring = Ui.Image(root, name, skin, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        ring.RaycastTarget = false;
        ring.gameObject.SetActive(false);
        return ring;
    }

    private static void CreateRunLongObjects(Scene scene)
    {
        var resources = scene.Engine.Resources;

        // The menu music lives on the data manager's object; its volume follows the music switch.
        var data = scene.CreateObject("DataManager");
        var music = data.AddComponent<AudioSource>();
        music.Clip = resources.LoadAudio(MenuMusic);
        music.Loop = true;
        music.Volume = 0f;
        music.IsMusic = true;
        music.PlayOnAwake = true;
        data.AddComponent<DataManager>();

        scene.CreateObject("Storage").AddComponent<Storage>();

        var sound = scene.CreateObject("SoundManager");
        sound.AddComponent<AudioSource>();
        var player = sound.AddComponent<SoundManager>();
        if (!sound.IsDestroyed)
        {
            player.soundClick = resources.LoadAudio(ClickSound);
        }

        var ads = scene.CreateObject("AdController").AddComponent<AdController>();
        ads.videoTemplate = AdViews.VideoTemplate();
        ads.bannerTemplate = AdViews.BannerTemplate();
        scene.CreateObject("AnalyticsManager").AddComponent<AnalyticsManager>();

        var games = scene.CreateObject("PlayServices");
        var services = games.AddComponent<PlayServices>();
        if (!games.IsDestroyed)
        {
            services.toast = AchievementToastBuilder.Build(games);
        }
    }
}
