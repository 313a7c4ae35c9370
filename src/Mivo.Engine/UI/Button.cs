namespace Mivo.Engine;

/// <summary>
/// A clickable element: pressed while the pointer holds it (drawn pressed, see <see cref="IsPressed"/>), clicked when
/// released over it without dragging. The object needs a graphic that is a ray-cast target to be hit.
/// Click handlers run in the order added; a failing handler is logged and the others still run. A tap while the
/// button is not interactable runs its refusal handlers instead, so a screen can say why nothing happened.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly List<Action> _onClick = [];
    private readonly List<Action> _onRefused = [];

    public bool Interactable { get; set; } = true;
    public bool IsPressed { get; private set; }

    /// <summary>The tint of the graphic while pressed; the host multiplies it in.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>The tint of the graphic while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public void AddListener(Action handler) => _onClick.Add(handler);

    /// <summary>A handler for a tap that the button refuses because it is not interactable.</summary>
    public void AddRefusedListener(Action handler) => _onRefused.Add(handler);

    /// <summary>
    /// Runs the click handlers as a tap would (the tutorial passes taps on this way), or the refusal handlers while
    /// the button is not interactable.
    /// </summary>
    public void Click()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var handlers = Interactable ? _onClick : _onRefused;
        for (int i = 0; i < handlers.Count; i++)
        {
            try
            {
                handlers[i]();
            }
            catch (Exception ex)
            {
                Engine.Log.Error($"A click handler of '{gameObject.Name}' failed: {ex}");
            }
        }
    }

    /// <summary>The tint to draw with now.</summary>
    public Color CurrentTint => !Interactable ? DisabledColor : IsPressed ? PressedColor : Color.White;

    public void OnPointerDown(PointerEventData eventData) => IsPressed = Interactable;

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public void OnPointerClick(PointerEventData eventData) => Click();

    public override void OnDisable() => IsPressed = false;
}
