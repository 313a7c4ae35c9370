using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Map;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// The map: the tall painted map scrolling under a finger, the four houses along its road from the Forest House at
/// the bottom to the candy land at the top, a back button, the details, build and info popups over it, and the
/// tutor's popup over everything.
/// </summary>
public static class MapsScene
{
    /// <summary>The popups the back key closes here, the build and info over the details first; with none open it goes to the menu.</summary>
    public static readonly string[] BackKeyPopups = [BuildPopup.ObjectName, InfoPopup.ObjectName, MapDetails.ObjectName];

    private const float MapWidth = 1080f;
    private const float MapHeight = 3240f;

    // Where the map picture paints each house's clearing, in its own pixels from the top-left.
    private static readonly Vector2[] HouseSpots = { new(540f, 2860f), new(760f, 2060f), new(320f, 1300f), new(660f, 560f) };

    [SceneBuilder(Screens.Maps)]
    public static void Build(Scene scene)
    {
        var frame = SceneFrame.Create(scene, Palette.Amber, BackKeyPopups);
        var canvas = frame.Canvas;
        var controller = scene.CreateObject("MapController").AddComponent<ControllerMap>();

        var viewport = Ui.Fill(Ui.Rect(canvas, "Map", Vector2.Zero, Vector2.Zero));
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        var scroll = viewport.AddComponent<ScrollArea>();
        // The map opens at its bottom, on the first house; the scroll area keeps it inside the view from there.
        var content = Ui.Rect(viewport.gameObject, "Content", new Vector2(0f, MapHeight - 1920f), new Vector2(MapWidth, MapHeight), Ui.Top);
        scroll.Content = content;
        var picture = Ui.Fill(Ui.Picture(content.gameObject, "Background", "UI/Map/map_background", Vector2.Zero, Vector2.Zero));
        picture.RaycastTarget = false;

        for (int id = 0; id < HouseSpots.Length; id++)
        {
            var tile = MapsTile.Create(content.gameObject, id, Spot(id), id > 0 ? Spot(id - 1) : Spot(id), scene.Engine.Resources);
            tile.controllerMap = controller;
        }

        Ui.IconButton(canvas, "btnBack", "Icons/icon_close", new Vector2(-100f, -100f), 140f,
            () => frame.Fader.LoadScene(Screens.MainMenu), new Vector2(1f, 1f));

        controller.mapDetails = MapsDetailsPopup.Create(canvas);
        controller.buildPopup = MapsBuildPopup.Create(canvas);
        controller.infoPopup = MapsInfoPopup.Create(canvas);
        // Last, over the popups whose buttons its steps point at.
        TutorialPopupBuilder.Create(canvas);
        controller.buildPopup.effectConfetti = PopupBuilders.Confetti(scene);
        controller.mapDetails.buildPopup = controller.buildPopup;
        controller.mapDetails.infoPopup = controller.infoPopup;
    }

    /// <summary>A house's place on the map's content, which hangs from its top edge.</summary>
    private static Vector2 Spot(int houseId) => new(HouseSpots[houseId].X - MapWidth / 2f, -HouseSpots[houseId].Y);
}
