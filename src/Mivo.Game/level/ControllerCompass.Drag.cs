using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Level;

/// <summary>
/// The widget's drag. Positions are canvas units from the centre of the canvas; the pointer comes in screen pixels,
/// and the offset taken at the press keeps the widget under the finger where it was grabbed.
/// </summary>
public sealed partial class ControllerCompass : IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    // The widget's half width and the bars' heights with some air, so it never hides under the header or footer.
    private const float SideMargin = 102f;
    private const float TopMargin = 250f;
    private const float BottomMargin = 300f;

    /// <summary>Where the widget may go: the canvas less the side margins and the header and footer bars.</summary>
    public Limits GetLimits()
    {
        FindReferences();
        var size = canvas?.Rect.Size ?? Vector2.Zero;
        // Positions are measured from the canvas's centre, so its rectangle starts half a size below and left of it.
        float x = -size.X * 0.5f;
        float y = -size.Y * 0.5f;
        return new Limits
        {
            Left = x + SideMargin,
            Right = x + size.X - SideMargin,
            Top = y + size.Y - TopMargin,
            Bottom = y + BottomMargin,
        };
    }

    public void FixPositionLimits()
    {
        if (limits == null)
        {
            return;
        }

        var position = Widget.AnchoredPosition;
        if (position.X < limits.Left)
        {
            position.X = limits.Left;
        }
        else if (position.X > limits.Right)
        {
            position.X = limits.Right;
        }

        if (position.Y > limits.Top)
        {
            position.Y = limits.Top;
        }
        else if (position.Y < limits.Bottom)
        {
            position.Y = limits.Bottom;
        }

        Widget.AnchoredPosition = position;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        drag = true;
        var pointer = eventData.Position / ScaleFactor;
        var position = Widget.AnchoredPosition;
        offsetX = position.X - pointer.X;
        offsetY = position.Y - pointer.Y;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        drag = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!drag)
        {
            return;
        }

        var pointer = eventData.Position / ScaleFactor;
        Widget.AnchoredPosition = new Vector2(pointer.X + offsetX, pointer.Y + offsetY);
        FixPositionLimits();
    }

    private float ScaleFactor => canvas?.GetComponent<Canvas>()?.ScaleFactor ?? 1f;
}
