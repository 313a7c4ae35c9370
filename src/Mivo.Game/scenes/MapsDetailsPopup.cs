using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Map;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// "PopupDetails": the house picture, title, energy with its lightning, level star, the big green Play
/// ("btnPlay", hidden without energy), Upgrade ("btnUpgrade", with the red dot when a stage can be built) and Info.
/// </summary>
public static class MapsDetailsPopup
{
    public const string NoEnergyText = "Energy refills over time";

    public static MapDetails Create(GameObject canvas)
    {
        var card = Ui.Popup(canvas, MapDetails.ObjectName, new Vector2(860f, 1180f));
        var details = card.gameObject.Parent!.AddComponent<MapDetails>();
        var back = card.gameObject;

        Ui.IconButton(back, "btnClose", "Icons/icon_close", new Vector2(-40f, -40f), 120f, details.ClosePopup, new Vector2(1f, 1f));
        // As wide as keeps it clear of the close button on either side, so a larger text does not run into it.
        details.textTitle = Ui.Label(back, "textTitle", "", 72f, Palette.Plum, new Vector2(0f, 480f), new Vector2(520f, 100f));

        var halo = Ui.Image(back, "IconBackground", Skin.PanelCream, new Vector2(0f, 190f), new Vector2(460f, 440f));
        halo.RaycastTarget = false;
        details.icon = Ui.Picture(halo.gameObject, "Icon", "UI/Map/house_1", Vector2.Zero, new Vector2(400f, 400f));

        var stats = Ui.Image(back, "Stats", Skin.PanelCream, new Vector2(0f, -100f), new Vector2(640f, 110f));
        stats.RaycastTarget = false;
        Ui.Picture(stats.gameObject, "IconEnergy", "Icons/icon_energy", new Vector2(-220f, 0f), new Vector2(80f, 80f));
        details.textEnergy = Ui.Label(stats.gameObject, "textEnergy", "", 60f, Palette.Teal, new Vector2(-80f, 0f), new Vector2(200f, 90f),
            TextAlignment.MiddleLeft);
        Ui.Picture(stats.gameObject, "IconExp", "Icons/icon_star", new Vector2(140f, 0f), new Vector2(90f, 90f));
        details.textLevel = Ui.Label(stats.gameObject, "textLevel", "", 60f, Palette.Plum, new Vector2(270f, 0f), new Vector2(160f, 90f),
            TextAlignment.MiddleLeft);

        details.textNoEnergy = Ui.Label(back, "textNoEnergy", NoEnergyText, 44f, Palette.PlumSoft, new Vector2(0f, -265f),
            new Vector2(700f, 120f));
        details.playButton = Ui.Button(back, "btnPlay", ButtonStyle.Green, "Play", new Vector2(0f, -265f), new Vector2(560f, 170f),
            details.StartLevel, 84f);
        details.playButton.AddComponent<MainButton>();

        details.upgradeButton = Ui.Button(back, "btnUpgrade", ButtonStyle.Amber, "Upgrade", new Vector2(-70f, -460f),
            new Vector2(440f, 140f), details.ShowBuildPopup, 60f);
        details.buildNotificationIcon = Ui.Picture(details.upgradeButton.gameObject, "Notification", Skin.RedDot, new Vector2(-4f, -4f),
            new Vector2(70f, 70f), new Vector2(1f, 1f));
        Ui.IconButton(back, "btnInfo", "Icons/icon_info", new Vector2(250f, -460f), 140f, details.ShowInfoPopup);
        return details;
    }
}
