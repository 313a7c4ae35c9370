/*
 * Draws four pictures of inventions on the caller's canvas, mixing fixed outlines with parts
 * placed around a circle by sine and cosine. Gear gets its outline from GearPath, which is public
 * and can serve other callers, and then cuts a hole in it with a path operation. The methods keep
 * no state, so they can be called in any order. Inside them, later shapes cover the joints of
 * earlier ones.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The Inventions set's motifs (the lightbulb is the item's own drawing), in the 100-unit square.</summary>
public static class StampsInventions
{
    public static void Wheel(SKCanvas c)
    {
        var wood = Ink.Hex(0xB5793E);
        // Two strokes share one radius, 14 wide and then 8 wide, so 3 units of outline remain on
        // both edges of the wood.
        using var rim = Toon.Stroke(Ink.Outline, 14);
        c.DrawCircle(50, 50, 36, rim);
        using var tyre = Toon.Stroke(wood, 8);
        c.DrawCircle(50, 50, 36, tyre);
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            // Radius 32 is the inner edge of the wooden stroke (36 less half of 8), so the spokes
            // just meet it. Their shared start at the centre is hidden by the hub, which is drawn
            // last.
            float x = 50 + 32 * (float)Math.Cos(a), y = 50 + 32 * (float)Math.Sin(a);
            using var spoke = new SKPathBuilder();
            spoke.MoveTo(50, 50);
            spoke.LineTo(x, y);
            Toon.Tube(c, spoke, Ink.Lighten(wood, 0.15f), 4, 2);
        }

        using var sheen = Toon.Stroke(SKColors.White.WithAlpha(90), 2.4f);
        c.DrawArc(new SKRect(16, 16, 84, 84), 200, 70, false, sheen);
        Toon.Circle(c, 50, 50, 9, Ink.Hex(0x8A8F99));
    }

    public static void Telephone(SKCanvas c)
    {
        var body = Ink.Hex(0xE8404A);
        using var handset = new SKPathBuilder();
        handset.MoveTo(14, 30);
        handset.CubicTo(14, 14, 86, 14, 86, 30);
        handset.LineTo(86, 36);
        handset.LineTo(70, 38);
        handset.LineTo(68, 30);
        handset.CubicTo(58, 26, 42, 26, 32, 30);
        handset.LineTo(30, 38);
        handset.LineTo(14, 36);
        handset.Close();
        Toon.Shape(c, handset, body);
        using var stand = Toon.Polygon(30, 44, 70, 44, 84, 88, 16, 88);
        Toon.Shape(c, stand, Ink.Darken(body, 0.05f));
        Toon.Box(c, new SKRect(34, 36, 66, 46), 3, Ink.Darken(body, 0.15f));
        Toon.Circle(c, 50, 66, 15, Ink.Cream, 2.6f, false);
        for (int i = 0; i < 8; i++)
        {
            // Eight holes start at -54 degrees and advance by 36, ending at 198. That leaves a gap
            // of 108 degrees without holes, as on a rotary dial.
            double a = -Math.PI * 0.3 + i * Math.PI * 1.6 / 8;
            Toon.Circle(c, 50 + 10 * (float)Math.Cos(a), 66 + 10 * (float)Math.Sin(a), 2.4f, Ink.Outline, 0, false);
        }

        Toon.Circle(c, 50, 66, 4, body, 1.6f, false);
    }

    public static void Gear(SKCanvas c)
    {
        using var gear = GearPath(50, 50, 38, 30, 10);
        using var hole = new SKPathBuilder();
        hole.AddCircle(50, 50, 11);
        using var holePath = hole.Detach();
        // Subtracting the circle leaves a real opening, so whatever lies behind the gear shows
        // through. Op gives null when it fails; the body is then skipped and only the groove is
        // drawn.
        using var ring = gear.Op(holePath, SKPathOp.Difference);
        if (ring is not null)
        {
            Toon.Shape(c, ring, Ink.Hex(0x9AA6B4));
        }

        using var groove = Toon.Stroke(Ink.Hex(0x6E7A88), 2);
        c.DrawCircle(50, 50, 20, groove);
    }

    /// <summary>A cog with <paramref name="teeth"/> square-ish teeth between radii <paramref name="inner"/> and <paramref name="outer"/>.</summary>
    public static SKPath GearPath(float cx, float cy, float outer, float inner, int teeth)
    {
        using var b = new SKPathBuilder();
        // Four points make up a tooth: inner, outer, outer, inner. Ten teeth give 40 points, 9
        // degrees apart.
        int steps = teeth * 4;
        for (int i = 0; i < steps; i++)
        {
            float r = i % 4 is 1 or 2 ? outer : inner;
            // The half step puts the first point at 4.5 degrees when there are ten teeth, so the
            // first tooth is centred on 18 degrees.
            double a = (i + 0.5) * 2 * Math.PI / steps;
            float x = cx + r * (float)Math.Cos(a), y = cy + r * (float)Math.Sin(a);
            if (i == 0)
            {
                b.MoveTo(x, y);
            }
            else
            {
                b.LineTo(x, y);
            }
        }

        b.Close();
        // Detach hands the finished path to the caller, who must dispose it; the builder itself is
        // disposed here.
        return b.Detach();
    }

    public static void Rocket(SKCanvas c)
    {
        using var flame = new SKPathBuilder();
        flame.MoveTo(40, 74);
        flame.CubicTo(38, 86, 46, 92, 50, 98);
        flame.CubicTo(54, 92, 62, 86, 60, 74);
        flame.Close();
        Toon.Shape(c, flame, Ink.Hex(0xFF9A2E), 2.4f);
        Toon.Poly(c, Ink.Red, 36, 52, 22, 72, 24, 80, 38, 72);
        Toon.Poly(c, Ink.Red, 64, 52, 78, 72, 76, 80, 62, 72);
        using var body = new SKPathBuilder();
        body.MoveTo(50, 6);
        body.CubicTo(66, 18, 68, 44, 64, 76);
        body.LineTo(36, 76);
        body.CubicTo(32, 44, 34, 18, 50, 6);
        body.Close();
        // Painted after the flame and side fins to cover their inner edges; the flame starts at y
        // 74, above the body's foot at 76.
        Toon.Shape(c, body, Ink.Hex(0xEEF2F8));
        Toon.Circle(c, 50, 40, 8, Ink.Hex(0x5CC4F0));
        Toon.Poly(c, Ink.Red, 47, 76, 53, 76, 53, 86, 47, 86);
    }
}
