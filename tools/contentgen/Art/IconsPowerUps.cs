/*
 * Paints reward and power-up icons onto a supplied canvas, layering simple shapes from back to
 * front. Some painters double as building blocks: CoinAt draws a coin of any given radius for this
 * class and the shop icon, and the magnifier is reused in the app icon. Most layouts use the
 * 100-unit square. MissingStamp instead works in StampFrame's own units and needs a canvas of that
 * size, while Stamp scales a full stamp down to fit the square.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The power-up and reward icons, drawn in the 100-unit square.</summary>
public static class IconsPowerUps
{
    public static void Magnifier(SKCanvas c)
    {
        using var handle = new SKPathBuilder();
        handle.MoveTo(62, 62);
        handle.LineTo(88, 88);
        Toon.Tube(c, handle, Ink.Hex(0x8A4B2A), 13);
        using (var grip = Toon.Stroke(Ink.Hex(0xB06A3A), 5))
        {
            c.DrawLine(70, 70, 84, 84, grip);
        }

        // The handle starts about 28 units from the lens centre, inside this disc of radius 33, so
        // drawing the disc afterwards hides the handle's end.
        Toon.Circle(c, 42, 42, 33, Ink.Gold);
        Toon.Circle(c, 42, 42, 24, Ink.Hex(0xBDE8FF), Toon.Line, false);
        using var glint = Toon.Stroke(SKColors.White, 5);
        c.DrawArc(new SKRect(26, 26, 58, 58), 190, 70, false, glint);
        Toon.Dot(c, 54, 52, 2.6f, SKColors.White.WithAlpha(200));
    }

    public static void Compass(SKCanvas c)
    {
        Toon.Circle(c, 50, 14, 7, Ink.Gold, Toon.Line, false);
        Toon.Circle(c, 50, 54, 40, Ink.Gold);
        Toon.Circle(c, 50, 54, 31, Ink.Cream, Toon.Line, false);
        using (var tick = Toon.Stroke(Ink.Plum, 2.4f))
        {
            // Eight marks, 45 degrees apart, end at radius 29. Even ones start at 23 and odd ones
            // at 26, so the four main directions get marks twice as long: i = 0 runs from (73, 54)
            // to (79, 54).
            for (int i = 0; i < 8; i++)
            {
                double a = i * Math.PI / 4;
                float inner = i % 2 == 0 ? 23 : 26;
                c.DrawLine(50 + inner * (float)Math.Cos(a), 54 + inner * (float)Math.Sin(a),
                    50 + 29 * (float)Math.Cos(a), 54 + 29 * (float)Math.Sin(a), tick);
            }
        }

        // The needle is laid out upright, with its tips 28 units above and below the centre, and
        // the canvas turns it by 40 degrees. The hub is drawn after the Restore and covers the
        // line where the two halves meet.
        c.Save();
        c.RotateDegrees(40, 50, 54);
        Toon.Poly(c, Ink.Red, 50, 26, 58, 54, 42, 54);
        Toon.Poly(c, Ink.Hex(0xDDE3EA), 50, 82, 58, 54, 42, 54);
        c.Restore();
        Toon.Circle(c, 50, 54, 4.5f, Ink.Plum, 2, false);
    }

    public static void Time(SKCanvas c)
    {
        Toon.Box(c, new SKRect(42, 6, 58, 16), 3, Ink.Hex(0x4CB3E6));
        Toon.Box(c, new SKRect(46, 14, 54, 22), 0, Ink.Hex(0x8A97A8), 2.4f, false);
        c.Save();
        c.RotateDegrees(40, 50, 56);
        Toon.Box(c, new SKRect(46, 10, 54, 18), 2, Ink.Hex(0x8A97A8), 2.4f, false);
        c.Restore();
        Toon.Circle(c, 48, 58, 36, Ink.Hex(0x4CB3E6));
        Toon.Circle(c, 48, 58, 27, SKColors.White, Toon.Line, false);
        using (var wedge = Toon.Fill(Ink.Hex(0xBFE7FF)))
        {
            // The sweep starts at -90 degrees, twelve o'clock, and runs 120 degrees clockwise to
            // four o'clock. It comes before the hands so that they stay on top.
            c.DrawArc(new SKRect(24, 34, 72, 82), -90, 120, true, wedge);
        }

        Toon.Lines(c, Ink.Plum, 4, 48, 58, 48, 38);
        Toon.Lines(c, Ink.Plum, 4, 48, 58, 62, 64);
        Toon.Dot(c, 48, 58, 3.4f, Ink.Plum);
        Toon.Circle(c, 78, 80, 15, Ink.Green);
        using var plus = Toon.Stroke(SKColors.White, 5);
        c.DrawLine(70, 80, 86, 80, plus);
        c.DrawLine(78, 72, 78, 88, plus);
    }

    /// <summary>One gold coin with a star, centred on (cx, cy).</summary>
    public static void CoinAt(SKCanvas c, float cx, float cy, float r)
    {
        // A darker disc of the same size, shifted down by 12 percent of the radius, leaves a
        // crescent under the coin that reads as its thickness: 3.6 units for a radius of 30.
        Toon.Oval(c, new SKRect(cx - r, cy - r + r * 0.12f, cx + r, cy + r + r * 0.12f), Ink.Hex(0xD9901A), Toon.Line, false);
        Toon.Circle(c, cx, cy, r, Ink.Gold);
        using var inner = Toon.Stroke(Ink.Hex(0xE0981A), r * 0.09f);
        c.DrawCircle(cx, cy, r * 0.72f, inner);
        using var star = Toon.Star(cx, cy + r * 0.04f, r * 0.45f, r * 0.2f, 5);
        // The star's outline scales with the coin but stops shrinking at 1.4, a limit reached at
        // radius 20. A radius of 17 would give 1.19 and gets 1.4; 30 gives 2.1.
        Toon.Shape(c, star, Ink.Hex(0xFFE680), Math.Max(1.4f, r * 0.07f), false);
    }

    public static void Coins(SKCanvas c)
    {
        var edge = Ink.Hex(0xE8A11E);
        // Each pass moves up 9 units while a disc is 16 high, so a later disc covers the upper
        // part of the one below it. The top of the pile goes from y 74 to 47.
        for (int i = 0; i < 4; i++)
        {
            Toon.Oval(c, new SKRect(8, 74 - i * 9, 52, 90 - i * 9), edge, 2.6f, false);
        }

        for (int i = 0; i < 3; i++)
        {
            Toon.Oval(c, new SKRect(50, 78 - i * 9, 92, 94 - i * 9), edge, 2.6f, false);
        }

        CoinAt(c, 52, 40, 30);
    }

    public static void Coin(SKCanvas c) => CoinAt(c, 50, 48, 38);

    public static void Experience(SKCanvas c)
    {
        using var burst = Toon.Star(50, 52, 46, 36, 12);
        Toon.Shape(c, burst, Ink.Hex(0x7B61F0));
        Toon.Circle(c, 50, 52, 30, Ink.Hex(0x9C86FF), Toon.Line);
        Lettering.Centered(c, "XP", 50, 63, 30, SKColors.White, 5);
    }

    /// <summary>A stamp as a symbol (the level end's stamp bar): tilted, with the cat set's face.</summary>
    public static void Stamp(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-10, 50, 50);
        // 0.22 is half of the 0.44 scale, so the stamp's middle lands on (50, 50), the point it is
        // rotated around. Change both numbers together or the stamp drifts off centre. The call
        // below also needs StampArt.Sets to have an entry at index 8.
        c.Translate(50 - StampFrame.Width * 0.22f, 50 - StampFrame.Height * 0.22f);
        c.Scale(0.44f);
        StampFrame.Draw(c, StampArt.Sets[8], "", StampsCats.Face);
        c.Restore();
    }

    public static void Cat(SKCanvas c) => CatFigure.Head(c, 50, 56, 34, CatFigure.Orange);

    /// <summary>A stamp not held yet: the same paper and perforation, greyed, with a question mark.</summary>
    public static void MissingStamp(SKCanvas c)
    {
        StampFrame.Paper(c);
        var frame = new SKRect(15, 15, StampFrame.Width - 15, StampFrame.Height - 15);
        using (var fill = Toon.Fill(Ink.Hex(0xD7D3DC)))
        {
            c.DrawRoundRect(frame, 5, 5, fill);
        }

        using (var dash = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 4,
            Color = Ink.Hex(0xA8A2B2),
            PathEffect = SKPathEffect.CreateDash([12, 8], 0),
        })
        {
            // SKRect is a struct, so this is a copy; shrinking it leaves frame as it was. The
            // dashed line ends up 24 units in from the paper's edge, 15 plus 9.
            var inner = frame;
            inner.Inflate(-9, -9);
            c.DrawRoundRect(inner, 6, 6, dash);
        }

        Lettering.Centered(c, "?", frame.MidX, frame.MidY + 36, 116, Ink.Hex(0xF2F0F5), 8);
    }
}
