/*
 * Checks how NineSlice.Cut divides a destination and a source rectangle into matching pieces,
 * covering the normal case, a destination too small for its corners, and borders on two sides
 * only. Summing the areas of the pieces shows whether they fill the destination.
 */
using System.Numerics;
using Mivo.Desktop.Rendering;
using Mivo.Engine;

namespace Mivo.EndToEnd.Tests;

public class NineSliceTests
{
    private static (Rect Dest, Rect Source)[] Cut(Rect dest, Rect source, Vector4 border, float scale)
    {
        // Nine is the most a cut can give; the returned count says how many entries were filled.
        var pieces = new (Rect, Rect)[9];
        int count = NineSlice.Cut(dest, source, border, scale, pieces);
        return pieces[..count];
    }

    [Fact]
    public void Corners_keep_their_scaled_size_and_the_pieces_tile_the_rectangle_exactly()
    {
        // Borders are left, top, right, bottom. At scale 0.5 the last corner is 36 by 40, so it
        // starts at 10 + 400 - 36 = 374 and 20 + 300 - 40 = 280.
        var pieces = Cut(new Rect(10, 20, 400, 300), new Rect(0, 0, 160, 160), new Vector4(72, 72, 72, 80), 0.5f);

        Assert.Equal(9, pieces.Length);
        Assert.Equal(new Rect(10, 20, 36, 36), pieces[0].Dest);
        Assert.Equal(new Rect(0, 0, 72, 72), pieces[0].Source);
        Assert.Equal(new Rect(374, 280, 36, 40), pieces[8].Dest);
        Assert.Equal(new Rect(88, 80, 72, 80), pieces[8].Source);
        Assert.Equal(400f * 300f, pieces.Sum(p => p.Dest.Width * p.Dest.Height), 1f);
    }

    [Fact]
    public void A_rectangle_smaller_than_its_corners_shrinks_them_evenly_instead_of_overlapping()
    {
        // Two 52-wide borders need 104 but have 52, so each is halved to 26.
        var pieces = Cut(new Rect(0, 0, 52, 200), new Rect(0, 0, 200, 120), new Vector4(52, 52, 52, 52), 1f);

        Assert.All(pieces, p => Assert.True(p.Dest.Width > 0 && p.Dest.XMax <= 52.001f));
        Assert.Equal(26f, pieces[0].Dest.Width, 3);
        Assert.Equal(52f * 200f, pieces.Sum(p => p.Dest.Width * p.Dest.Height), 1f);
    }

    [Fact]
    public void Borders_only_across_give_three_pieces_that_stretch_along_the_whole_height()
    {
        // With no top or bottom border only one row remains, and its middle is 600 - 22 - 22 = 556
        // wide.
        var pieces = Cut(new Rect(0, 0, 600, 44), new Rect(0, 0, 120, 44), new Vector4(22, 0, 22, 0), 1f);

        Assert.Equal(3, pieces.Length);
        Assert.All(pieces, p => Assert.Equal(44f, p.Dest.Height));
        Assert.Equal(556f, pieces[1].Dest.Width, 3);
    }
}
