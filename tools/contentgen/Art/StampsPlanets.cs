/*
 * Draws five pictures of planets and moons on the caller's canvas. They all begin with Stars,
 * passing a different seed so that the skies differ, and then paint the body over it. Earth and
 * Giant clip their surface details to a disc and restore the canvas before drawing the rim. Ringed
 * paints its ring in two halves around the planet, and Moon subtracts one circle from another.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The Planets set's motifs on a starry sky, drawn in the 100-unit square.</summary>
public static class StampsPlanets
{
    private static void Stars(SKCanvas c, int seed)
    {
        // A fixed seed gives the same sky on repeated runs. The random values are taken in the
        // order x, y, radius, so reordering them or adding a draw changes the picture.
        var rng = new Random(seed);
        using var star = Toon.Fill(SKColors.White.WithAlpha(200));
        for (int i = 0; i < 22; i++)
        {
            // Here y runs from -5 to 105, so some stars may be cut by the edge or fall outside the
            // square; the radius runs from 0.5 to 1.6.
            c.DrawCircle((float)rng.NextDouble() * 100, (float)rng.NextDouble() * 110 - 5, 0.5f + (float)rng.NextDouble() * 1.1f, star);
        }
    }

    public static void Ringed(SKCanvas c)
    {
        Stars(c, 1);
        c.Save();
        // The tilt applies to ring, planet and bands alike, which keeps them aligned until
        // Restore.
        c.RotateDegrees(-18, 50, 50);
        using (var back = Toon.Stroke(Ink.Outline, 9))
        {
            // Angles run clockwise from the right, so 180 plus a sweep of 180 is the upper half.
            // It is drawn before the planet and passes behind it; the lower half is drawn
            // afterwards and passes in front.
            c.DrawArc(new SKRect(8, 38, 92, 62), 180, 180, false, back);
        }

        using (var ring = Toon.Stroke(Ink.Hex(0xF2D08A), 5.5f))
        {
            c.DrawArc(new SKRect(8, 38, 92, 62), 180, 180, false, ring);
        }

        Toon.Circle(c, 50, 50, 24, Ink.Hex(0xE8A85A));
        using (var band = Toon.Stroke(Ink.Hex(0xC98040).WithAlpha(160), 3))
        {
            c.DrawLine(28, 44, 72, 44, band);
            c.DrawLine(27, 56, 73, 56, band);
        }

        using (var back = Toon.Stroke(Ink.Outline, 9))
        {
            c.DrawArc(new SKRect(8, 38, 92, 62), 0, 180, false, back);
        }

        using (var ring = Toon.Stroke(Ink.Hex(0xF2D08A), 5.5f))
        {
            c.DrawArc(new SKRect(8, 38, 92, 62), 0, 180, false, ring);
        }

        c.Restore();
    }

    public static void Earth(SKCanvas c)
    {
        Stars(c, 2);
        Toon.Circle(c, 50, 50, 34, Ink.Hex(0x3D8FE0));
        c.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddCircle(50, 50, 32.5f);
            using var p = clip.Detach();
            // The clip radius of 32.5 is a little inside the globe's 34, so land and clouds cannot
            // spill over the edge. The clip lasts until Restore, even though the path is disposed
            // here.
            c.ClipPath(p, SKClipOperation.Intersect, true);
        }

        var land = Ink.Hex(0x5CC05A);
        using (var a = new SKPathBuilder())
        {
            a.MoveTo(24, 30);
            a.CubicTo(34, 20, 48, 26, 46, 36);
            a.CubicTo(44, 46, 52, 50, 46, 60);
            a.CubicTo(40, 70, 30, 60, 30, 52);
            a.CubicTo(22, 46, 16, 38, 24, 30);
            a.Close();
            Toon.Shape(c, a, land, 2, false);
        }

        using (var b = new SKPathBuilder())
        {
            b.MoveTo(60, 48);
            b.CubicTo(72, 40, 88, 50, 82, 64);
            b.CubicTo(78, 76, 64, 82, 60, 70);
            b.CubicTo(56, 62, 52, 54, 60, 48);
            b.Close();
            Toon.Shape(c, b, land, 2, false);
        }

        using (var cloud = Toon.Stroke(SKColors.White.WithAlpha(180), 3))
        {
            c.DrawLine(50, 28, 68, 28, cloud);
            c.DrawLine(30, 72, 44, 72, cloud);
        }

        c.Restore();
        using var rim = Toon.Stroke(Ink.Outline, Toon.Line);
        // Must come after Restore, since the clip would cut this stroke away. It redraws the
        // outline over the edges of the land.
        c.DrawCircle(50, 50, 34, rim);
    }

    public static void Red(SKCanvas c)
    {
        Stars(c, 3);
        Toon.Circle(c, 50, 50, 32, Ink.Hex(0xE0563A));
        var crater = Ink.Hex(0xB83A26);
        Toon.Circle(c, 40, 42, 6, crater, 1.6f, false);
        Toon.Circle(c, 60, 60, 8, crater, 1.6f, false);
        Toon.Circle(c, 62, 36, 3.5f, crater, 1.4f, false);
        Toon.Circle(c, 38, 64, 3, crater, 1.4f, false);
        // A small companion outside the planet: its centre is about 45 units from the middle, more
        // than the two radii together (32 + 5).
        Toon.Circle(c, 84, 20, 5, Ink.Hex(0xC9B9A6), 1.8f);
    }

    public static void Giant(SKCanvas c)
    {
        Stars(c, 4);
        Toon.Circle(c, 50, 50, 38, Ink.Hex(0xE8B07A));
        c.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddCircle(50, 50, 36.5f);
            using var p = clip.Detach();
            c.ClipPath(p, SKClipOperation.Intersect, true);
        }

        var bands = new[] { Ink.Hex(0xC77A44), Ink.Hex(0xF4D6AE), Ink.Hex(0xB8643A), Ink.Hex(0xF0C48E) };
        for (int i = 0; i < 6; i++)
        {
            using var band = Toon.Fill(bands[i % bands.Length].WithAlpha(200));
            // Bands are 5 high and start every 11 units, from y 20 to 25 down to y 75 to 80, and
            // the body shows between them. They span the full width and rely on the clip for their
            // round ends. The modulo reuses the first two colours for the fifth and sixth bands.
            c.DrawRect(new SKRect(0, 20 + i * 11, 100, 25 + i * 11), band);
        }

        c.Restore();
        Toon.Oval(c, new SKRect(54, 58, 72, 68), Ink.Hex(0xD8452E), 2, false);
        using var rim = Toon.Stroke(Ink.Outline, Toon.Line);
        c.DrawCircle(50, 50, 38, rim);
    }

    public static void Moon(SKCanvas c)
    {
        Stars(c, 5);
        using var moon = new SKPathBuilder();
        moon.AddCircle(50, 50, 32);
        using var bite = new SKPathBuilder();
        bite.AddCircle(66, 40, 28);
        using var full = moon.Detach();
        using var cut = bite.Detach();
        // The second circle sits up and to the right, so what remains is a crescent at the lower
        // left. The two craters below are placed on that part, clear of the cut. If Op gives null,
        // the crescent is skipped but craters and star are still drawn.
        using var crescent = full.Op(cut, SKPathOp.Difference);
        if (crescent is not null)
        {
            Toon.Shape(c, crescent, Ink.Hex(0xF2EBC8));
        }

        Toon.Circle(c, 32, 58, 4, Ink.Hex(0xD6CCA0), 1.4f, false);
        Toon.Circle(c, 40, 74, 3, Ink.Hex(0xD6CCA0), 1.4f, false);
        using var star = Toon.Star(74, 70, 7, 2.6f, 4);
        Toon.Shape(c, star, Ink.Gold, 1.6f, false);
    }
}
