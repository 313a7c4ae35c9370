/*
 * Places the participating children in a row in two passes: the first measures their total width,
 * the second positions them from the aligned start.
 */
using System.Numerics;

namespace Mivo.Engine;

/// <summary>Children left to right, <see cref="LayoutGroup.Spacing"/> apart.</summary>
public sealed class HorizontalLayout : LayoutGroup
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
                content += r.SizeDelta.X;
                count++;
            }
        }

        // Widths 100, 50 and 30 with spacing 10 give 200; the Max stops an empty row going
        // negative.
        content += Spacing * Math.Max(0, count - 1);
        if (FitContent)
        {
            Rect.SetSize(new Vector2(content + PaddingLeft + PaddingRight, Rect.Height));
        }

        // Read after the fit above, which may have changed the width.
        float innerW = Rect.Width - PaddingLeft - PaddingRight;
        float innerH = Rect.Height - PaddingTop - PaddingBottom;
        // Content wider than the space starts at the left padding.
        float x = PaddingLeft + MathF.Max(0f, innerW - content) * HorizontalFactor;
        for (int i = 0; i < children.Count; i++)
        {
            if (TakesPart(children[i], out var r))
            {
                float y = PaddingTop + (innerH - r.SizeDelta.Y) * VerticalFactor;
                PlaceTopLeft(r, x, y);
                x += r.SizeDelta.X + Spacing;
            }
        }
    }
}
