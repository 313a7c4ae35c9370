using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// Turns the mouse (the single touch) into UI pointer events, once per frame before the frame steps.
/// A press goes to the topmost element under the pointer: its down handler, found from the hit object up through its
/// parents. Moving the held pointer at least <see cref="PixelDragThreshold"/> pixels from the press starts a drag on
/// the first drag handler up from the pressed element and cancels the click; otherwise releasing over the element that
/// took the press clicks it. Elements under the topmost one never see the press.
/// </summary>
public sealed class EventSystem
{
    private readonly GameEngine _engine;
    private readonly PointerEventData _data = new();
    private readonly List<RaycastResult> _hits = [];
    private bool _pressActive;
    private Vector2 _lastPosition;
    private int _overFrame = -1;
    private bool _over;

    internal EventSystem(GameEngine engine) => _engine = engine;

    /// <summary>How far, in screen pixels, a press must move to count as a drag.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>The threshold before any scaling for the screen's density (what <see cref="EventSystemScript"/> scales).</summary>
    public int BaseDragThreshold { get; set; } = 10;

    public GameObject? CurrentSelectedGameObject { get; private set; }

    /// <summary>The pointer data of the current or last press.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>Whether the pointer is over any ray-cast target of any canvas this frame.</summary>
    public bool IsPointerOverGameObject()
    {
        if (_overFrame != _engine.Time.FrameCount)
        {
            _overFrame = _engine.Time.FrameCount;
            _hits.Clear();
            _over = RaycastAll(_engine.Input.MousePosition, _hits) > 0;
        }

        return _over;
    }

    /// <summary>Adds every element under the screen point, topmost first, and returns how many.</summary>
    public int RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => UiRaycaster.RaycastAll(_engine, screenPoint, results);

    public int RaycastAll(PointerEventData eventData, List<RaycastResult> results) => RaycastAll(eventData.Position, results);

    /// <summary>Forgets a press in progress, so a finger held through a scene load does not click or drag in the new scene.</summary>
    internal void CancelPress()
    {
        _pressActive = false;
        _data.Dragging = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        CurrentSelectedGameObject = null;
    }

    internal void Process()
    {
        var input = _engine.Input;
        var position = input.MousePosition;
        _data.Delta = position - _lastPosition;
        _lastPosition = position;
        _data.Position = position;
        if (input.GetMouseButtonDown(0))
        {
            Press(position);
        }
        else if (_pressActive && input.GetMouseButton(0))
        {
            Move(position);
        }

        if (_pressActive && input.GetMouseButtonUp(0))
        {
            Move(position);
            Release();
        }

        if (input.MouseScrollDelta != 0f && TopmostAt(position) is { } top && Handler<IScrollHandler>(top, out var scroll) != null)
        {
            _data.ScrollDelta = input.MouseScrollDelta;
            Deliver(scroll!, static (h, d) => h.OnScroll(d));
        }
    }

    private void Press(Vector2 position)
    {
        var top = TopmostAt(position);
        _pressActive = true;
        _data.PressPosition = position;
        _data.PressRaycastObject = top;
        _data.Dragging = false;
        _data.EligibleForClick = true;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        if (top == null)
        {
            // A press on nothing deselects, as a tap beside a field does; a stale selection would keep
            // "the UI has the pointer" true long after the button was let go.
            CurrentSelectedGameObject = null;
            return;
        }

        var downObject = Handler<IPointerDownHandler>(top, out var down);
        _data.PointerPress = downObject ?? Handler<IPointerClickHandler>(top, out _);
        _data.PointerDrag = Handler<IDragHandler>(top, out _);
        CurrentSelectedGameObject = _data.PointerPress;
        if (down != null)
        {
            Deliver(down, static (h, d) => h.OnPointerDown(d));
        }
    }

    private void Move(Vector2 position)
    {
        if (!_data.Dragging && Vector2.Distance(position, _data.PressPosition) >= PixelDragThreshold)
        {
            _data.EligibleForClick = false;
            if (_data.PointerDrag is { IsDestroyed: false } dragObject)
            {
                _data.Dragging = true;
                if (Handler<IBeginDragHandler>(dragObject, out var begin) != null)
                {
                    Deliver(begin!, static (h, d) => h.OnBeginDrag(d));
                }
            }
        }

        if (_data.Dragging && _data.Delta != Vector2.Zero && _data.PointerDrag is { IsDestroyed: false } target &&
            Handler<IDragHandler>(target, out var drag) != null)
        {
            Deliver(drag!, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release()
    {
        _pressActive = false;
        var press = _data.PointerPress;
        if (press is { IsDestroyed: false } && Handler<IPointerUpHandler>(press, out var up) != null)
        {
            Deliver(up!, static (h, d) => h.OnPointerUp(d));
        }

        if (_data.EligibleForClick && press is { IsDestroyed: false } && TopmostAt(_data.Position) is { } top &&
            Handler<IPointerClickHandler>(top, out var click) == press)
        {
            Deliver(click!, static (h, d) => h.OnPointerClick(d));
        }

        if (_data.Dragging && _data.PointerDrag is { IsDestroyed: false } dragObject &&
            Handler<IEndDragHandler>(dragObject, out var end) != null)
        {
            Deliver(end!, static (h, d) => h.OnEndDrag(d));
        }

        _data.Dragging = false;
    }

    private GameObject? TopmostAt(Vector2 position)
    {
        _hits.Clear();
        RaycastAll(position, _hits);
        _data.CurrentRaycast = _hits.Count > 0 ? _hits[0] : null;
        return _hits.Count > 0 ? _hits[0].GameObject : null;
    }

    /// <summary>The first object from <paramref name="start"/> up whose live, enabled component implements <typeparamref name="T"/>.</summary>
    private static GameObject? Handler<T>(GameObject start, out T? handler) where T : class
    {
        for (GameObject? o = start; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T h && components[i].IsActiveAndEnabled)
                {
                    handler = h;
                    return o;
                }
            }
        }

        handler = null;
        return null;
    }

    private void Deliver<T>(T handler, Action<T, PointerEventData> call)
    {
        try
        {
            call(handler, _data);
        }
        catch (Exception ex)
        {
            _engine.Log.Error($"A pointer handler {handler!.GetType().Name} failed: {ex}");
        }
    }
}
