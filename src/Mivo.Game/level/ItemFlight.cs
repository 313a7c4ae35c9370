using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Level;

/// <summary>
/// Flies a dropped item from where the cat was found to the items badge while its animator plays "show", shrinking
/// as it goes, and hides it when the flight is over. The badge is on the interface, so its world point is taken
/// through the main camera each frame: the flight lands on it even while the picture moves.
/// </summary>
public sealed class ItemFlight : Component
{
    public RectTransform? badge;

    private Animator? _animator;
    private Vector3 _from;
    private bool _flying;
    private float _lastT;

    public override void Awake() => _animator = GetComponent<Animator>();

    public override void LateUpdate()
    {
        if (_animator == null)
        {
            return;
        }

        var state = _animator.GetCurrentState();
        if (!state.IsName("show"))
        {
            if (_flying)
            {
                _flying = false;
                gameObject.SetActive(false);
            }

            return;
        }

        float t = Math.Clamp(state.NormalizedTime, 0f, 1f);
        // A second drop during a flight starts the state over: the new flight starts where the new item was found.
        if (!_flying || t < _lastT)
        {
            _flying = true;
            _from = Transform.Position;
        }

        _lastT = t;
        var to = BadgeWorldPoint() ?? _from;
        // A little hop before the flight, so the player sees what was found where it was found.
        float hop = t < 0.3f ? MathF.Sin(t / 0.3f * MathF.PI) * 0.6f : 0f;
        float k = t < 0.3f ? 0f : Ease((t - 0.3f) / 0.7f);
        var p = Vector3.Lerp(_from, to, k);
        Transform.Position = new Vector3(p.X, p.Y + hop, _from.Z);
        float s = t < 0.3f ? 1f + t : 1.3f - 0.9f * k;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private static float Ease(float x) => x * x * (3f - 2f * x);

    private Vector3? BadgeWorldPoint()
    {
        if (badge == null || Engine.World.MainCamera is not { } cam)
        {
            return null;
        }

        var w = cam.ScreenToWorldPoint(badge.ScreenRect.Center);
        return new Vector3(w.X, w.Y, _from.Z);
    }
}
