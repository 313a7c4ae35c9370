using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;
using Mivo.Game.Services;

namespace Mivo.Game.Scenes;

/// <summary>
/// "More games": a scrolling column of cards, one per sister game, each with its picture, a red flag badge ("NEW"),
/// the title, a tag line and an amber button that opens its page. Until the pictures are in, a cover with a
/// sleepy cat says the list is on its way (or, when it cannot come, says so); the header's close button and the
/// back key lead back to the main menu all the while.
/// </summary>
public static class MoreGamesScene
{
    public const float CardWidth = 980f;
    public const float CardHeight = 420f;

    [SceneBuilder(Screens.MoreGames)]
    public static void Build(Scene scene)
    {
        var content = MenuScreen.Create(scene, "UI/Backgrounds/paws", "More games", "containerGames", out _);
        MenuScreen.Column(content, 40f, 40f, 60f);

        var controller = scene.CreateObject("MoreGamesController").AddComponent<ControllerMoreGames>();
        controller.containerGames = content.gameObject;
        controller.gamesTemplate = new ObjectTemplate("Game", BuildEntry);
        Cover(scene.Find("Canvas")!, controller);
    }

    /// <summary>One card: picture on the left (hidden until it arrives, over a placeholder), texts and button on the right.</summary>
    private static void BuildEntry(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(CardWidth, CardHeight);
        Skin.Apply(root.AddComponent<Image>(), Skin.Panel);
        var button = root.AddComponent<ButtonMoreGames>();

        var frame = Ui.Image(root, "Frame", Skin.PanelCream, new Vector2(-235f, 0f), new Vector2(450f, 280f));
        frame.RaycastTarget = false;
        Ui.Picture(frame.gameObject, "Placeholder", "Icons/icon_more_games", Vector2.Zero, new Vector2(150f, 150f)).RaycastTarget = false;
        var picture = Ui.Image(root, ControllerMoreGames.ImagePath, null, new Vector2(-235f, 0f), new Vector2(420f, 238f));
        picture.RaycastTarget = false;
        picture.gameObject.SetActive(false);

        var flag = Ui.Image(root, ControllerMoreGames.FlagPath, Skin.BadgePill, new Vector2(-400f, 140f), new Vector2(220f, 80f));
        flag.Color = Palette.Red;
        flag.RaycastTarget = false;
        var flagText = Ui.Fill(Ui.Label(flag.gameObject, "txtFlag", "NEW", 40f, Palette.White, Vector2.Zero, Vector2.Zero), 8f);
        flagText.RaycastTarget = false;

        Ui.Label(root, ControllerMoreGames.TitlePath, "A new game", 56f, Palette.Plum, new Vector2(230f, 120f), new Vector2(460f, 90f),
            TextAlignment.MiddleLeft).RaycastTarget = false;
        Ui.Label(root, ControllerMoreGames.TagPath, "", 36f, Palette.PlumSoft, new Vector2(230f, 20f), new Vector2(460f, 110f),
            TextAlignment.UpperLeft, bold: false).RaycastTarget = false;
        var open = Ui.Button(root, "Button", ButtonStyle.Amber, null, new Vector2(230f, -115f), new Vector2(420f, 120f), button.ClickDownload);
        Ui.Fill(Ui.Label(open.gameObject, "txtButton", "Play", 50f, Ui.CaptionColor(ButtonStyle.Amber), Vector2.Zero, Vector2.Zero), 12f)
            .RaycastTarget = false;
    }

    /// <summary>Under the header, over the list: taps on the list wait, the header's close button stays in reach.</summary>
    private static void Cover(GameObject canvas, ControllerMoreGames controller)
    {
        var cover = Ui.Image(canvas, "loadingScreen", null, new Vector2(0f, -MenuScreen.HeaderHeight / 2f), new Vector2(0f, -MenuScreen.HeaderHeight));
        cover.RectTransform.AnchorMin = Vector2.Zero;
        cover.RectTransform.AnchorMax = Vector2.One;
        cover.Color = Palette.Cream;
        Ui.Picture(cover.gameObject, "Cat", "Icons/icon_cat", new Vector2(0f, 160f), new Vector2(260f, 260f)).RaycastTarget = false;
        var loading = Ui.Label(cover.gameObject, "textLoading", "Fetching more games...", 60f, Palette.Plum, new Vector2(0f, -60f), new Vector2(900f, 100f));
        loading.RaycastTarget = false;
        var unreachable = Ui.Label(cover.gameObject, "textUnreachable", "We can't reach the list right now. Try again a little later!",
            52f, Palette.Plum, new Vector2(0f, -80f), new Vector2(860f, 160f));
        unreachable.RaycastTarget = false;
        controller.loadingScreen = cover.gameObject;
        controller.textLoading = loading.gameObject;
        controller.textUnreachable = unreachable.gameObject;
    }
}
