using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// The level screen: the picture under a header bar (pause, clock, cats counter, score) and a footer bar (the three
/// power-ups, the items badge, the shop), the banners and effects of a play, its popups, the three music layers, and
/// "LevelController" wired to all of it. The picture itself is made per play by the controller.
/// </summary>
public static class LevelScene
{
    public const string MusicNormal = "Music/level_normal";
    public const string MusicFast = "Music/level_fast";
    public const string MusicPanic = "Music/level_panic";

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

        LevelSceneHud.Header(frame.Canvas, level);
        LevelSceneHud.Footer(frame.Canvas, level);
        LevelSceneBanners.Build(scene, frame.Canvas, level);
        HintCamera(scene, frame.Canvas, level);
        LevelScenePopups.Build(frame.Canvas, level);

        var camera = frame.Camera.gameObject.AddComponent<LevelCamera>();
        camera.header = Lookup.Child(frame.Canvas, "Header");
        camera.footer = Lookup.Child(frame.Canvas, "Footer");
        camera.canvas = frame.Canvas.GetComponent<Canvas>();
        camera.compass = level.currentCompass;
        level.levelCamera = camera;
    }

    // Made before the popups, so its lens frame is drawn under them.
    private static void HintCamera(Scene scene, GameObject canvas, ControllerLevel level)
    {
        var hintCamera = scene.CreateObject("hintCamera");
        hintCamera.Transform.Position = new Vector3(0f, 0f, -10f);
        var hintView = hintCamera.AddComponent<Camera>();
        hintView.IsMain = false;
        hintView.Depth = 1f;
        // A small round close-up above the footer's right end, so the marked cat shows without hiding the picture.
        hintView.OrthographicSize = 0.9f;
        var lens = Ui.Picture(canvas, "hintFrame", "Effects/hint_frame", new Vector2(300f, 390f), new Vector2(420f, 420f), Ui.Bottom);
        hintCamera.AddComponent<HintView>().frame = lens.RectTransform;
        hintCamera.SetActive(false);
        lens.gameObject.SetActive(false);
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
        source.PlayOnAwake = true;
        return source;
    }
}
