namespace Mivo.Engine;

/// <summary>Fades a whole UI subtree and can make it ignore the pointer (a popup fading in, a disabled panel).</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing in the subtree is hit by ray casts.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
