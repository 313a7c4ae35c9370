using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;

namespace Mivo.Game.Scenes.Kit;

/// <summary>
/// Eases a popup's card in each time it is shown: from 0.8 to full size with a small overshoot in 0.2 s of real
/// time (the pause popup opens while game time is stopped); at once with "Reduce motion".
/// </summary>
public sealed class PopupEaseIn : Component
{
    private const float Duration = 0.2f;
    private const float From = 0.8f;

    private float _elapsed = Duration;

    /// <summary>The object that grows; the popup's own object (usually a full-screen dim) stays as it is.</summary>
    public GameObject? card;

    public override void OnEnable()
    {
        // With "Reduce motion" the card is simply there, at its size.
        _elapsed = Comfort.ReduceMotion ? Duration : 0f;
        Apply(_elapsed / Duration);
    }

    public override void Update()
    {
        if (_elapsed >= Duration)
        {
            return;
        }

        _elapsed = MathF.Min(Duration, _elapsed + Engine.Time.UnscaledDeltaTime);
        Apply(_elapsed / Duration);
    }

    private void Apply(float t)
    {
        if (card == null)
        {
            return;
        }

        // A back-out curve: overshoots by about 6 % near the end, then settles on 1.
        const float Overshoot = 1.70158f;
        float u = t - 1f;
        float eased = 1f + u * u * ((Overshoot + 1f) * u + Overshoot);
        float scale = From + (1f - From) * eased;
        card.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
