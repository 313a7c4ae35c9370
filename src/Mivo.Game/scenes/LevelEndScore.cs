using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>The level end's score card: cats counted with the multiplier, the score, the record and the experience.</summary>
public static class LevelEndScore
{
    private const float IconX = -370f;
    private const float CaptionX = -300f;
    private const float ValueRight = 400f;

    public static void Build(GameObject canvas, ControllerLevelEnd controller)
    {
        var card = Ui.Card(canvas, "ScoreCard", new Vector2(0f, 240f), new Vector2(960f, 700f)).gameObject;

        Caption(card, "CatsCaption", "Cats found", 265f, "Icons/icon_cat");
        controller.textScore = Value(card, "textScore", "0", 265f, 84f, Palette.Plum);

        Caption(card, "MultiplierCaption", "Multiplier", 145f, "Effects/sparkle");
        var pill = Ui.Picture(card, "MultiplierPill", Skin.BadgePill, new Vector2(ValueRight - 85f, 145f), new Vector2(170f, 90f));
        controller.textMultiplier = Ui.Fill(Ui.Label(pill.gameObject, "textMultiplier", "1x", 56f, Palette.White, Vector2.Zero, Vector2.Zero));

        var scoreBand = Ui.Image(card, "ScoreBand", Skin.PanelCream, new Vector2(0f, -5f), new Vector2(860f, 170f));
        scoreBand.RaycastTarget = false;
        Ui.Label(scoreBand.gameObject, "ScoreCaption", "Score", 60f, Palette.PlumSoft, new Vector2(-230f, 0f), new Vector2(360f, 120f), TextAlignment.MiddleLeft);
        controller.textFinal = Ui.Label(scoreBand.gameObject, "textFinal", "0", 120f, Palette.Teal, new Vector2(150f, 4f), new Vector2(500f, 150f), TextAlignment.MiddleRight);

        // Up to the "New record!" pill, which stands between the caption and the value.
        Caption(card, "RecordCaption", "Record", -150f, "Icons/icon_star", 190f);
        controller.textRecord = Value(card, "textRecord", "0", -150f, 64f, Palette.Plum);
        NewRecord(card, controller);

        // The experience gained in green, and after it the player's new total in a pill.
        // The caption and the gain each keep to their own side of the row, so neither runs into the other.
        Caption(card, "ExpCaption", "Experience", -265f, "Icons/icon_xp_big", 270f);
        controller.textExp = Ui.Label(card, "textExp", "+ 0", 64f, Palette.Green, new Vector2(80f, -265f), new Vector2(180f, 100f), TextAlignment.MiddleRight);
        var total = Ui.Picture(card, "ExpTotalPill", Skin.BadgePill, new Vector2(ValueRight - 90f, -265f), new Vector2(180f, 84f));
        controller.textExpTotal = Ui.Fill(Ui.Label(total.gameObject, "textExpTotal", "0", 48f, Palette.White, Vector2.Zero, Vector2.Zero));
    }

    /// <summary>"New record!" on a green pill between the caption and the value, popping in once the count passes the old record.</summary>
    private static void NewRecord(GameObject card, ControllerLevelEnd controller)
    {
        var pill = Ui.Image(card, "newRecord", Skin.ButtonGreen, new Vector2(50f, -150f), new Vector2(290f, 84f));
        pill.RaycastTarget = false;
        Ui.Fill(Ui.Label(pill.gameObject, "Label", "New record!", 40f, Palette.White, Vector2.Zero, Vector2.Zero), 18f);
        var pop = new AnimationState("pop", 0.6f)
            .Track(new AnimationTrack(AnimatedProperty.Scale)
                .Key(0f, new Vector3(0.2f), Easing.OutBack).Key(0.3f, new Vector3(1.15f)).Key(0.6f, Vector3.One));
        if (!Comfort.ReduceMotion)
        {
            pop.Track(new AnimationTrack(AnimatedProperty.Rotation).Key(0f, -10f).Key(0.3f, 4f).Key(0.6f, 0f));
        }

        pill.AddComponent<Animator>().Controller = new AnimatorController().State(pop);
        var fanfare = pill.AddComponent<AudioSource>();
        fanfare.Clip = card.Engine.Resources.LoadAudio("Sounds/upgrade");
        pill.gameObject.SetActive(false);
        controller.newRecord = pill.gameObject;
    }

    /// <param name="width">The caption's room to its right, up to what stands after it in the row.</param>
    private static void Caption(GameObject card, string name, string text, float y, string icon, float width = 400f)
    {
        Ui.Picture(card, name + "Icon", icon, new Vector2(IconX, y), new Vector2(90f, 90f));
        Ui.Label(card, name, text, 54f, Palette.Plum, new Vector2(CaptionX + width / 2f, y), new Vector2(width, 100f), TextAlignment.MiddleLeft);
    }

    private static Label Value(GameObject card, string name, string text, float y, float size, Color colour) =>
        Ui.Label(card, name, text, size, colour, new Vector2(ValueRight - 160f, y), new Vector2(320f, 110f), TextAlignment.MiddleRight);
}
