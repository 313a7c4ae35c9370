using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>The level end's score card: cats counted with the multiplier, the score, the record and the experience.</summary>
public static class LevelEndScore
{
    private const float RowLeft = -400f;
    private const float RowWidth = 800f;

    public static void Build(GameObject canvas, ControllerLevelEnd controller)
    {
        var card = Ui.Card(canvas, "ScoreCard", new Vector2(0f, 240f), new Vector2(960f, 700f)).gameObject;

        Caption(card, "CatsCaption", "Cats found", 250f);
        Ui.Picture(card, "CatIcon", "Icons/icon_cat", new Vector2(-360f, 250f), new Vector2(90f, 90f));
        controller.textScore = Value(card, "textScore", "0", 250f, 84f, Palette.Plum);

        Caption(card, "MultiplierCaption", "Multiplier", 130f);
        var pill = Ui.Picture(card, "MultiplierPill", Skin.BadgePill, new Vector2(320f, 130f), new Vector2(170f, 90f));
        controller.textMultiplier = Ui.Fill(Ui.Label(pill.gameObject, "textMultiplier", "1x", 56f, Palette.White, Vector2.Zero, Vector2.Zero));

        var scoreBand = Ui.Image(card, "ScoreBand", Skin.PanelCream, new Vector2(0f, -20f), new Vector2(860f, 170f));
        scoreBand.RaycastTarget = false;
        Ui.Label(scoreBand.gameObject, "ScoreCaption", "Score", 60f, Palette.PlumSoft, new Vector2(-230f, 0f), new Vector2(360f, 120f), TextAlignment.MiddleLeft);
        controller.textFinal = Ui.Label(scoreBand.gameObject, "textFinal", "0", 120f, Palette.Teal, new Vector2(150f, 4f), new Vector2(500f, 150f), TextAlignment.MiddleRight);

        Caption(card, "RecordCaption", "Record", -170f);
        Ui.Picture(card, "RecordIcon", "Icons/icon_star", new Vector2(-360f, -170f), new Vector2(90f, 90f));
        controller.textRecord = Value(card, "textRecord", "0", -170f, 64f, Palette.Plum);

        Caption(card, "ExpCaption", "Experience", -280f);
        Ui.Picture(card, "ExpIcon", "Icons/icon_xp_big", new Vector2(-360f, -280f), new Vector2(90f, 90f));
        controller.textExp = Ui.Label(card, "textExp", "+ 0", 64f, Palette.Green, new Vector2(110f, -280f), new Vector2(220f, 100f), TextAlignment.MiddleRight);
        controller.textExpTotal = Value(card, "textExpTotal", "0", -280f, 52f, Palette.PlumSoft);
    }

    private static void Caption(GameObject card, string name, string text, float y) =>
        Ui.Label(card, name, text, 54f, Palette.Plum, new Vector2(RowLeft + 80f + RowWidth / 4f, y), new Vector2(RowWidth / 2f, 100f), TextAlignment.MiddleLeft);

    private static Label Value(GameObject card, string name, string text, float y, float size, Color colour) =>
        Ui.Label(card, name, text, size, colour, new Vector2(RowLeft + RowWidth * 0.75f, y), new Vector2(RowWidth / 2f, 110f), TextAlignment.MiddleRight);
}
