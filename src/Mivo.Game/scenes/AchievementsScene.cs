using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;
using Mivo.Game.Services;

namespace Mivo.Game.Scenes;

/// <summary>
/// The achievements screen: a scrolling column with the player's card (name and the button to change it) and one
/// card per ladder: its title on a plum bar, the progress line, and its tiers five to a row as round medals with the
/// threshold and, once earned, the day under each. The loading and "can't reach the service" cards sit over the
/// list; the name popup over everything.
/// </summary>
public static class AchievementsScene
{
    public const string Unreachable = "Can't reach the service";
    public const string UnreachableHint = "Your achievements are safe. Check the connection and try again.";

    public static readonly string[] BackKeyPopups = [NamePopup.ObjectName];

    [SceneBuilder(Screens.Achievements)]
    public static void Build(Scene scene)
    {
        var content = MenuScreen.Create(scene, "UI/Backgrounds/paws", "Achievements", "containerLadders", out var frame, BackKeyPopups);
        MenuScreen.Column(content, 36f, 36f, 60f);

        var controller = scene.CreateObject("AchievementsController").AddComponent<ControllerAchievements>();
        controller.containerLadders = content.gameObject;
        controller.ladderTemplate = new ObjectTemplate("Ladder", BuildLadder);
        controller.tierTemplate = new ObjectTemplate("Tier", BuildTier);
        PlayerCard(content.gameObject, controller);

        var canvas = frame.Canvas;
        controller.loadingState = StateCards.Loading(canvas, ControllerAchievements.Loading).gameObject;
        controller.errorState = StateCards.Unreachable(canvas, Unreachable, UnreachableHint, controller.Retry).gameObject;
        controller.namePopup = NamePopupBuilder.Build(canvas);
        controller.namePopup.saved = controller.NameSaved;
    }

    private static void PlayerCard(GameObject content, ControllerAchievements controller)
    {
        var card = Ui.Image(content, "PlayerCard", Skin.Panel, Vector2.Zero, new Vector2(980f, 230f));
        card.RaycastTarget = false;
        controller.playerCard = card.gameObject;
        Ui.Label(card.gameObject, "txtPlayingAs", "Playing as", 38f, Palette.PlumSoft, new Vector2(-170f, 44f), new Vector2(560f, 56f),
            TextAlignment.MiddleLeft, bold: false);
        controller.textPlayerName = Ui.Label(card.gameObject, "textPlayerName", "", 64f, Palette.Plum, new Vector2(-170f, -20f),
            new Vector2(560f, 90f), TextAlignment.MiddleLeft);
        Ui.Button(card.gameObject, "btnChangeName", ButtonStyle.Amber, "Change name", new Vector2(270f, 0f), new Vector2(360f, 130f),
            controller.ChangeName, 42f);
    }

    // A ladder's card grows with its rows of medals: five a row, so 3 to 10 tiers take one or two rows.
    private static void BuildLadder(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(980f, 400f);
        var card = root.AddComponent<Image>();
        Skin.Apply(card, Skin.Panel);
        card.RaycastTarget = false;
        var column = root.AddComponent<VerticalLayout>();
        column.FitContent = true;
        column.ChildAlignment = TextAlignment.UpperCenter;
        column.PaddingTop = 40f;
        column.PaddingBottom = 56f;
        column.Spacing = 14f;

        var bar = Ui.Image(root, "BackgroundTitle", Skin.PanelPlum, Vector2.Zero, new Vector2(880f, 100f));
        bar.RaycastTarget = false;
        Ui.Fill(Ui.Label(bar.gameObject, "txtLadderTitle", "", 54f, Palette.White, Vector2.Zero, Vector2.Zero), 10f);
        Ui.Label(root, "txtProgress", "", 42f, Palette.PlumSoft, Vector2.Zero, new Vector2(880f, 60f));

        var tiers = Ui.Rect(root, "Tiers", Vector2.Zero, new Vector2(900f, 250f));
        var grid = tiers.AddComponent<GridLayout>();
        grid.Columns = 5;
        grid.CellSize = new Vector2(172f, 250f);
        grid.Spacing = 10f;
        grid.RowSpacing = 12f;
        grid.FitContent = true;
        grid.ChildAlignment = TextAlignment.UpperCenter;
    }

    // A medal over its threshold, and under that the day it was earned.
    private static void BuildTier(GameObject root)
    {
        root.AddComponent<RectTransform>();
        Ui.Picture(root, "Medal", AchievementLadders.HiddenMedal, new Vector2(0f, 40f), new Vector2(150f, 150f));
        Ui.Label(root, "txtThreshold", "", 40f, Palette.Plum, new Vector2(0f, -60f), new Vector2(172f, 50f));
        Ui.Label(root, "txtDate", "", 26f, Palette.Teal, new Vector2(0f, -100f), new Vector2(172f, 36f), bold: false);
    }
}
