/*
 * Builds the leaderboards screen once and hands its parts to a ControllerLeaderboards, which
 * drives them from then on. Build first makes the menu frame with its scrolling content, then the
 * controller, and passes that controller to Tabs and Pinned so they can store their objects in its
 * fields. List rows are not made here: the controller gets a template that runs BuildRow, the same
 * method that lays out the pinned row, so both look alike. Taps come back through callbacks to
 * ClickTab and Retry.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;
using Mivo.Game.Services;

namespace Mivo.Game.Scenes;

/// <summary>
/// The leaderboards screen: under the header a bar of the five boards as tabs and the chosen board's line, then the
/// scrolling top 20 (rank, name, score; the player's own row in amber), and at the bottom the player's own row
/// pinned when it is further down the board. The loading and "can't reach the service" cards sit over the list.
/// </summary>
public static class LeaderboardsScene
{
    public const string Loading = "Loading the leaderboard...";
    public const string UnreachableHint = "The boards will be back soon. Check the connection and try again.";

    /// <summary>
    /// Used both as the bar's height and as the list's top inset, so changing it moves the two
    /// together; PinnedHeight does the same at the bottom.
    /// </summary>
    private const float TabBarHeight = 250f;
    private const float PinnedHeight = 170f;
    private const float RowWidth = 980f;

    [SceneBuilder(Screens.Leaderboards)]
    public static void Build(Scene scene)
    {
        var content = MenuScreen.Create(scene, "UI/Backgrounds/paws", "Leaderboards", "containerRows", out var frame,
            listTop: TabBarHeight, listBottom: PinnedHeight);
        MenuScreen.Column(content, 12f, 24f, 40f);

        var canvas = frame.Canvas;
        var controller = scene.CreateObject("LeaderboardsController").AddComponent<ControllerLeaderboards>();
        controller.containerRows = content.gameObject;
        // The lambda runs when a row is made from the template, not during Build; these rows start
        // with the amber face off.
        controller.rowTemplate = new ObjectTemplate("Row", row => BuildRow(row, pinned: false));
        Tabs(canvas, controller);

        controller.emptyState = Ui.Label(canvas, "emptyState", ControllerLeaderboards.NoScores, 48f, Palette.Plum, new Vector2(0f, 200f),
            new Vector2(900f, 100f)).gameObject;
        controller.emptyState.SetActive(false);
        controller.loadingState = StateCards.Loading(canvas, Loading).gameObject;
        controller.errorState = StateCards.Unreachable(canvas, AchievementsScene.Unreachable, UnreachableHint, controller.Retry).gameObject;
        Pinned(canvas, controller);
    }

    private static void Tabs(GameObject canvas, ControllerLeaderboards controller)
    {
        var bar = Ui.Image(canvas, "TabBar", Skin.PanelCream, new Vector2(0f, -200f), new Vector2(0f, TabBarHeight), Ui.Top);
        // Anchored from the top left to the top right corner, so the zero width given above means
        // the full width of the canvas.
        bar.RectTransform.AnchorMin = new Vector2(0f, 1f);
        bar.RectTransform.AnchorMax = Vector2.One;
        var tabs = new Button[LeaderboardBoards.Order.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            // A for loop has one shared i, so without this copy a tap on any tab would pass the
            // final value, tabs.Length, to ClickTab.
            int index = i;
            string caption = LeaderboardBoards.Tab(LeaderboardBoards.Order[i]);
            // Tabs are 200 wide at a step of 212, leaving gaps of 12; five of them sit at -424,
            // -212, 0, 212 and 424, centred on the bar. A different number of boards needs a new
            // start and step.
            var tab = Ui.Button(bar.gameObject, "Tab" + (i + 1), ButtonStyle.Amber, caption, new Vector2(-424f + i * 212f, 45f),
                new Vector2(200f, 120f), () => controller.ClickTab(index), 34f);
            // The green face covers the whole button, caption included, so it carries its own copy
            // of the caption. It takes no raycasts, which leaves the tap to the button beneath.
            var selected = Ui.Image(tab.gameObject, "Selected", Skin.ButtonGreen, Vector2.Zero, Vector2.Zero);
            Ui.Fill(selected);
            selected.RaycastTarget = false;
            Ui.Fill(Ui.Label(selected.gameObject, "Label", caption, 34f, Palette.White, Vector2.Zero, Vector2.Zero), 10f);
            selected.gameObject.SetActive(false);
            tabs[i] = tab;
        }

        // Same order as LeaderboardBoards.Order, so a tab's index is also its board's index.
        controller.tabs = tabs;
        controller.textDescription = Ui.Label(bar.gameObject, "textDescription", "", 40f, Palette.Plum, new Vector2(0f, -70f),
            new Vector2(1000f, 70f));
    }

    private static void Pinned(GameObject canvas, ControllerLeaderboards controller)
    {
        var bar = Ui.Image(canvas, "PinnedBar", Skin.BarFooter, Vector2.Zero, new Vector2(0f, PinnedHeight), Ui.Bottom);
        bar.RectTransform.AnchorMin = Vector2.Zero;
        bar.RectTransform.AnchorMax = new Vector2(1f, 0f);
        var row = Ui.Rect(bar.gameObject, "pinnedRow", new Vector2(0f, -8f), new Vector2(RowWidth, 110f));
        BuildRow(row.gameObject, pinned: true);
        controller.pinnedRow = row.gameObject;
        row.gameObject.SetActive(false);
        // Takes the same place and size as the pinned row, so only one of the two should be
        // visible at a time; both start hidden.
        controller.textPinned = Ui.Label(bar.gameObject, "textPinned", ControllerLeaderboards.NoOwnScore, 44f, Palette.White,
            new Vector2(0f, -8f), new Vector2(RowWidth, 110f));
        controller.textPinned.gameObject.SetActive(false);
    }

    // A row: the rank in a round badge, the name, the score on the right; "Highlight" is the amber face of the player's own.
    private static void BuildRow(GameObject row, bool pinned)
    {
        // The pinned row arrives with a RectTransform from Ui.Rect, while a template's object may
        // have none yet, so one is added only when missing.
        var rect = row.GetComponent<RectTransform>() ?? row.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(RowWidth, 110f);
        var face = Ui.Fill(Ui.Image(row, "Face", Skin.PanelCream, Vector2.Zero, Vector2.Zero));
        face.RaycastTarget = false;
        // Created after the cream face and before the badge and labels, so it hides the face but
        // not the text.
        var highlight = Ui.Fill(Ui.Image(row, "Highlight", Skin.ButtonAmber, Vector2.Zero, Vector2.Zero));
        highlight.RaycastTarget = false;
        highlight.gameObject.SetActive(pinned);
        Ui.Picture(row, "RankBadge", Skin.Badge, new Vector2(-420f, 0f), new Vector2(96f, 96f));
        Ui.Label(row, "txtRank", "", 40f, Palette.White, new Vector2(-420f, 0f), new Vector2(96f, 96f));
        Ui.Label(row, "txtName", "", 46f, Palette.Plum, new Vector2(-40f, 0f), new Vector2(560f, 90f), TextAlignment.MiddleLeft);
        Ui.Label(row, "txtScore", "", 48f, Palette.Plum, new Vector2(330f, 0f), new Vector2(260f, 90f), TextAlignment.MiddleRight);
    }
}
