using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// The level end's stamp card: the stamp icon that shakes when a stamp drops (its animation event awards the stamp),
/// the bar towards the next stamp and "Next stamp in N".
/// </summary>
public static class LevelEndStamps
{
    /// <summary>The award fires the moment the shake starts, so a shake cut short by the next one never loses a stamp.</summary>
    public const float AwardTime = 0f;

    public const string StampSound = "Sounds/stamp";

    public static void Build(GameObject canvas, ControllerLevelEnd controller)
    {
        var card = Ui.Card(canvas, "StampCard", new Vector2(0f, -260f), new Vector2(960f, 260f)).gameObject;

        var icon = Ui.Picture(card, "stampIcon", "Icons/icon_stamp", new Vector2(-330f, 0f), new Vector2(170f, 170f));
        var animator = icon.AddComponent<Animator>();
        animator.Controller = ShakeController();
        icon.AddComponent<EndLevelStamp>().levelEnd = controller;
        icon.AddComponent<LevelEndStampSound>().sound = canvas.Engine.Resources.LoadAudio(StampSound);
        controller.stampIcon = animator;

        Ui.Label(card, "NextStampCaption", "Next stamp in", 50f, Palette.Plum, new Vector2(20f, 50f), new Vector2(460f, 80f), TextAlignment.MiddleLeft);
        controller.textNextStampIn = Ui.Label(card, "textNextStampIn", "", 60f, Palette.Teal, new Vector2(330f, 50f), new Vector2(140f, 80f), TextAlignment.MiddleRight);

        var bar = Ui.Picture(card, "StampBar", Skin.ProgressBack, new Vector2(90f, -45f), new Vector2(620f, 60f));
        var fill = Ui.Fill(Ui.Picture(bar.gameObject, "stampsSlider", Skin.ProgressFillGreen, Vector2.Zero, Vector2.Zero), 6f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        controller.stampsSlider = fill;
    }

    private static AnimatorController ShakeController()
    {
        // "Reduce motion" keeps the pop and the award and leaves out the wobble.
        var shake = new AnimationState(ControllerLevelEnd.ShakeTrigger, 0.5f)
            .Track(new AnimationTrack(AnimatedProperty.Scale)
                .Key(0f, 1f).Key(0.12f, 1.3f, Easing.OutBack).Key(0.5f, 1f))
            .Event(AwardTime, nameof(EndLevelStamp.AddStampToList))
            .Event(AwardTime, nameof(LevelEndStampSound.PlayStampSound));
        if (!Comfort.ReduceMotion)
        {
            shake.Track(new AnimationTrack(AnimatedProperty.Rotation)
                .Key(0f, 0f).Key(0.08f, -14f).Key(0.16f, 14f).Key(0.24f, -10f).Key(0.32f, 10f).Key(0.42f, -4f).Key(0.5f, 0f));
        }

        return new AnimatorController()
            .State(new AnimationState("idle", 1f, loop: true))
            .State(shake)
            .Transition(new AnimatorTransition(null, ControllerLevelEnd.ShakeTrigger) { Trigger = ControllerLevelEnd.ShakeTrigger })
            .Transition(new AnimatorTransition(ControllerLevelEnd.ShakeTrigger, "idle") { AtEnd = true });
    }
}
