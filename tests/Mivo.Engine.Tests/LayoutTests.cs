/*
 * Checks the vertical and grid layouts and the measuring of labels, in canvas units. The layout
 * tests create children with placeholder positions, run one frame so that the layout places them,
 * and then compare canvas rectangles, where y grows upward and YMax is the top edge. The label
 * test needs no frame, since it reads the preferred height directly.
 */
using System.Numerics;
using Mivo.Engine;

namespace Mivo.Engine.Tests;

public class LayoutTests
{
    [Fact]
    public void A_vertical_layout_stacks_active_children_from_the_top_and_fits_its_height()
    {
        var host = new HeadlessHost();
        var rows = new List<RectTransform>();
        RectTransform list = null!;
        host.Load("S", scene =>
        {
            var c = UiFixture.Canvas(scene);
            // The height of 100 is only a starting value, which FitContent replaces with the
            // height of the content.
            list = UiFixture.Rect(scene, "List", c, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(600, 100));
            var layout = list.gameObject.AddComponent<VerticalLayout>();
            (layout.PaddingTop, layout.PaddingBottom, layout.Spacing, layout.FitContent) = (20, 30, 10, true);
            layout.ChildAlignment = TextAlignment.UpperCenter;
            for (int i = 0; i < 4; i++)
            {
                rows.Add(UiFixture.Rect(scene, $"Row{i}", list.gameObject, Vector2.Zero, new(0.5f, 0.5f), Vector2.Zero, new(400, 100 + i * 10)));
            }

            // Row1 is 110 tall; switching it off must remove both its height and one gap from the
            // total.
            rows[1].gameObject.SetActive(false);
        });
        host.Frame();

        // Rows 0, 2, 3: heights 100, 120, 130, two gaps of 10, padding 20 + 30.
        Assert.Equal(420f, list.Height, 3);
        var top = list.CanvasRect.YMax;
        Assert.Equal(top - 20, rows[0].CanvasRect.YMax, 3);
        // Row2 follows Row0 directly, 130 below the top of the list; Row3 then starts at 130 + 120
        // + 10 = 260.
        Assert.Equal(top - 20 - 100 - 10, rows[2].CanvasRect.YMax, 3);
        Assert.Equal(top - 20 - 100 - 10 - 120 - 10, rows[3].CanvasRect.YMax, 3);
        Assert.Equal(list.CanvasRect.Center.X, rows[3].CanvasRect.Center.X, 3);
    }

    /// <summary>
    /// With 3 columns, index 4 lands at column 4 % 3 = 1 in row 4 / 3 = 1. With 0 columns the width
    /// decides: four cells need 4 x 200 + 3 x 10 = 830 of the 850 units and a fifth would need
    /// 1040, so index 6 goes to column 2 of row 1.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, 0)]
    [InlineData(3, 4, 1, 1)]
    [InlineData(3, 6, 0, 2)]
    [InlineData(0, 6, 2, 1)]
    public void A_grid_fills_rows_left_to_right(int columns, int index, int column, int row)
    {
        var host = new HeadlessHost();
        var cells = new List<RectTransform>();
        RectTransform grid = null!;
        host.Load("S", scene =>
        {
            var c = UiFixture.Canvas(scene);
            grid = UiFixture.Rect(scene, "Grid", c, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(850, 1000));
            var layout = grid.gameObject.AddComponent<GridLayout>();
            (layout.Columns, layout.CellSize, layout.Spacing, layout.RowSpacing) = (columns, new(200, 150), 10, 20);
            for (int i = 0; i < 7; i++)
            {
                // The cells start at 10x10 so that the final size check proves the layout applied
                // CellSize.
                cells.Add(UiFixture.Rect(scene, $"Cell{i}", grid.gameObject, Vector2.Zero, new(0.5f, 0.5f), Vector2.Zero, new(10, 10)));
            }
        });
        host.Frame();

        var g = grid.CanvasRect;
        var r = cells[index].CanvasRect;
        // One step is the cell plus its gap: 200 + 10 across and 150 + 20 down.
        Assert.Equal(g.X + column * 210, r.X, 3);
        Assert.Equal(g.YMax - row * 170, r.YMax, 3);
        Assert.Equal(new Vector2(200, 150), r.Size);
    }

    [Fact]
    public void A_label_measures_again_when_its_text_or_width_changes()
    {
        var host = new HeadlessHost();
        Label label = null!;
        host.Load("S", scene =>
        {
            var c = UiFixture.Canvas(scene);
            label = UiFixture.Rect(scene, "Text", c, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 50)).gameObject.AddComponent<Label>();
            label.FontSize = 20;
        });

        // The fixed measurer: 10 units a character, 24 a line; 20 characters fit in 200.
        label.Text = "short";
        Assert.Equal(24f, label.PreferredHeight);
        label.Text = "one two three four five six seven";
        // The 33 characters need 330 units: the first line breaks after "four", at 18 characters,
        // and the rest fits on a second. At a width of 400 they fit on one.
        Assert.Equal(48f, label.PreferredHeight);
        label.RectTransform.SizeDelta = new(400, 50);
        Assert.Equal(24f, label.PreferredHeight);
        label.Text = "first\nsecond\nthird";
        // Line breaks in the text count even where the width has room, giving 3 x 24.
        Assert.Equal(72f, label.PreferredHeight);
    }
}
