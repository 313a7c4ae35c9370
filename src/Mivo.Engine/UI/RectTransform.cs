using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// Places a UI object inside its parent's rectangle. The anchors are fractions of the parent's rectangle; with both
/// anchors equal the size is <see cref="SizeDelta"/>, otherwise the anchored span plus <see cref="SizeDelta"/>.
/// The pivot (fractions of the object's own rectangle) sits at the anchor point moved by <see cref="AnchoredPosition"/>.
/// The object's transform scale scales it (and its children) about the pivot. Rotation is drawn but not hit-tested.
/// All in canvas units, y upwards; <see cref="ScreenRect"/> gives pixels.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Sets both anchors at once.</summary>
    public Vector2 Anchor
    {
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>The own rectangle relative to the pivot, unscaled (for the canvas root: from the origin).</summary>
    public Rect Rect
    {
        get
        {
            if (GetComponent<Canvas>() is { } canvas)
            {
                var s = canvas.Size;
                return new Rect(0f, 0f, s.X, s.Y);
            }

            var size = LocalSize();
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public float Width => LocalSize().X;
    public float Height => LocalSize().Y;

    /// <summary>The rectangle in canvas units, scales applied.</summary>
    public Rect CanvasRect
    {
        get
        {
            var (offset, scale) = ToCanvas();
            var r = Rect;
            return Map(r, offset, scale);
        }
    }

    /// <summary>The rectangle in screen pixels from the bottom-left.</summary>
    public Rect ScreenRect
    {
        get
        {
            var (k, origin) = ScreenMapping();
            var r = CanvasRect;
            return new Rect(origin.X + r.X * k, origin.Y + r.Y * k, r.Width * k, r.Height * k);
        }
    }

    /// <summary>The canvas this object is drawn on, if any.</summary>
    public Canvas? Canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>Keeps the anchors and sets the size along the anchors' span.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentSize();
        SizeDelta = size - (AnchorMax - AnchorMin) * parent;
    }

    /// <summary>Moves the object so its pivot lands on a screen point (pixels from the bottom-left).</summary>
    public void SetScreenPosition(Vector2 screen)
    {
        var (k, origin) = ScreenMapping();
        var (offset, scale) = ToCanvas();
        var want = (screen - origin) / k;
        AnchoredPosition += new Vector2(Divide(want.X - offset.X, scale.X / Transform.LocalScale.X),
                                        Divide(want.Y - offset.Y, scale.Y / Transform.LocalScale.Y));
    }

    /// <summary>The pivot's position in screen pixels.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var (k, origin) = ScreenMapping();
            return origin + ToCanvas().Offset * k;
        }
    }

    internal Vector2 LocalSize()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            return canvas.Size;
        }

        var parent = ParentSize();
        var size = (AnchorMax - AnchorMin) * parent + SizeDelta;
        return new Vector2(MathF.Max(0f, size.X), MathF.Max(0f, size.Y));
    }

    /// <summary>Maps this object's local coordinates (origin at the pivot) to canvas units.</summary>
    internal (Vector2 Offset, Vector2 Scale) ToCanvas()
    {
        var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        if (GetComponent<Canvas>() != null)
        {
            return (Vector2.Zero, Vector2.One);
        }

        var parent = ParentRect();
        if (parent == null)
        {
            return (AnchoredPosition, own);
        }

        var (po, ps) = parent.ToCanvas();
        var pr = parent.Rect;
        var anchor = pr.Min + (AnchorMin + (AnchorMax - AnchorMin) * Pivot) * pr.Size;
        var pivotInParent = anchor + AnchoredPosition;
        return (po + pivotInParent * ps, ps * own);
    }

    /// <summary>Canvas units to screen pixels: the canvas's scale and where its area starts on the screen.</summary>
    private (float Scale, Vector2 Origin) ScreenMapping()
    {
        var canvas = Canvas;
        return canvas == null ? (1f, Vector2.Zero) : (canvas.ScaleFactor, canvas.PixelRect.Min);
    }

    private Vector2 ParentSize()
    {
        var parent = ParentRect();
        return parent == null ? Vector2.Zero : parent.LocalSize();
    }

    private RectTransform? ParentRect() => gameObject.Parent?.GetComponent<RectTransform>();

    private static Rect Map(Rect r, Vector2 offset, Vector2 scale)
    {
        var a = offset + r.Min * scale;
        var b = offset + r.Max * scale;
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
