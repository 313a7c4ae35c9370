using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// The level's animations: the clock's alarm, the banners, the "+5" and "+30", the item's flight, the found-cat pop,
/// the marker's pulse and the ripple of a tap on bare picture.
/// </summary>
internal static class LevelSceneAnimations
{
    public const float IntroLength = 1.8f;
    public const float ClearedLength = 2.6f;
    public const float TimesUpLength = ControllerLevel.TimesUpLength;
    public const float RippleLength = 0.5f;
    public const float RevealRingSettle = 0.6f;

    /// <summary>The ring's size at rest: about three units across, so it reads round a small cat on the whole picture.</summary>
    public const float RevealRingScale = 1.5f;

    /// <summary>
    /// The clock label shakes and turns red while the bool "active" is set; with "Reduce motion" it only turns red.
    /// </summary>
    public static AnimatorController Alarm()
    {
        var active = new AnimationState("active", 0.5f, loop: true)
            .Track(new AnimationTrack(AnimatedProperty.Color).Key(0f, Palette.Red).Key(0.25f, Palette.AmberLight).Key(0.5f, Palette.Red));
        if (!Comfort.ReduceMotion)
        {
            active
                .Track(new AnimationTrack(AnimatedProperty.Rotation)
                    .Key(0f, 0f).Key(0.06f, 6f).Key(0.12f, -6f).Key(0.18f, 4f).Key(0.24f, 0f))
                .Track(new AnimationTrack(AnimatedProperty.Scale).Key(0f, Vector3.One).Key(0.12f, new Vector3(1.12f)).Key(0.3f, Vector3.One));
        }

        return new AnimatorController()
            .State(new AnimationState("idle", 1f, loop: true)
                .Track(new AnimationTrack(AnimatedProperty.Color).Key(0f, Palette.White))
                .Track(new AnimationTrack(AnimatedProperty.Rotation).Key(0f, 0f)))
            .State(active)
            .Transition(new AnimatorTransition("idle", "active") { Bool = "active" })
            .Transition(new AnimatorTransition("active", "idle") { Bool = "active", BoolValue = false });
    }

    /// <summary>The intro banner pops in, holds the picture's name, and slides away; its end starts the clock.</summary>
    public static AnimatorController Intro() => new AnimatorController()
        .State(new AnimationState("intro", IntroLength)
            .Track(new AnimationTrack(AnimatedProperty.Scale)
                .Key(0f, new Vector3(0.3f), Easing.OutBack).Key(0.35f, Vector3.One).Key(1.5f, Vector3.One).Key(IntroLength, new Vector3(1.1f)))
            .Track(new AnimationTrack(AnimatedProperty.Alpha).Key(0f, 0f).Key(0.2f, 1f).Key(1.45f, 1f).Key(IntroLength, 0f)));

    /// <summary>The cleared banner bounces in and stays until the next picture replaces it.</summary>
    public static AnimatorController Cleared() => new AnimatorController()
        .State(new AnimationState("end", ClearedLength)
            .Track(new AnimationTrack(AnimatedProperty.Scale)
                .Key(0f, new Vector3(0.2f), Easing.OutBack).Key(0.4f, Vector3.One).Key(1.2f, new Vector3(1.05f)).Key(2f, Vector3.One))
            .Track(new AnimationTrack(AnimatedProperty.Alpha).Key(0f, 0f).Key(0.2f, 1f)));

    /// <summary>
    /// The "Time's up!" banner drops in with a bounce and holds while the alarm rings; the level end follows it at
    /// <see cref="TimesUpLength"/>.
    /// </summary>
    public static AnimatorController TimesUp()
    {
        var state = new AnimationState("timesUp", TimesUpLength)
            .Track(new AnimationTrack(AnimatedProperty.Scale)
                .Key(0f, new Vector3(1.4f), Easing.OutBack).Key(0.3f, Vector3.One).Key(0.9f, new Vector3(1.04f)).Key(TimesUpLength, Vector3.One))
            .Track(new AnimationTrack(AnimatedProperty.Alpha).Key(0f, 0f).Key(0.15f, 1f));
        if (!Comfort.ReduceMotion)
        {
            state.Track(new AnimationTrack(AnimatedProperty.Rotation).Key(0f, -6f).Key(0.3f, 0f).Key(0.4f, 2f).Key(0.5f, -1f).Key(0.6f, 0f));
        }

        return new AnimatorController().State(state);
    }

    /// <summary>"There they were" fades in softly; with "Reduce motion" it is simply there.</summary>
    public static AnimatorController RevealBanner() => new AnimatorController()
        .State(new AnimationState("reveal", 0.4f)
            .Track(new AnimationTrack(AnimatedProperty.Alpha).Key(0f, Comfort.ReduceMotion ? 1f : 0f).Key(0.4f, 1f)));

