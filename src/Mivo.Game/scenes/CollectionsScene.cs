using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Map;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// The collections screen: a scrolling column of set cards, each with its title bar, how many of its stamps are held,
/// five stamp slots with count badges, and a cream strip with the rewards from the right and on the left the claim
/// button, or while the set is incomplete the line that says what the rewards are for.
/// </summary>
public static class CollectionsScene
{
    private static readonly float[] StampX = { -360f, -180f, 0f, 180f, 360f };

    [SceneBuilder(Screens.Collections)]
    public static void Build(Scene scene)
    {
        var content = MenuScreen.Create(scene, "UI/Backgrounds/paws", "Collections", "containerCollections", out _);
        MenuScreen.Column(content, 40f, 40f, 60f);

        var controller = scene.CreateObject("CollectionsController").AddComponent<ControllerCollections>();
        controller.containerCollections = content.gameObject;
        controller.collectionTemplate = new ObjectTemplate("Collection", BuildGroup);
    }

    private static void BuildGroup(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(980f, 660f);
        Skin.Apply(root.AddComponent<Image>(), Skin.Panel);
        var group = root.AddComponent<CollectionGroup>();
        group.rewardTemplate = new ObjectTemplate("Reward", BuildReward);

        var title = Ui.Image(root, "BackgroundTitle", Skin.PanelPlum, new Vector2(0f, 250f), new Vector2(880f, 110f));
        title.RaycastTarget = false;
        Ui.Label(title.gameObject, "txtCollectionTitle", "", 58f, Palette.White, Vector2.Zero, new Vector2(840f, 100f));
        Ui.Label(root, "txtCollectionDesc", "", 40f, Palette.PlumSoft, new Vector2(0f, 158f), new Vector2(880f, 70f));

        var stamps = Ui.Rect(root, "Stamps", new Vector2(0f, 10f), new Vector2(900f, 210f));
        for (int n = 1; n <= 5; n++)
        {
            var stamp = Ui.Image(stamps.gameObject, "Stamp" + n, null, new Vector2(StampX[n - 1], 0f), new Vector2(150f, 184f));
            stamp.RaycastTarget = false;
            var quantity = Ui.Image(stamp.gameObject, "Quantity", Skin.BadgePill, new Vector2(14f, 10f), new Vector2(84f, 62f),
                new Vector2(1f, 1f));
            quantity.RaycastTarget = false;
            Ui.Fill(Ui.Label(quantity.gameObject, "txtQuantity", "", 40f, Palette.White, Vector2.Zero, Vector2.Zero)).RaycastTarget = false;
            quantity.gameObject.SetActive(false);
        }

        var strip = Ui.Image(root, "BackgroundCollectReward", Skin.PanelCream, new Vector2(0f, -215f), new Vector2(900f, 200f));
        strip.RaycastTarget = false;
        var claim = Ui.Button(strip.gameObject, "btnClaim", ButtonStyle.Green, "Claim", new Vector2(-270f, 0f), new Vector2(300f, 130f),
            group.ClaimReward, 58f);
        claim.gameObject.SetActive(false);
        Ui.Label(strip.gameObject, "txtRewardsCaption", "", 44f, Palette.Plum, new Vector2(-200f, 0f), new Vector2(460f, 140f));
        Ui.Rect(strip.gameObject, "Rewards", new Vector2(-10f, 0f), new Vector2(560f, 200f), new Vector2(1f, 0.5f));
    }

    // One reward: the icon over "+N"; rows stand side by side from the strip's right edge.
    private static void BuildReward(GameObject row)
    {
        var rect = row.AddComponent<RectTransform>();
        rect.Anchor = new Vector2(1f, 0.5f);
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(170f, 200f);
        Ui.Picture(row, "Icon", "Icons/icon_xp_big", new Vector2(0f, 5f), new Vector2(100f, 100f));
        Ui.Label(row, "txtReward", "", 44f, Palette.Plum, new Vector2(0f, -70f), new Vector2(170f, 56f)).RaycastTarget = false;
    }
}
