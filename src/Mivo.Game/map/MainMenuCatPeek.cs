using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Map;

/// <summary>
/// A cat in one of the main menu's windows that bobs up to look out and ducks down again, each on its own beat,
/// so the backdrop feels alive without drawing attention from the play button.
/// </summary>
public sealed class MainMenuCatPeek : Component
{
    public float period = 3f;
    public float phase;
    public float rise = 26f;

    private Vector2 _rest;
    private RectTransform? _rect;

    public override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _rest = _rect?.AnchoredPosition ?? Vector2.Zero;
    }

    public override void Update()
    {
        if (_rect == null)
        {
            return;
        }
        float t = Engine.Time.Time / period + phase;
        // Mostly up with a quick duck: the sine squared lingers at the top.
        float s = MathF.Sin(t * MathF.PI);
        _rect.AnchoredPosition = _rest + new Vector2(0f, rise * (s * s - 1f));
    }
}
