using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// Scrolls a content rectangle inside a viewport (its own rectangle unless told) by dragging and by the wheel, keeping
/// the content covering the viewport: a list shorter than the viewport stays at its top. Add a <see cref="RectMask"/>
/// to the viewport to clip what scrolls out.
/// </summary>
public sealed class ScrollArea : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    public bool IsDragging { get; private set; }

    /// <summary>Content narrower than the viewport sits in its middle rather than at its left (a short row of cards).</summary>
    public bool CentreShortContent { get; set; }

    /// <summary>0 shows the left end of the content, 1 its right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var (content, view) = Rects();
            float range = content.Width - view.Width;
            return range <= 0f ? 0f : Math.Clamp((view.X - content.X) / range, 0f, 1f);
        }
        set
        {
            var (content, view) = Rects();
            float range = MathF.Max(0f, content.Width - view.Width);
            float wantX = view.X - Math.Clamp(value, 0f, 1f) * range;
            Shift(new Vector2(wantX - content.X, 0f));
        }
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (content, view) = Rects();
            float range = content.Height - view.Height;
            return range <= 0f ? 1f : Math.Clamp((view.Y - content.Y) / range, 0f, 1f);
        }
        set
        {
            var (content, view) = Rects();
            float range = MathF.Max(0f, content.Height - view.Height);
            float wantY = view.Y - Math.Clamp(value, 0f, 1f) * range;
            Shift(new Vector2(0f, wantY - content.Y));
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => IsDragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        float k = ViewportRect().Canvas?.ScaleFactor ?? 1f;
        var d = eventData.Delta / k;
        Shift(new Vector2(Horizontal ? d.X : 0f, Vertical ? d.Y : 0f));
        Clamp();
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        // The wheel turned away from the user moves the list's view upwards, as in every list on the desktop.
        float step = -eventData.ScrollDelta * WheelStep;
        Shift(Vertical ? new Vector2(0f, step) : new Vector2(Horizontal ? step : 0f, 0f));
        Clamp();
    }

    public override void LateUpdate() => Clamp();

    public void Clamp()
    {
        if (Content == null)
        {
            return;
        }

        var (content, view) = Rects();
        Shift(new Vector2(Horizontal ? Correction(content.X, content.XMax, view.X, view.XMax, false, CentreShortContent) : 0f,
                          Vertical ? Correction(content.Y, content.YMax, view.Y, view.YMax, true, false) : 0f));
    }

    private static float Correction(float min, float max, float viewMin, float viewMax, bool anchorHigh, bool centre)
    {
        if (max - min <= viewMax - viewMin)
        {
            if (centre)
            {
                return (viewMin + viewMax - min - max) * 0.5f;
            }

            return anchorHigh ? viewMax - max : viewMin - min;
        }

        if (min > viewMin)
        {
            return viewMin - min;
        }

        return max < viewMax ? viewMax - max : 0f;
    }

    private void Shift(Vector2 canvasDelta)
    {
        if (Content == null || canvasDelta == Vector2.Zero)
        {
            return;
        }

        var (_, scale) = Content.ToCanvas();
        var own = Content.Transform.LocalScale;
        float sx = own.X == 0f ? 0f : scale.X / own.X, sy = own.Y == 0f ? 0f : scale.Y / own.Y;
        Content.AnchoredPosition += new Vector2(sx == 0f ? 0f : canvasDelta.X / sx, sy == 0f ? 0f : canvasDelta.Y / sy);
    }

    private (Rect Content, Rect View) Rects() => (Content?.CanvasRect ?? default, ViewportRect().CanvasRect);

    private RectTransform ViewportRect() => Viewport ?? GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
}
