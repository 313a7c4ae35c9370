/*
 * Paints item pictures onto a supplied canvas in the 100-unit square, stacking shapes from back to
 * front. Public methods draw one finished item; private helpers draw parts, such as a log that is
 * placed twice, and LeafPath builds an outline for other painters to fill. Tilted parts are laid
 * out straight and then turned, by the canvas or by a matrix on the path, so their coordinates
 * stay readable. Nothing is kept between calls, and canvas changes are undone before a method
 * returns.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The Forest House's building items, drawn in the 100-unit square.</summary>
public static class ItemsHouseOne
{
    public static void Lightbulb(SKCanvas c)
    {
        // The bulb's glow reaches y -6, outside the square. Scaling by 0.94 and moving down 7
        // brings that edge to about 1.4, and the shift of 3 in x keeps the middle at 50.
        c.Save();
        c.Translate(3, 7);
        c.Scale(0.94f);
        Bulb(c);
        c.Restore();
    }

    private static void Bulb(SKCanvas c)
    {
        // The gradient fades to full transparency at radius 44, the radius of the circle it fills,
        // so the glow has no visible edge.
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(50, 38), 44,
                   [Ink.Gold.WithAlpha(150), Ink.Gold.WithAlpha(0)], SKShaderTileMode.Clamp)
        })
        {
            c.DrawCircle(50, 38, 44, glow);
        }

        // Seven rays fan over the top from about 171 to 369 degrees; since y grows downwards,
        // angles between 180 and 360 point up. The middle one, i = 3, is almost vertical. A dark
        // line under a thinner gold one leaves a rim of 1.45.
        for (int i = 0; i < 7; i++)
        {
            double a = Math.PI * (0.95 + i * 0.183);
            float x1 = 50 + 32 * (float)Math.Cos(a), y1 = 38 + 32 * (float)Math.Sin(a);
            float x2 = 50 + 41 * (float)Math.Cos(a), y2 = 38 + 41 * (float)Math.Sin(a);
            Toon.Lines(c, Ink.Outline, 5.5f, x1, y1, x2, y2);
            Toon.Lines(c, Ink.Gold, 2.6f, x1, y1, x2, y2);
        }

        using var bulb = new SKPathBuilder();
        bulb.MoveTo(38, 64);
        bulb.CubicTo(38, 54, 26, 48, 26, 37);
        bulb.CubicTo(26, 23, 37, 13, 50, 13);
        bulb.CubicTo(63, 13, 74, 23, 74, 37);
        bulb.CubicTo(74, 48, 62, 54, 62, 64);
        bulb.Close();
        Toon.Shape(c, bulb, Ink.Hex(0xFFE45C));
        using var wire = new SKPathBuilder();
        wire.MoveTo(44, 63);
        wire.LineTo(44, 44);
        wire.CubicTo(44, 38, 50, 38, 50, 44);
        wire.CubicTo(50, 38, 56, 38, 56, 44);
        wire.LineTo(56, 63);
        using (var s = Toon.Stroke(Ink.Hex(0xE08A1E), 2.4f))
        {
            c.DrawPath(wire, s);
        }

        // The socket rings are stacked 7 units apart and grow by 2 in width, 26, 28 and 30. The
        // first starts at y 63 and covers the glass's lower edge at 64.
        for (int i = 0; i < 3; i++)
        {
            Toon.Box(c, new SKRect(37 - i, 63 + i * 7, 63 + i, 70 + i * 7), 3, Ink.Hex(0xB9C2CC), Toon.Line, false);
        }

        Toon.Poly(c, Ink.Hex(0x7D8893), 43, 84, 57, 84, 53, 91, 47, 91);
    }

    public static void Wood(SKCanvas c)
    {
        Log(c, 11, 50, 60, 30, -8);
        Log(c, 30, 22, 54, 28, 6);
        using var leaf = LeafPath(70, 66, 16, -0.7f);
        Toon.Shape(c, leaf, Ink.Hex(0x7BCB4B));
    }

    /// <summary>
    /// Draws a log lying flat and tilts it around the middle of its bark, in degrees. The length
    /// ends at the centre of the cut face, so the log reaches a further 0.35 of its thickness to
    /// the right: 10.5 units for a thickness of 30.
    /// </summary>
    private static void Log(SKCanvas c, float x, float y, float length, float thick, float tilt)
    {
        c.Save();
        c.RotateDegrees(tilt, x + length / 2, y + thick / 2);
        var bark = Ink.Hex(0xA3622E);
        Toon.Box(c, new SKRect(x, y, x + length, y + thick), thick * 0.3f, bark);
        using (var grain = Toon.Stroke(Ink.Darken(bark, 0.3f), 1.6f))
        {
            c.DrawLine(x + 6, y + thick * 0.35f, x + length * 0.55f, y + thick * 0.35f, grain);
            c.DrawLine(x + length * 0.25f, y + thick * 0.7f, x + length - 12, y + thick * 0.7f, grain);
        }

        var end = new SKRect(x + length - thick * 0.35f, y, x + length + thick * 0.35f, y + thick);
        Toon.Oval(c, end, Ink.Hex(0xF0C68A), Toon.Line, false);
        using var rings = Toon.Stroke(Ink.Hex(0xC58A4E), 1.4f);
        // Three rings, for k of 0.28, 0.58 and 0.88. Inflate moves both sides, so half of k on
        // each side leaves 72, 42 and 12 percent of the face. Working on a copy keeps the
        // shrinking from adding up.
        for (float k = 0.28f; k < 0.9f; k += 0.3f)
        {
            var r = end;
            r.Inflate(-end.Width * k / 2, -end.Height * k / 2);
            c.DrawOval(r, rings);
        }

        c.Restore();
    }

    public static void Leaf(SKCanvas c)
    {
        using var leaf = LeafPath(50, 50, 40, -0.8f);
        Toon.Shape(c, leaf, Ink.Hex(0x6FC043));
        // The veins are drawn along a horizontal leaf and the canvas turns them, so the angle and
        // centre here must match those given to LeafPath above.
        c.Save();
        c.RotateRadians(-0.8f, 50, 50);
        var vein = Ink.Hex(0x3E8A2A);
        Toon.Lines(c, vein, 2.4f, 16, 50, 86, 50);
        // The side veins shorten towards the tip: they rise 13, 11.5, 10 and 8.5 units while x
        // moves from 30 to 69.
        for (int i = 0; i < 4; i++)
        {
            float x = 30 + i * 13;
            Toon.Lines(c, vein, 1.8f, x, 50, x + 9, 50 - 13 + i * 1.5f);
            Toon.Lines(c, vein, 1.8f, x, 50, x + 9, 50 + 13 - i * 1.5f);
        }

        Toon.Lines(c, Ink.Outline, 6, 4, 50, 14, 50);
        Toon.Lines(c, Ink.Hex(0x5A9E35), 2.8f, 4, 50, 14, 50);
        c.Restore();
    }

    /// <summary>A pointed leaf centred on (cx, cy), half-length <paramref name="r"/>, turned by <paramref name="angle"/> radians.</summary>
    public static SKPath LeafPath(float cx, float cy, float r, float angle)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx - r, cy);
        builder.CubicTo(cx - r * 0.5f, cy - r * 0.75f, cx + r * 0.5f, cy - r * 0.7f, cx + r, cy);
        builder.CubicTo(cx + r * 0.5f, cy + r * 0.7f, cx - r * 0.5f, cy + r * 0.75f, cx - r, cy);
        builder.Close();
        var path = builder.Detach();
        var turn = SKMatrix.CreateRotation(angle, cx, cy);
        path.Transform(in turn);
        return path;
    }

    public static void Rope(SKCanvas c)
    {
        using var coil = new SKPathBuilder();
        coil.MoveTo(50, 52);
        // Traces a spiral of about three and a quarter turns while the radius grows from 3.3 to
        // 37.8. Neighbouring turns lie about 10.7 units apart sideways and 8.8 vertically because
        // of the 0.82 squash, so a thicker rope needs a larger growth per step. It ends near the
        // bottom, where the curve below adds the loose end.
        for (int i = 1; i <= 120; i++)
        {
            double a = i * 0.17;
            float r = 3 + i * 0.29f;
            coil.LineTo(50 + r * (float)Math.Cos(a), 52 + r * 0.82f * (float)Math.Sin(a));
        }

        coil.CubicTo(90, 80, 92, 88, 82, 94);
        var rope = Ink.Hex(0xD9A55B);
        Toon.Tube(c, coil, rope, 7.5f, 2.6f);
        // Short dashes, 2.2 on and 4.2 off, follow the same path as the rope to suggest its
        // strands.
        using var twist = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 2.2f,
            Color = Ink.Hex(0x9C6A2E),
            PathEffect = SKPathEffect.CreateDash([2.2f, 4.2f], 0),
        };
        c.DrawPath(coil, twist);
        using var sheen = Toon.Stroke(SKColors.White.WithAlpha(70), 2);
        c.Save();
        c.Translate(-1.2f, -1.6f);
        c.DrawPath(coil, sheen);
        c.Restore();
    }

    public static void Owl(SKCanvas c)
    {
        var brown = Ink.Hex(0x9A6233);
        Toon.Poly(c, brown, 24, 30, 28, 10, 40, 24);
        Toon.Poly(c, brown, 76, 30, 72, 10, 60, 24);
        Toon.Oval(c, new SKRect(20, 16, 80, 92), brown);
        Toon.Oval(c, new SKRect(33, 50, 67, 90), Ink.Hex(0xE8C48E), Toon.Line, false);
        using (var spot = Toon.Stroke(Ink.Hex(0xB98952), 1.8f))
        {
            for (int i = 0; i < 3; i++)
            {
                // The odd row has two feathers instead of three and starts 4 units further right,
                // half the spacing, so they sit between those above: 42, 50, 58, then 46, 54.
                for (int j = 0; j < 3 - i % 2; j++)
                {
                    float x = 42 + j * 8 + i % 2 * 4, y = 60 + i * 8;
                    c.DrawArc(new SKRect(x - 3, y - 2, x + 3, y + 3), 0, 180, false, spot);
                }
            }
        }

        // The wings mirror each other around x 50 and are drawn after the belly so that they
        // overlap the body's sides.
        using var wingL = new SKPathBuilder();
        wingL.MoveTo(22, 48);
        wingL.CubicTo(10, 60, 14, 80, 28, 86);
        wingL.CubicTo(30, 70, 30, 58, 22, 48);
        Toon.Shape(c, wingL, Ink.Darken(brown, 0.15f));
        using var wingR = new SKPathBuilder();
        wingR.MoveTo(78, 48);
        wingR.CubicTo(90, 60, 86, 80, 72, 86);
        wingR.CubicTo(70, 70, 70, 58, 78, 48);
        Toon.Shape(c, wingR, Ink.Darken(brown, 0.15f));
        foreach (float x in new[] { 38f, 62f })
        {
            Toon.Circle(c, x, 40, 12, Ink.Cream, Toon.Line, false);
            Toon.Circle(c, x, 41, 7.5f, Ink.Amber, 0, false);
            Toon.Dot(c, x, 41, 4.5f, Ink.Outline);
            Toon.Dot(c, x - 1.8f, 39, 1.6f, SKColors.White);
        }

        Toon.Poly(c, Ink.Hex(0xF39B2C), 45, 50, 55, 50, 50, 60);
        Toon.Lines(c, Ink.Outline, 2.6f, 40, 92, 44, 88, 48, 92);
        Toon.Lines(c, Ink.Outline, 2.6f, 52, 92, 56, 88, 60, 92);
    }

    public static void Glass(SKCanvas c)
    {
        using var cup = Toon.Polygon(24, 14, 76, 14, 69, 90, 31, 90);
        // The tint is filled without an outline here; the same shape is stroked last, so water,
        // bubbles and streaks cannot cover the rim.
        using (var back = Toon.Fill(Ink.Hex(0xD8F1FB).WithAlpha(200)))
        {
            c.DrawPath(cup, back);
        }

        // At y 40 the glass wall stands at about x 26.4, so the water begins 1.2 units inside it
        // and shares the bottom edge. To change the level, move this top edge, its x values and
        // the surface oval centred on y 40 together.
        using var water = Toon.Polygon(27.6f, 40, 72.4f, 40, 69, 90, 31, 90);
        Toon.Shape(c, water, Ink.Hex(0x59B8EC), 0);
        using (var surface = Toon.Fill(Ink.Hex(0xA8E0F8)))
        {
            c.DrawOval(new SKRect(27.6f, 37, 72.4f, 43), surface);
        }

        Toon.Circle(c, 44, 62, 3, Ink.Hex(0xC9EEFC), 1.2f, false);
        Toon.Circle(c, 56, 74, 2.2f, Ink.Hex(0xC9EEFC), 1.2f, false);
        Toon.Circle(c, 50, 52, 1.8f, Ink.Hex(0xC9EEFC), 1.2f, false);
        using (var glint = Toon.Fill(SKColors.White.WithAlpha(190)))
        {
            using var streak = Toon.Polygon(30, 20, 36, 20, 34, 82, 33, 82);
            c.DrawPath(streak, glint);
            using var streak2 = Toon.Polygon(64, 22, 67, 22, 64, 60, 63.5f, 60);
            c.DrawPath(streak2, glint);
        }

        using var rim = Toon.Stroke(Ink.Outline, Toon.Line);
        c.DrawPath(cup, rim);
        c.DrawOval(new SKRect(24, 11, 76, 17), rim);
    }
}