    /// <summary>
    /// A hidden cat's ring: it closes in from wide onto the cat as it brightens, then breathes slowly until the level
    /// end, so every place stays marked. With "Reduce motion" it only fades in and stays still.
    /// </summary>
    public static AnimatorController RevealRing()
    {
        var settle = new AnimationState("settle", RevealRingSettle)
            .Track(new AnimationTrack(AnimatedProperty.Alpha).Key(0f, 0f).Key(0.35f, 1f));
        var breathe = new AnimationState("breathe", 1.6f, loop: true);
        const float Rest = RevealRingScale;
        if (Comfort.ReduceMotion)
        {
            settle.Track(new AnimationTrack(AnimatedProperty.Scale).Key(0f, Rest));
            breathe.Track(new AnimationTrack(AnimatedProperty.Scale).Key(0f, Rest));
        }
        else
        {
            settle.Track(new AnimationTrack(AnimatedProperty.Scale).Key(0f, Rest * 2.4f, Easing.OutCubic).Key(RevealRingSettle, Rest));
            breathe.Track(new AnimationTrack(AnimatedProperty.Scale)
                .Key(0f, Rest, Easing.InOutCubic).Key(0.8f, Rest * 1.1f, Easing.InOutCubic).Key(1.6f, Rest));
        }

        return new AnimatorController()
            .State(settle)
            .State(breathe)
            .Transition(new AnimatorTransition("settle", "breathe") { AtEnd = true });
    }

    /// <summary>A time indicator rises to <paramref name="at"/> under the bar and fades; "start" keeps it invisible.</summary>
    public static AnimatorController TimeAdded(Vector2 at) => new AnimatorController()
        .State(new AnimationState("start", 0.1f)
            .Track(new AnimationTrack(AnimatedProperty.Alpha).Key(0f, 0f)))
        .State(new AnimationState("timeAdded", 1f)
            .Track(new AnimationTrack(AnimatedProperty.AnchoredPosition).Key(0f, at - new Vector2(0f, 80f), Easing.OutCubic).Key(1f, at))
            .Track(new AnimationTrack(AnimatedProperty.Alpha).Key(0f, 0f).Key(0.1f, 1f).Key(0.7f, 1f).Key(1f, 0f))
            .Track(new AnimationTrack(AnimatedProperty.Scale).Key(0f, new Vector3(0.6f), Easing.OutBack).Key(0.25f, new Vector3(1.2f)).Key(0.5f, Vector3.One)));

    /// <summary>The marker's ring breathes, so the eye finds it on a busy picture.</summary>
    public static AnimatorController MarkerPulse() => new AnimatorController()
        .State(new AnimationState("pulse", 1.2f, loop: true)
            .Track(new AnimationTrack(AnimatedProperty.Scale)
                .Key(0f, Vector3.One, Easing.InOutCubic).Key(0.6f, new Vector3(1.15f), Easing.InOutCubic).Key(1.2f, Vector3.One)));

    /// <summary>A ring that spreads from the tap and fades: the picture heard the tap, and there was no cat.</summary>
    public static AnimatorController Ripple() => new AnimatorController()
        .State(new AnimationState("idle", 1f, loop: true)
            .Track(new AnimationTrack(AnimatedProperty.Alpha).Key(0f, 0f)))
        .State(new AnimationState("ripple", RippleLength)
            .Track(new AnimationTrack(AnimatedProperty.Scale).Key(0f, new Vector3(0.2f), Easing.OutCubic).Key(RippleLength, new Vector3(0.7f)))
            .Track(new AnimationTrack(AnimatedProperty.Alpha).Key(0f, 1f).Key(0.2f, 1f).Key(RippleLength, 0f)))
        .Transition(new AnimatorTransition("ripple", "idle") { AtEnd = true });

    /// <summary>The dropped item waits in "idle"; the trigger "show" plays its flight once.</summary>
    public static AnimatorController ItemDrop(float length) => new AnimatorController()
        .State(new AnimationState("idle", 1f, loop: true))
        .State(new AnimationState("show", length))
        .Transition(new AnimatorTransition(null, "show") { Trigger = "show" })
        .Transition(new AnimatorTransition("show", "idle") { AtEnd = true });

    /// <summary>The found-cat effect: a burst drawn in six frames that grows and fades, with a sparkle ring.</summary>
    public static AnimatorController CatFound(ContentResources resources)
    {
        var frames = new AnimationTrack(AnimatedProperty.SpriteFrames);
        for (int i = 0; i < 6; i++)
        {
            if (resources.LoadSprite("Effects/burst_" + (i + 1)) is { } sprite)
            {
                frames.Frame(i * 0.08f, sprite);
            }
        }

        return new AnimatorController()
            .State(new AnimationState("pop", 0.9f)
                .Track(frames)
                .Track(new AnimationTrack(AnimatedProperty.Scale).Key(0f, new Vector3(0.8f), Easing.OutBack).Key(0.3f, new Vector3(1.9f)).Key(0.9f, new Vector3(2.3f)))
                .Track(new AnimationTrack(AnimatedProperty.Alpha).Key(0f, 1f).Key(0.55f, 1f).Key(0.9f, 0f))
                .Track(new AnimationTrack(AnimatedProperty.Scale, "Sparkles").Key(0f, new Vector3(0.3f)).Key(0.9f, new Vector3(0.9f)))
                .Track(new AnimationTrack(AnimatedProperty.Rotation, "Sparkles").Key(0f, 0f).Key(0.9f, 90f))
                .Track(new AnimationTrack(AnimatedProperty.Alpha, "Sparkles").Key(0f, 1f).Key(0.5f, 1f).Key(0.9f, 0f)));
    }
}
