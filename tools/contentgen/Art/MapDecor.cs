/*
 * Fills the map with props in two passes. The first picks random spots and kinds and keeps those
 * that clear the path, the river, the houses and other large props; the second sorts what was kept
 * by height and paints it from the top of the map down, so nearer props overlap farther ones. The
 * house positions decide which kinds may grow where. For the same random state and routes, the
 * layout comes out the same.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// Scenery scattered over the meadow, kept off the path, the river and the houses. Each house's stretch of the map has
/// its own props: woods by the Forest House, graves and bare trees by the Scary House, snowy pines by the Ice House,
/// lollipops and candy canes by the Candy House.
/// </summary>
public static class MapDecor
{
    private enum Kind { Tree, Pine, Bush, Rock, Flowers, Tuft, Mushrooms, DeadTree, Tombstone, Pumpkin, SnowPine, SnowMound, Lollipop, CandyCane, Gumdrop }

    /// <summary>
    /// Indexed by the result of Zone, so rows must stay in house order with one for each house.
    /// Repeated entries act as weights: a snow pine is three of six, or half the picks, in the
    /// third row.
    /// </summary>
    private static readonly Kind[][] ZoneKinds =
    [
        [Kind.Tree, Kind.Tree, Kind.Pine, Kind.Bush, Kind.Bush, Kind.Rock, Kind.Flowers, Kind.Flowers, Kind.Tuft, Kind.Mushrooms],
        [Kind.DeadTree, Kind.DeadTree, Kind.Tombstone, Kind.Tombstone, Kind.Pumpkin, Kind.Bush, Kind.Rock, Kind.Tuft, Kind.Mushrooms],
        [Kind.SnowPine, Kind.SnowPine, Kind.SnowPine, Kind.SnowMound, Kind.SnowMound, Kind.Rock],
        [Kind.Lollipop, Kind.Lollipop, Kind.CandyCane, Kind.Gumdrop, Kind.Gumdrop, Kind.Flowers, Kind.Flowers, Kind.Bush, Kind.Tuft],
    ];

    /// <summary>Which house's stretch a height belongs to: halfway between two houses the next one's begins.</summary>
    public static int Zone(float y)
    {
        for (int i = 0; i < MapArt.HouseSpots.Length - 1; i++)
        {
            // Works only while the house spots are listed by falling Y. The borders come out at
            // 2460, 1680 and 930: a height of 2000 fails the first test, passes the second and
            // gives 1, while exactly 2460 also gives 1 because the test is strict.
            if (y > (MapArt.HouseSpots[i].Y + MapArt.HouseSpots[i + 1].Y) / 2)
            {
                return i;
            }
        }

        return MapArt.HouseSpots.Length - 1;
    }

    private static bool IsBig(Kind kind) => kind is Kind.Tree or Kind.Pine or Kind.DeadTree or Kind.SnowPine or Kind.Lollipop;

    public static void Scatter(SKCanvas c, Random rng, List<SKPoint> path, List<SKPoint> river)
    {
        var placed = new List<(float X, float Y, Kind Kind, int Seed)>();
        // Ends at whichever limit comes first, so a crowded map yields fewer than 420 props
        // instead of looping on.
        for (int attempt = 0; attempt < 2600 && placed.Count < 420; attempt++)
        {
            // Here y is the foot of the prop, ranging from 260 to just under 3260. That is 20
            // beyond the bottom edge, so a prop can stand partly below the picture.
            float x = (float)rng.NextDouble() * MapArt.Width, y = 260 + (float)rng.NextDouble() * (MapArt.Height - 240);
            var kinds = ZoneKinds[Zone(y)];
            var kind = kinds[rng.Next(kinds.Length)];
            float room = IsBig(kind) ? 130 : kind is Kind.Bush or Kind.Rock or Kind.Tombstone or Kind.SnowMound ? 95 : 70;
            // The river gets 40 more units than the path. Two large props clash only when both
            // offsets are under 110: 100 across and 100 down is refused, 0 across and 110 down is
            // allowed. Small props are not checked against others and may overlap them.
            if (MapRoute.Distance(path, x, y) < room || MapRoute.Distance(river, x, y) < room + 40 || NearHouse(x, y) ||
                placed.Any(p => IsBig(p.Kind) && IsBig(kind) && Math.Abs(p.X - x) < 110 && Math.Abs(p.Y - y) < 110))
            {
                continue;
            }

            // Each prop keeps its own seed, so its look does not depend on the painting order, and
            // a drawing method that uses more random numbers leaves the other props unchanged.
            placed.Add((x, y, kind, rng.Next()));
        }

        foreach (var (x, y, kind, seed) in placed.OrderBy(p => p.Y).ThenBy(p => p.X))
        {
            var local = new Random(seed);
            switch (kind)
            {
                case Kind.Tree: Tree(c, x, y, 0.8f + (float)local.NextDouble() * 0.5f, local); break;
                case Kind.Pine: Pine(c, x, y, 0.8f + (float)local.NextDouble() * 0.5f); break;
                case Kind.Bush: Bush(c, x, y, local); break;
                case Kind.Rock: Rock(c, x, y, local); break;
                case Kind.Flowers: Flowers(c, x, y, local); break;
                case Kind.Mushrooms: MapThemes.Mushrooms(c, x, y); break;
                case Kind.DeadTree: MapThemes.DeadTree(c, x, y, 0.8f + (float)local.NextDouble() * 0.4f); break;
                case Kind.Tombstone: MapThemes.Tombstone(c, x, y, local); break;
                case Kind.Pumpkin: MapThemes.Pumpkin(c, x, y); break;
                case Kind.SnowPine: MapThemes.SnowPine(c, x, y, 0.8f + (float)local.NextDouble() * 0.5f); break;
                case Kind.SnowMound: MapThemes.SnowMound(c, x, y, local); break;
                case Kind.Lollipop: MapThemes.Lollipop(c, x, y, local); break;
                case Kind.CandyCane: MapThemes.CandyCane(c, x, y); break;
                case Kind.Gumdrop: MapThemes.Gumdrop(c, x, y, local); break;
                // Tufts arrive here, and so would any kind added to the enum without a case of its
                // own.
                default: Tuft(c, x, y); break;
            }
        }
    }

    private static bool NearHouse(float x, float y) =>
        MapArt.HouseSpots.Any(h => Math.Abs(h.X - x) < 230 && y > h.Y - 260 && y < h.Y + 200);

    public static void Shadow(SKCanvas c, float x, float y, float w)
    {
        using var shade = Toon.Fill(Ink.Hex(0x2E6B2A).WithAlpha(70));
        c.DrawOval(new SKRect(x - w, y - w * 0.22f, x + w, y + w * 0.22f), shade);
    }

    private static void Tree(SKCanvas c, float x, float y, float s, Random rng)
    {
        // The shadow is centred on the foot and painted first so the trunk stands on it. Positions
        // and sizes grow with s, but outline widths stay fixed.
        Shadow(c, x, y, 60 * s);
        Toon.Box(c, new SKRect(x - 11 * s, y - 60 * s, x + 11 * s, y), 5, Ink.Hex(0x8A5A32), 4, false);
        var leaf = rng.Next(3) switch { 0 => Ink.Hex(0x4FAE4B), 1 => Ink.Hex(0x3E9B47), _ => Ink.Hex(0x6CC24A) };
        Toon.Circle(c, x - 30 * s, y - 80 * s, 36 * s, Ink.Darken(leaf, 0.08f), 4, false);
        Toon.Circle(c, x + 30 * s, y - 84 * s, 34 * s, Ink.Darken(leaf, 0.08f), 4, false);
        Toon.Circle(c, x, y - 110 * s, 44 * s, leaf, 4);
        // About one tree in three bears fruit, painted last to lie on the crown.
        if (rng.Next(3) == 0)
        {
            foreach (var (dx, dy) in new[] { (-20f, -100f), (18f, -120f), (26f, -86f) })
            {
                Toon.Circle(c, x + dx * s, y + dy * s, 6 * s, Ink.Red, 2, false);
            }
        }
    }

    private static void Pine(SKCanvas c, float x, float y, float s)
    {
        Shadow(c, x, y, 46 * s);
        HousesWarm.Pine(c, x, y - 150 * s, 50 * s, Ink.Hex(0x2F8A55));
    }

    private static void Bush(SKCanvas c, float x, float y, Random rng)
    {
        Shadow(c, x, y, 48);
        var green = Ink.Hex(0x58B848);
        Toon.Circle(c, x - 24, y - 20, 24, Ink.Darken(green, 0.1f), 4, false);
        Toon.Circle(c, x + 24, y - 20, 24, Ink.Darken(green, 0.1f), 4, false);
        Toon.Circle(c, x, y - 32, 30, green, 4);
        if (rng.Next(2) == 0)
        {
            var berry = rng.Next(2) == 0 ? Ink.Pink : Ink.Hex(0xFFF2A0);
            Toon.Dot(c, x - 10, y - 40, 5, berry);
            Toon.Dot(c, x + 12, y - 30, 5, berry);
            Toon.Dot(c, x - 24, y - 18, 5, berry);
        }
    }

    private static void Rock(SKCanvas c, float x, float y, Random rng)
    {
        // Zone 2 is the third house's snowy stretch, so rocks turn icy there; reordering the
        // houses means changing this number.
        var stone = Zone(y) == 2 ? Ink.Hex(0xBFE3F5) : Ink.Hex(0xA9B1BC);
        float w = 26 + (float)rng.NextDouble() * 18;
        Shadow(c, x, y, w * 1.1f);
        using var rock = new SKPathBuilder();
        rock.MoveTo(x - w, y);
        rock.CubicTo(x - w, y - w * 1.1f, x + w * 0.9f, y - w * 1.2f, x + w, y);
        rock.Close();
        Toon.Shape(c, rock, stone, 4);
    }

    private static void Flowers(SKCanvas c, float x, float y, Random rng)
    {
        var colors = new[] { Ink.Pink, SKColors.White, Ink.Hex(0xFFE14D), Ink.Violet, Ink.Hex(0xFF8A5A) };
        for (int i = 0; i < 5; i++)
        {
            float fx = x + (float)rng.NextDouble() * 60 - 30, fy = y + (float)rng.NextDouble() * 40 - 20;
            var color = colors[rng.Next(colors.Length)];
            using var petal = Toon.Fill(color);
            for (int k = 0; k < 5; k++)
            {
                // Petal centres sit 72 degrees apart on a circle of radius 6, about 7 units from
                // their neighbours, so petals of radius 5 overlap into one bloom.
                double a = k * Math.PI * 2 / 5;
                c.DrawCircle(fx + 6 * (float)Math.Cos(a), fy + 6 * (float)Math.Sin(a), 5, petal);
            }

            Toon.Dot(c, fx, fy, 3.5f, Ink.Gold);
        }
    }

    private static void Tuft(SKCanvas c, float x, float y)
    {
        using var blade = Toon.Stroke(Ink.Hex(0x3F8E35), 5);
        c.DrawLine(x, y, x - 12, y - 22, blade);
        c.DrawLine(x, y, x, y - 28, blade);
        c.DrawLine(x, y, x + 12, y - 20, blade);
    }
}
