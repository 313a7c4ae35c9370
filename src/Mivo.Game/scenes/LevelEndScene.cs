using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;
using Mivo.Game.Services;

namespace Mivo.Game.Scenes;

/// <summary>
/// The level end: the house's title on a banner, the score card (cats counted, the multiplier, the score, the record
/// and the experience), the stamp card with its shaking stamp and the bar towards the next stamp, the row of what
/// the play brought, and the continue button back to the map once the count is done.
/// </summary>
public static class LevelEndScene
{
    /// <summary>The popups the back key closes here; with none open it goes back to the main menu.</summary>
    public static readonly string[] BackKeyPopups = [RatePopup.ObjectName];

    [SceneBuilder(Screens.LevelEnd)]
    public static void Build(Scene scene)
    {
        var frame = SceneFrame.Create(scene, Palette.Amber, BackKeyPopups);
        var canvas = frame.Canvas;
        InterfaceCameras(scene, canvas);
        Ui.Fill(Ui.Picture(canvas, "Backdrop", "UI/Backgrounds/paws", Vector2.Zero, Vector2.Zero));

        var controllerObject = Ui.Fill(Ui.Rect(canvas, "LevelEndController", Vector2.Zero, Vector2.Zero)).gameObject;
        var controller = controllerObject.AddComponent<ControllerLevelEnd>();

        var banner = Ui.Picture(canvas, "Banner", Skin.Banner, new Vector2(0f, 790f), new Vector2(960f, 190f));
        controller.textTitle = Ui.Label(banner.gameObject, "textTitle", "", 76f, Palette.Plum, new Vector2(0f, 12f), new Vector2(700f, 130f));
        controller.textSubtitle = Ui.Label(canvas, "Subtitle", ControllerLevelEnd.CountingLine, 48f, Palette.Plum, new Vector2(0f, 650f),
            new Vector2(960f, 80f));

        LevelEndScore.Build(canvas, controller);
        LevelEndStamps.Build(canvas, controller);
        LevelEndFound.Build(canvas, controller);

        // Under the continue button, which covers it once the count is done.
        Ui.Label(canvas, "HurryHint", "Tap to hurry up", 50f, Palette.PlumSoft, new Vector2(0f, -840f), new Vector2(560f, 100f));
        controller.buttonPlay = Ui.Button(canvas, "buttonPlay", ButtonStyle.Green, "Continue", new Vector2(0f, -840f),
            new Vector2(620f, 170f), () => frame.Fader.LoadScene(Screens.Maps), 72f);
        controller.buttonPlay.AddComponent<MainButton>();
        // The screen never offers a retry; the button exists hidden so the layout has its place.
        controller.buttonRetry = Ui.Button(canvas, "buttonRetry", ButtonStyle.Amber, "Retry", new Vector2(0f, -840f),
            new Vector2(620f, 170f));

        // Last, so it opens over everything the count-up shows.
        controller.ratePopup = RatePopupBuilder.Build(canvas);
    }

    /// <summary>
    /// The screen draws its interface on two cameras of its own over the main one, which only paints the backdrop
    /// colour: "GuiCamera" for the cards and "GuiParticleCamera" for the effects layer above them. These two, not the
    /// main camera, move above the ad banner.
    /// </summary>
    private static void InterfaceCameras(Scene scene, GameObject canvas)
    {
        var gui = Overlay(scene, AdController.GuiCamera, 1f);
        canvas.GetComponent<Canvas>()!.WorldCamera = gui;
        var particles = Overlay(scene, AdController.GuiParticleCamera, 2f);
        var effects = scene.CreateObject("ParticleCanvas");
        var layer = effects.AddComponent<Canvas>();
        layer.SortOrder = 10;
        layer.WorldCamera = particles;
        layer.MatchWidthOrHeight = 1f;
    }

    private static Camera Overlay(Scene scene, string name, float depth)
    {
        var cameraObject = scene.CreateObject(name);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = false;
        camera.ClearsBackground = false;
        camera.Depth = depth;
        return camera;
    }
}
