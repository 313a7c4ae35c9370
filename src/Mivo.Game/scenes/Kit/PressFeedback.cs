using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Scenes.Kit;

/// <summary>
/// The press every button gets: it shrinks a little while held and springs back when let go, in real time so that
/// buttons on the pause popup (time scale 0) still answer.
/// </summary>
public sealed class PressFeedback : Component
{
    private const float PressedScale = 0.92f;
    private const float Speed = 18f;

    private Button? _button;
    private float _scale = 1f;

    public override void Awake() => _button = GetComponent<Button>();

    public override void Update()
    {
        float goal = _button is { IsPressed: true } ? PressedScale : 1f;
        if (_scale == goal)
        {
            return;
        }

        float step = Speed * Engine.Time.UnscaledDeltaTime * (1f - PressedScale);
        _scale = _scale < goal ? MathF.Min(goal, _scale + step) : MathF.Max(goal, _scale - step);
        gameObject.Transform.LocalScale = new Vector3(_scale, _scale, 1f);
    }

    public override void OnDisable()
    {
        _scale = 1f;
        gameObject.Transform.LocalScale = Vector3.One;
    }
}
