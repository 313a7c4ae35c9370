/*
 * Adds up the heights of the children taking part, fits its own height to them if asked, then
 * places them downwards in a second pass.
 */
using System.Numerics;

namespace Mivo.Engine;

/// <summary>Children top to bottom, <see cref="LayoutGroup.Spacing"/> apart.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    public override void Arrange()
    {
        var children = gameObject.ChildList;
        float content = 0f;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (TakesPart(children[i], out var r))
            {
                content += r.SizeDelta.Y;
                count++;
            }
        }

        content += Spacing * Math.Max(0, count - 1);
        if (FitContent)
        {
            // Comes before the inner height is read, so the alignment below works from the new
            // height.
            Rect.SetSize(new Vector2(Rect.Width, content + PaddingTop + PaddingBottom));
        }

        float innerW = Rect.Width - PaddingLeft - PaddingRight;
        float innerH = Rect.Height - PaddingTop - PaddingBottom;
        // With 100 to spare, a middle-aligned stack starts 50 lower; one too tall starts at the
        // top padding.
        float y = PaddingTop + MathF.Max(0f, innerH - content) * VerticalFactor;
        for (int i = 0; i < children.Count; i++)
        {
            if (TakesPart(children[i], out var r))
            {
                // Not clamped as y is: a centred child wider than the room overhangs both sides.
                float x = PaddingLeft + (innerW - r.SizeDelta.X) * HorizontalFactor;
                PlaceTopLeft(r, x, y);
                y += r.SizeDelta.Y + Spacing;
            }
        }
    }
}
