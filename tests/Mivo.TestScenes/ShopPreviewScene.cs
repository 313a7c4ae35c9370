using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Scenes;
using Mivo.Game.Scenes.Kit;

namespace Mivo.TestScenes;

/// <summary>
/// A bench for the shop and the compass away from a real play: a level picture with three cat markers on it, a
/// compass button and a shop button. Start it with
/// "dotnet run --project tests/Mivo.TestHost -- --scene ShopPreview" to look at both.
/// </summary>
public static class ShopPreviewScene
{
    public const string Name = "ShopPreview";

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        var frame = SceneFrame.Create(scene, Palette.Teal);
        frame.Camera.OrthographicSize = 8f;

        var picture = scene.CreateObject("Picture");
        picture.AddComponent<SpriteRenderer>().Sprite = scene.Engine.Resources.LoadSprite("Levels/lvl1");
        foreach (var (x, y) in new[] { (-3f, 4f), (3.5f, -2f), (-2f, -5f) })
        {
            var cat = scene.CreateObject("Cat", picture);
            cat.Transform.LocalPosition = new Vector3(x, y, 0f);
            var marker = cat.AddComponent<SpriteRenderer>();
            marker.Sprite = scene.Engine.Resources.LoadSprite("Icons/icon_cat");
            marker.SortingOrder = 1;
        }

        ControllerCompass? compass = null;
        ShopItems? shop = null;
        Ui.IconButton(frame.Canvas, "btnCompass", "Icons/icon_powerup_compass", new Vector2(-200f, 140f), 150f,
            () => compass!.Activate(60f), Ui.Bottom);
        Ui.IconButton(frame.Canvas, "btnShop", "Icons/icon_shop", new Vector2(200f, 140f), 150f,
            () => shop!.gameObject.SetActive(true), Ui.Bottom);
        compass = LevelShop.BuildCompass(frame.Canvas);
        compass.picture = picture;
        shop = LevelShop.BuildShopPopup(frame.Canvas);
    }
}
