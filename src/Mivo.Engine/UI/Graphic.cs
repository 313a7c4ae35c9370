namespace Mivo.Engine;

/// <summary>A drawn UI element: a colour and whether it takes part in ray casts (and so catches the pointer).</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer ray casts can hit it; decorations that should let taps through turn it off.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    public override void Awake() => _ = RectTransform;
}
