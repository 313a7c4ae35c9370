using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// The level screen: the picture under a header bar (pause, clock, cats counter, score) and a footer bar (the three
/// power-ups, the items badge, the shop), the banners and effects of a play, its popups, the three music layers, and
/// "LevelController" wired to all of it. The picture itself is made per play by the controller. Everything on the
/// canvas goes into one of the layers of <see cref="LevelLayers"/>, which fix what draws over what.
/// </summary>
public static class LevelScene
{
    public const string MusicNormal = "Music/level_normal";
    public const string MusicFast = "Music/level_fast";
    public const string MusicPanic = "Music/level_panic";

    /// <summary>The keyboard's aim ring's side, in canvas units: about a cat's size at the intro's zoom.</summary>
    public const float AimRingSize = 180f;

    [SceneBuilder(Screens.Level)]
    public static void Build(Scene scene)
    {
        var frame = SceneFrame.Create(scene, Palette.Plum, LevelScenePopups.BackKeyPopups);
        var resources = scene.Engine.Resources;
        var level = scene.CreateObject(ControllerLevel.ObjectName).AddComponent<ControllerLevel>();
        level.canvas = frame.Canvas;
        level.random = scene.Engine.Random;
        level.backgroundTemplate = new ObjectTemplate("Background", o => o.AddComponent<SpriteRenderer>());
        level.soundCatFound = resources.LoadAudio("Sounds/cat_found");
        level.soundHintUsed = resources.LoadAudio("Sounds/hint");
        AddMusic(scene, level);

        var layers = LevelSceneLayers.Create(frame.Canvas);
        level.currentCompass = LevelShop.BuildCompass(layers.Compass).gameObject;
        AimRing(layers.Compass, level);
        LevelSceneHud.Header(layers.Bars, level);
        LevelSceneHud.Footer(layers.Bars, level);
        LevelSceneBanners.Build(scene, layers, level);
        LevelSceneBanners.TimeIndicators(layers.Time, level);
        HintCamera(scene, level);
        LevelScenePopups.Build(layers.Popups, level);
        Toast.Build(layers.Toasts);

        var camera = frame.Camera.gameObject.AddComponent<LevelCamera>();
        camera.header = Lookup.Child(layers.Bars, "Header");
        camera.footer = Lookup.Child(layers.Bars, "Footer");
        camera.canvas = frame.Canvas.GetComponent<Canvas>();
        camera.compass = level.currentCompass;
        level.levelCamera = camera;
    }

    // Where Enter taps once the picture is moved by keys: the keyboard's own round ring, in the middle of the picture's
    // view (the canvas lies on the camera's viewport), under the bars and popups.
    private static void AimRing(GameObject layer, ControllerLevel level)
    {
        var ring = Ui.Image(layer, "AimRing", Skin.FocusRingRound, Vector2.Zero, new Vector2(AimRingSize, AimRingSize));
        ring.RaycastTarget = false;
        ring.gameObject.SetActive(false);
        level.aimRing = ring.gameObject;
    }

    // The magnifier's one mark is the ring on its cat, which the camera flies to; a close-up of the same cat beside it
    // read as a second cat. The hint camera stays as the marked spot's place, shown while a cat is marked.
    private static void HintCamera(Scene scene, ControllerLevel level)
    {
        var hintCamera = scene.CreateObject("hintCamera");
        hintCamera.Transform.Position = new Vector3(0f, 0f, -10f);
        hintCamera.SetActive(false);
        level.hintCamera = hintCamera;
    }

    private static void AddMusic(Scene scene, ControllerLevel level)
    {
        var music = scene.CreateObject("LevelMusic");
        level.musicNormal = Layer(scene, music, "musicNormal", MusicNormal);
        level.musicFast = Layer(scene, music, "musicFast", MusicFast);
        level.musicPanic = Layer(scene, music, "musicPanic", MusicPanic);
    }

    // The three layers share one tempo and length and play together from the start; only their volumes change.
    private static AudioSource Layer(Scene scene, GameObject parent, string name, string clip)
    {
        var source = scene.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = scene.Engine.Resources.LoadAudio(clip);
        source.Loop = true;
        source.Volume = 0f;
        source.IsMusic = true;
        source.PlayOnAwake = true;
        return source;
    }
}
