/*
 * Paints menu icons, the app icon and the rarity pills onto a supplied canvas, back to front.
 * Several pictures embed a drawing that another class made for its own coordinate space: the code
 * saves the canvas, translates, scales, lets the other painter run and restores. Each embedded
 * piece therefore starts from the plain icon coordinates. Except for the pill, which needs 200 by
 * 64 units, the layouts use the 100-unit square.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>Icons of the main menu and footer, the app icon and the rarity labels.</summary>
public static class IconsMenu
{
    public static void Collections(SKCanvas c)
    {
        Toon.Box(c, new SKRect(16, 12, 88, 90), 8, Ink.Hex(0x2A9D8F));
        Toon.Box(c, new SKRect(12, 12, 26, 90), 4, Ink.Darken(Ink.Hex(0x2A9D8F), 0.25f));
        // Translate comes before Scale so that the offset is in icon units; the other way round,
        // 34 would shrink to about 8. Inside this block lengths are in stamp units, so the 15-unit
        // margin appears as 3.6.
        c.Save();
        c.Translate(34, 24);
        c.Scale(0.24f);
        StampFrame.Paper(c);
        using (var fill = Toon.Fill(Ink.Hex(0xF26B3A)))
        {
            c.DrawRoundRect(new SKRect(15, 15, StampFrame.Width - 15, StampFrame.Height - 15), 5, 5, fill);
        }

        c.Restore();
        // Starts afresh after the Restore, since the stamp's 0.24 scale would otherwise multiply
        // this one. The apple's 100-unit square lands on x 41 to 75 and y 34 to 68, over the
        // stamp.
        c.Save();
        c.Translate(34 + 7, 24 + 10);
        c.Scale(0.34f);
        StampsFruits.Apple(c);
        c.Restore();
    }

    public static void Storage(SKCanvas c)
    {
        var wood = Ink.Hex(0xC98A4E);
        Toon.Box(c, new SKRect(10, 28, 90, 90), 5, wood);
        using var plank = Toon.Stroke(Ink.Darken(wood, 0.3f), 2.4f);
        c.DrawLine(12, 48, 88, 48, plank);
        c.DrawLine(12, 70, 88, 70, plank);
        Toon.Box(c, new SKRect(10, 20, 90, 34), 4, Ink.Lighten(wood, 0.15f));
        using var diag = new SKPathBuilder();
        diag.MoveTo(16, 86);
        diag.LineTo(84, 38);
        Toon.Tube(c, diag, Ink.Darken(wood, 0.08f), 6, 2.4f);
        Toon.Box(c, new SKRect(40, 52, 60, 62), 2, Ink.Hex(0x9AA6B4), 2.2f, false);
    }

    public static void Shop(SKCanvas c)
    {
        // The handle is the same arc stroked twice, 9 wide in dark and 3.5 wide in cream, which
        // leaves a rim of 2.75 on both sides.
        using var handle = Toon.Stroke(Ink.Outline, 9);
        c.DrawArc(new SKRect(32, 8, 68, 44), 180, 180, false, handle);
        using var handleIn = Toon.Stroke(Ink.Hex(0xFFE2A0), 3.5f);
        c.DrawArc(new SKRect(32, 8, 68, 44), 180, 180, false, handleIn);
        Toon.Poly(c, Ink.Hex(0xFF7A59), 16, 30, 84, 30, 90, 92, 10, 92);
        IconsPowerUps.CoinAt(c, 50, 62, 17);
    }

    public static void Items(SKCanvas c)
    {
        var sack = Ink.Hex(0xC8945A);
        using var bag = new SKPathBuilder();
        bag.MoveTo(38, 30);
        bag.CubicTo(10, 46, 10, 92, 50, 92);
        bag.CubicTo(90, 92, 90, 46, 62, 30);
        bag.Close();
        Toon.Shape(c, bag, sack);
        Toon.Poly(c, sack, 36, 30, 64, 30, 72, 10, 60, 16, 50, 8, 40, 16, 28, 10);
        // The band spans y 26 to 34 and is drawn after both sack parts, so it hides the seam at y
        // 30, where the bag is 24 units wide and the neck 28.
        Toon.Box(c, new SKRect(32, 26, 68, 34), 3, Ink.Red, 2.6f, false);
        using var star = Toon.Star(50, 62, 14, 6, 5);
        Toon.Shape(c, star, Ink.Gold, 2.4f, false);
    }

    public static void Leaderboard(SKCanvas c)
    {
        // The columns share the base line y 90 and rise 56, 40 and 30 units. The middle one is
        // drawn first, so the side columns overlap its edges by 2 units and no gap opens.
        Toon.Box(c, new SKRect(36, 34, 64, 90), 3, Ink.Gold);
        Toon.Box(c, new SKRect(10, 50, 38, 90), 3, Ink.Hex(0xC9D2DC));
        Toon.Box(c, new SKRect(62, 60, 90, 90), 3, Ink.Hex(0xE09A5A));
        Lettering.Centered(c, "1", 50, 66, 22, SKColors.White, 4);
        Lettering.Centered(c, "2", 24, 78, 18, SKColors.White, 4);
        Lettering.Centered(c, "3", 76, 84, 16, SKColors.White, 4);
        using var star = Toon.Star(50, 18, 12, 5, 5);
        Toon.Shape(c, star, Ink.Gold, 2.6f);
    }

    public static void Achievements(SKCanvas c)
    {
        var gold = Ink.Gold;
        using var handles = Toon.Stroke(Ink.Outline, 10);
        // Angles run clockwise from the right. From 90 the left handle goes from the bottom round
        // the left side to the top; from 270 the right handle goes from the top round the right
        // side to the bottom.
        c.DrawArc(new SKRect(10, 18, 38, 50), 90, 180, false, handles);
        c.DrawArc(new SKRect(62, 18, 90, 50), 270, 180, false, handles);
        using var handlesIn = Toon.Stroke(gold, 4);
        c.DrawArc(new SKRect(10, 18, 38, 50), 90, 180, false, handlesIn);
        c.DrawArc(new SKRect(62, 18, 90, 50), 270, 180, false, handlesIn);
        Toon.Box(c, new SKRect(28, 80, 72, 92), 3, Ink.Wood);
        Toon.Box(c, new SKRect(44, 60, 56, 82), 0, Ink.Hex(0xF2A81D));
        using var cup = new SKPathBuilder();
        cup.MoveTo(24, 12);
        cup.LineTo(76, 12);
        cup.CubicTo(76, 48, 64, 64, 50, 64);
        cup.CubicTo(36, 64, 24, 48, 24, 12);
        cup.Close();
        Toon.Shape(c, cup, gold);
        using var star = Toon.Star(50, 34, 11, 5, 5);
        Toon.Shape(c, star, Ink.Hex(0xFFF1B0), 2, false);
    }

    public static void AppIcon(SKCanvas c)
    {
        var square = new SKRect(0, 0, 100, 100);
        using (var back = Toon.Gradient(square, Ink.Lighten(Ink.Amber, 0.2f), Ink.Hex(0xF08A3A)))
        {
            c.DrawRoundRect(square, 22, 22, back);
        }

        using (var rays = Toon.Fill(SKColors.White.WithAlpha(45)))
        {
            // Stepping by 2 gives six wedges, 15 degrees wide and 60 apart; i = 2 covers 60 to 75
            // degrees. They meet at (50, 60) with radius 90, while the farthest corner of the
            // square is about 78 away, so their outer ends fall outside the picture.
            for (int i = 0; i < 12; i += 2)
            {
                c.DrawArc(new SKRect(-40, -30, 140, 150), i * 30, 15, true, rays);
            }
        }

        CatFigure.Head(c, 46, 60, 30, Ink.Hex(0xFFFFFF), stripes: false);
        c.Save();
        c.Translate(52, 50);
        c.Scale(0.48f);
        IconsPowerUps.Magnifier(c);
        c.Restore();
    }

    /// <summary>A rarity pill (200 x 64 units): coloured, outlined, with its word in white.</summary>
    public static void RarityLabel(SKCanvas c, string word, SKColor color)
    {
        // The pill is 56 units high and its corner radius is 28, half of that, which makes the
        // ends full half circles. Change the height and the radius together.
        var pill = new SKRect(4, 4, 196, 60);
        Toon.Box(c, pill, 28, color, 4);
        Lettering.Centered(c, word, 100, 44, 30, SKColors.White, 5);
    }

    /// <summary>"More games": three game cards fanned out, the front one with a cat's face.</summary>
    public static void MoreGames(SKCanvas c)
    {
        // Both back cards turn around the same point (50, 60), and each turn is undone before the
        // next. Without the first Restore the second card would stand at -14 + 12 = -2 degrees.
        // The upright card comes last and covers the middle.
        c.Save();
        c.RotateDegrees(-14, 50, 60);
        Toon.Box(c, new SKRect(18, 20, 62, 84), 8, Ink.Violet);
        c.Restore();
        c.Save();
        c.RotateDegrees(12, 50, 60);
        Toon.Box(c, new SKRect(40, 18, 84, 82), 8, Ink.Teal);
        c.Restore();
        Toon.Box(c, new SKRect(28, 16, 72, 86), 8, Ink.Hex(0xFF7A59));
        CatFigure.Head(c, 50, 50, 16, CatFigure.Orange);
    }
}
