using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// Children in rows of equal cells, left to right and then downwards. <see cref="Columns"/> fixes the row length;
/// at 0 a row takes as many cells as fit the width. The block of cells is aligned as <see cref="LayoutGroup.ChildAlignment"/> says.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Space between rows; <see cref="LayoutGroup.Spacing"/> is the space between columns.</summary>
    public float RowSpacing { get; set; }

    public int Columns { get; set; }

    public override void Arrange()
    {
        var children = gameObject.ChildList;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (TakesPart(children[i], out _))
            {
                count++;
            }
        }

        float innerW = Rect.Width - PaddingLeft - PaddingRight;
        int columns = Columns > 0 ? Columns : Math.Max(1, (int)((innerW + Spacing) / (CellSize.X + Spacing)));
        int rows = (count + columns - 1) / columns;
        int usedColumns = Math.Min(columns, Math.Max(1, count));
        float blockW = usedColumns * CellSize.X + (usedColumns - 1) * Spacing;
        float blockH = rows * CellSize.Y + Math.Max(0, rows - 1) * RowSpacing;
        if (FitContent)
        {
            Rect.SetSize(new Vector2(Rect.Width, blockH + PaddingTop + PaddingBottom));
        }

        float innerH = Rect.Height - PaddingTop - PaddingBottom;
        float left = PaddingLeft + MathF.Max(0f, innerW - blockW) * HorizontalFactor;
        float top = PaddingTop + MathF.Max(0f, innerH - blockH) * VerticalFactor;
        int n = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (TakesPart(children[i], out var r))
            {
                r.SizeDelta = CellSize;
                PlaceTopLeft(r, left + n % columns * (CellSize.X + Spacing), top + n / columns * (CellSize.Y + RowSpacing));
                n++;
            }
        }
    }
}
