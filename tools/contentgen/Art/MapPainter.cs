/*
 * Paints the whole map background in layers, back to front, so each step covers part of the one
 * before. Meadow and ground patches come first, then the sky over their top edge, then river,
 * trail and bridge, and MapDecor adds scenery last. River and trail are each used in two forms
 * from one MapRoute: a path for the thick strokes, and sample points for glints, pebbles, bridge
 * planks and keeping decor clear.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>Paints the map background: sky and hills at the top, a mottled meadow, the river, the path and its bridge.</summary>
public static class MapPainter
{
    private const int SkyEnd = 300;

    public static void Paint(SKCanvas c)
    {
        // The fixed seed makes every run paint the same map. Meadow and MapDecor.Scatter draw from
        // this one sequence in turn, so adding or removing a random call in Meadow also moves the
        // scattered decor.
        var rng = new Random(5);
        Meadow(c, rng);
        Grounds(c);
        // Must follow Meadow and Grounds: their blots and patches can reach above SkyEnd, and the
        // sky paints over that overspill.
        Sky(c);
        var river = MapArt.River.Samples(60);
        var path = MapArt.Path.Samples(60);
        Water(c, river);
        Trail(c, path);
        Bridge(c, path, river);
        MapDecor.Scatter(c, rng, path, river);
    }

    private static void Meadow(SKCanvas c, Random rng)
    {
        var all = new SKRect(0, 0, MapArt.Width, MapArt.Height);
        using (var grass = Toon.Gradient(all, Ink.Hex(0xA6E07A), Ink.Hex(0x5FB845)))
        {
            c.DrawRect(all, grass);
        }

        for (int i = 0; i < 700; i++)
        {
            float x = (float)rng.NextDouble() * MapArt.Width, y = (float)rng.NextDouble() * MapArt.Height;
            // Blots are 40 to 200 px wide and 0.35 to 0.65 of that in height, so they lie flat
            // like ground seen at a slant.
            float w = 40 + (float)rng.NextDouble() * 160, h = w * (0.35f + (float)rng.NextDouble() * 0.3f);
            var tint = rng.Next(2) == 0 ? Ink.Hex(0xC8F08E) : Ink.Hex(0x4E9E3A);
            using var blot = Toon.Fill(tint.WithAlpha((byte)(18 + rng.Next(30))));
            c.DrawOval(new SKRect(x - w / 2, y - h / 2, x + w / 2, y + h / 2), blot);
        }
    }

    /// <summary>Soft patches of each house's ground: dusky grass by the Scary House, snow by the Ice House, pink by the Candy House.</summary>
    private static void Grounds(SKCanvas c)
    {
        // Indices pair with MapArt.HouseSpots. Entry 0 is a transparent filler that the loop skips
        // by starting at 1, so that house keeps the plain meadow.
        var tints = new[] { Ink.Hex(0x8FD45E).WithAlpha(0), Ink.Hex(0x7E8C6A), Ink.Hex(0xF2FAFF), Ink.Hex(0xFFC8E0) };
        for (int i = 1; i < tints.Length; i++)
        {
            var spot = MapArt.HouseSpots[i];
            // The tint stays strong out to 55% of the radius (308 px), then fades to the same
            // colour at zero alpha, leaving no visible rim.
            using var patch = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(spot, 560, [tints[i], tints[i].WithAlpha(235), tints[i].WithAlpha(0)],
                    [0, 0.55f, 1], SKShaderTileMode.Clamp),
            };
            c.Save();
            // Squashes about the patch's own centre, giving an ellipse 560 px by 448 px in radius
            // without shifting it.
            c.Scale(1, 0.8f, spot.X, spot.Y);
            c.DrawCircle(spot, 560, patch);
            c.Restore();
        }
    }

    private static void Sky(SKCanvas c)
    {
        var sky = new SKRect(0, 0, MapArt.Width, SkyEnd);
        using (var fill = Toon.Gradient(sky, Ink.Hex(0x8FD6FF), Ink.Hex(0xD9F2FF)))
        {
            c.DrawRect(sky, fill);
        }

        using (var cloud = Toon.Fill(SKColors.White.WithAlpha(230)))
        {
            foreach (var (x, y, s) in new[] { (160f, 80f, 1f), (720f, 60f, 1.3f), (980f, 150f, 0.8f) })
            {
                c.DrawOval(new SKRect(x - 70 * s, y - 22 * s, x + 70 * s, y + 22 * s), cloud);
                c.DrawCircle(x - 20 * s, y - 18 * s, 30 * s, cloud);
                c.DrawCircle(x + 24 * s, y - 12 * s, 24 * s, cloud);
            }
        }

        Hills(c, SkyEnd - 90, 120, Ink.Hex(0x8FC7A8), 0);
        Hills(c, SkyEnd - 40, 90, Ink.Hex(0x86CF68), 2.1f);
        // Starts in the near hill's green and ends in the meadow's top green at zero alpha. The
        // strip spans y 290 to 360 and so hides the hills' flat base at 320.
        using var blend = Toon.Gradient(new SKRect(0, SkyEnd - 10, MapArt.Width, SkyEnd + 60), Ink.Hex(0x86CF68), Ink.Hex(0xA6E07A).WithAlpha(0));
        c.DrawRect(new SKRect(0, SkyEnd - 10, MapArt.Width, SkyEnd + 60), blend);
    }

    private static void Hills(SKCanvas c, float baseY, float height, SKColor color, float phase)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, SkyEnd + 20);
        for (int x = 0; x <= MapArt.Width; x += 20)
        {
            // The bracket runs from 0.25 to 1.75, so the ridge stays 0.125 to 0.875 of height
            // above baseY. The far hills (baseY 210, height 120) thus lie between y 105 and 195.
            float y = baseY - height * 0.5f * (1 + MathF.Sin(x / 170f + phase) * 0.6f + MathF.Sin(x / 61f + phase * 2) * 0.15f);
            b.LineTo(x, y);
        }

        b.LineTo(MapArt.Width, SkyEnd + 20);
        b.Close();
        Toon.Shape(c, b, color, 4, false);
    }

    private static void Water(SKCanvas c, List<SKPoint> river)
    {
        // One path is stroked four times, wide to narrow, and each stroke leaves a rim of the
        // last: 17 px of bank, then 10 px of dark edge, on either side.
        using var route = MapArt.River.ToPath();
        using (var bank = Toon.Stroke(Ink.Hex(0xE6D49A), 210))
        {
            c.DrawPath(route, bank);
        }

        using (var edge = Toon.Stroke(Ink.Hex(0x2E86C1), 176))
        {
            c.DrawPath(route, edge);
        }

        using (var body = Toon.Stroke(Ink.Hex(0x5CC3EE), 156))
        {
            c.DrawPath(route, body);
        }

        using (var middle = Toon.Stroke(Ink.Hex(0x8FDBF8).WithAlpha(150), 60))
        {
            c.DrawPath(route, middle);
        }

        using var glint = Toon.Stroke(SKColors.White.WithAlpha(200), 5);
        for (int i = 3; i < river.Count - 3; i += 7)
        {
            // Scatters the glints without using the random sequence. The final offset is within 30
            // px of the centre line: i = 3 gives 11 - 50 = -39, times 1.2 and 0.5, so -23.4.
            float side = (i * 37 % 100 - 50) * 1.2f;
            var p = river[i];
            c.DrawLine(p.X - 18, p.Y + side * 0.5f, p.X + 18, p.Y + side * 0.5f, glint);
        }
    }

    private static void Trail(SKCanvas c, List<SKPoint> path)
    {
        using var route = MapArt.Path.ToPath();
        using (var edge = Toon.Stroke(Ink.Hex(0xB48A55), 108))
        {
            c.DrawPath(route, edge);
        }

        using (var body = Toon.Stroke(Ink.Hex(0xF3DCA4), 92))
        {
            c.DrawPath(route, body);
        }

        using (var centre = Toon.Stroke(Ink.Hex(0xFFF0C8).WithAlpha(150), 36))
        {
            c.DrawPath(route, centre);
        }

        using var pebble = Toon.Fill(Ink.Hex(0xCDAE7A));
        for (int i = 0; i < path.Count; i += 3)
        {
            // Repeatable scatter of at most 35 px sideways and 10 px up or down, which keeps
            // pebbles inside the trail's 46 px half width.
            float off = (i * 53 % 70) - 35;
            c.DrawCircle(path[i].X + off, path[i].Y + (i * 29 % 20) - 10, 4 + i % 3, pebble);
        }
    }

    /// <summary>Planks across the path wherever it runs over the river, with a rail on each side.</summary>
    private static void Bridge(SKCanvas c, List<SKPoint> path, List<SKPoint> river)
    {
        var wood = Ink.Hex(0xB06A36);
        using var plank = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, Color = wood };
        using var gap = Toon.Stroke(Ink.Darken(wood, 0.4f), 20);
        using var rail = Toon.Stroke(Ink.Darken(wood, 0.2f), 12);
        using var railEdge = Toon.Stroke(Ink.Outline, 18);
        float travelled = 0;
        for (int i = 1; i < path.Count - 1; i++)
        {
            var p = path[i];
            travelled += SKPoint.Distance(path[i], path[i - 1]);
            // The bank's half width is 105 px, so 118 carries the planks a little way onto land.
            // Distance since the last plank keeps adding up off the river, and a new plank needs
            // at least 22 px of it.
            if (MapRoute.Distance(river, p.X, p.Y) > 118 || travelled < 22)
            {
                continue;
            }

            travelled = 0;
            // The direction comes from the samples on either side, which is why the loop leaves
            // out both ends. Turned a quarter and scaled to 70, it gives a plank 140 px long,
            // wider than the trail. The two neighbours must not coincide, or len is zero.
            float dx = path[i + 1].X - path[i - 1].X, dy = path[i + 1].Y - path[i - 1].Y;
            float len = MathF.Sqrt(dx * dx + dy * dy);
            float nx = -dy / len * 70, ny = dx / len * 70;
            c.DrawLine(p.X - nx, p.Y - ny, p.X + nx, p.Y + ny, gap);
            c.DrawLine(p.X - nx, p.Y - ny, p.X + nx, p.Y + ny, plank);
            foreach (float s in new[] { -1f, 1f })
            {
                c.DrawCircle(p.X + nx * s, p.Y + ny * s, 9, railEdge);
                c.DrawCircle(p.X + nx * s, p.Y + ny * s, 6, rail);
            }
        }
    }
}
