using Mivo.ContentGen.Art;
using SkiaSharp;

namespace Mivo.ContentGen.Ads;

/// <summary>
/// The rewarded video's cartoon, one frame at a time at any moment t: a title card, then the house with five cats
/// peeking from behind its props while a magnifier finds them one by one ("Cats 3/5" counting at the top), then an
/// end card that invites the player back to the search. Drawn at <see cref="Width"/> x <see cref="Height"/>.
/// </summary>
public static class Cartoon
{
    public const int Width = 360;
    public const int Height = 640;
    public const int Fps = 12;
    public const float Seconds = 18f;

    public const float TitleEnd = 2.75f;
    public const float SceneEnd = 14.75f;
    public const float Fade = 0.5f;

    /// <summary>When each cat is found: the sound puts a meow on each of these.</summary>
    public static readonly float[] FoundAt = [4.5f, 6.5f, 8.5f, 10.5f, 12.5f];

    /// <summary>Where the five cats hide: the foot of the prop in front of each.</summary>
    private static readonly SKPoint[] Spots = [new(72, 488), new(292, 498), new(112, 604), new(256, 612), new(184, 540)];

    public static int FrameCount => (int)(Seconds * Fps);

    public static void Draw(SKCanvas c, CartoonTheme theme, float t)
    {
        if (t < TitleEnd)
        {
            TitleCard(c, t);
            return;
        }

        if (t < SceneEnd)
        {
            Scene(c, theme, t);
            Over(c, TitleEnd + Fade - t, TitleCard, t);
            return;
        }

        EndCard(c, theme, t - SceneEnd);
        Over(c, SceneEnd + Fade - t, (cc, tt) => Scene(cc, theme, tt), t);
    }

    /// <summary>The previous shot laid over with the given opacity (1 down to 0 over the fade), for a soft cut.</summary>
    private static void Over(SKCanvas c, float left, Action<SKCanvas, float> shot, float t)
    {
        if (left <= 0)
        {
            return;
        }

        byte alpha = (byte)Math.Clamp(left / Fade * 255f, 0, 255);
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
        c.SaveLayer(layer);
        shot(c, t);
        c.Restore();
    }

    private static void TitleCard(SKCanvas c, float t)
    {
        Rays(c, Ink.Amber, Ink.Hex(0xFFD98A), t);
        float pop = Bounce(Math.Clamp(t / 0.6f, 0, 1));
        c.Save();
        c.Translate(Width / 2f, 250);
        c.Scale(pop);
        c.RotateDegrees(6 * MathF.Sin(t * 5));
        CatFigure.Head(c, 0, 0, 70, CatFigure.Orange);
        c.Restore();
        float word = Bounce(Math.Clamp((t - 0.4f) / 0.6f, 0, 1));
        c.Save();
        c.Translate(Width / 2f, 420);
        c.Scale(word);
        Lettering.Centered(c, "Mivo", 0, 0, 92, SKColors.White, 12);
        c.Restore();
        if (t > 1.2f)
        {
            Lettering.Centered(c, "Five cats are hiding...", Width / 2f, 490, 26, Ink.Plum);
        }
    }

    private static void Scene(SKCanvas c, CartoonTheme theme, float t)
    {
        var sky = new SKRect(0, 0, Width, Height);
        using (var paint = Toon.Gradient(sky, theme.SkyTop, theme.SkyBottom))
        {
            c.DrawRect(sky, paint);
        }

        theme.Scenery(c, t, new Random(theme.Seed));
        using (var hill = new SKPathBuilder())
        {
            hill.MoveTo(0, 380);
            hill.CubicTo(120, 330, 240, 350, Width, 370);
            hill.LineTo(Width, Height);
            hill.LineTo(0, Height);
            hill.Close();
            Toon.Shape(c, hill, theme.Ground, 3, false);
        }

        c.Save();
        c.Translate(62, 200);
        c.Scale(2.36f);
        theme.House(c);
        c.Restore();

        int found = 0;
        for (int i = 0; i < Spots.Length; i++)
        {
            float since = t - FoundAt[i];
            found += since >= 0 ? 1 : 0;
            HidingCat(c, theme, i, t, since);
        }

        Magnifier(c, t);
        Counter(c, found);
        Lettering.Centered(c, found < 5 ? "Can you spot them?" : "All five found!", Width / 2f, 178, 24, Ink.Plum, 0);
    }

    /// <summary>A cat behind its prop: peeking up and down until found, then popping up with a sparkle, and staying.</summary>
    private static void HidingCat(SKCanvas c, CartoonTheme theme, int i, float t, float since)
    {
        var spot = Spots[i];
        float r = 24;
        float y;
        if (since < 0)
        {
            // A slow peek: sometimes the ears, sometimes the eyes over the top.
            float peek = 0.5f + 0.5f * MathF.Sin(t * (1.3f + 0.25f * i) + i * 1.7f);
            y = spot.Y - 44 - 22 * peek;
        }
        else
        {
            y = spot.Y - 66 - 30 * Bounce(Math.Clamp(since / 0.45f, 0, 1));
        }

        CatFigure.Head(c, spot.X, y, r, theme.Coats[i], sleepy: since < 0 && i % 2 == 1);
        theme.Hide(c, spot.X, spot.Y, new Random(theme.Seed + 17 * i));
        if (since >= 0)
        {
            float glow = Math.Clamp(1 - since / 0.9f, 0, 1);
            if (glow > 0)
            {
                Sparkles.Twinkle(c, spot.X + 28, y - 26, 12 + 20 * glow, (byte)(255 * glow));
                Sparkles.Twinkle(c, spot.X - 30, y - 8, 8 + 14 * glow, (byte)(255 * glow));
            }

            Toon.Circle(c, spot.X + 22, y + 18, 11, Ink.Green, 2.5f, false);
            using var tick = Toon.Stroke(SKColors.White, 3.5f);
            c.DrawLine(spot.X + 16, y + 18, spot.X + 21, y + 23, tick);
            c.DrawLine(spot.X + 21, y + 23, spot.X + 29, y + 13, tick);
        }
    }

    /// <summary>The magnifier glides from cat to cat, arriving a moment before each is found, then waits at the last.</summary>
    private static void Magnifier(SKCanvas c, float t)
    {
        var from = new SKPoint(Width / 2f, 300);
        var at = from;
        for (int i = 0; i < FoundAt.Length; i++)
        {
            var to = new SKPoint(Spots[i].X, Spots[i].Y - 76);
            float start = FoundAt[i] - 1.6f, arrive = FoundAt[i] - 0.2f;
            if (t < start)
            {
                break;
            }

            float u = Math.Clamp((t - start) / (arrive - start), 0, 1);
            float e = u * u * (3 - 2 * u);
            at = new SKPoint(from.X + (to.X - from.X) * e, from.Y + (to.Y - from.Y) * e);
            from = to;
        }

        if (t > SceneEnd - 1.5f)
        {
            return;
        }

        c.Save();
        c.Translate(at.X - 38, at.Y - 38 + 3 * MathF.Sin(t * 7));
        c.Scale(0.95f);
        IconsPowerUps.Magnifier(c);
        c.Restore();
    }

    private static void Counter(SKCanvas c, int found)
    {
        var pill = new SKRect(100, 96, 260, 146);
        Toon.Box(c, pill, 25, Ink.Plum, 3, false);
        CatFigure.Head(c, 132, 124, 15, CatFigure.Orange, stripes: false);
        Lettering.Centered(c, $"{found}/5", 200, 133, 30, SKColors.White);
    }

    private static void EndCard(SKCanvas c, CartoonTheme theme, float t)
    {
        Rays(c, Ink.Plum, Ink.Hex(0x6A3A63), t);
        var rng = new Random(theme.Seed + 99);
        for (int i = 0; i < 26; i++)
        {
            float x = (float)rng.NextDouble() * Width;
            float y = ((float)rng.NextDouble() * Height + t * (120 + 60 * (i % 3))) % (Height + 40) - 20;
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(t * 90 * (i % 2 == 0 ? 1 : -1) + i * 30);
            c.Scale(0.5f);
            c.Translate(-24, -24);
            Confetti.Piece(c, i, new[] { Ink.Amber, Ink.Pink, Ink.Green, Ink.Sky, Ink.Violet }[i % 5]);
            c.Restore();
        }

        for (int i = 0; i < 5; i++)
        {
            float pop = Bounce(Math.Clamp((t - 0.1f * i) / 0.5f, 0, 1));
            c.Save();
            c.Translate(60 + 60 * i, 200 + 10 * MathF.Sin(t * 4 + i));
            c.Scale(pop);
            CatFigure.Head(c, 0, 0, 24, theme.Coats[i]);
            c.Restore();
        }

        Lettering.Centered(c, "5/5!", Width / 2f, 330, 72, Ink.Amber, 8);
        Lettering.Centered(c, theme.Title, Width / 2f, 384, 26, SKColors.White);
        Lettering.Centered(c, "More cats are waiting", Width / 2f, 420, 24, Ink.Hex(0xFFD98A));
        float press = 1 + 0.05f * MathF.Sin(t * 6);
        c.Save();
        c.Translate(Width / 2f, 500);
        c.Scale(press);
        Toon.Box(c, new SKRect(-110, -34, 110, 34), 30, Ink.Green, 4);
        Lettering.Centered(c, "Play", 12, 12, 34, SKColors.White, 0);
        using (var play = Toon.Polygon(-62, -16, -62, 16, -34, 0))
        {
            Toon.Shape(c, play, SKColors.White, 0, false);
        }

        c.Restore();
    }

    private static void Rays(SKCanvas c, SKColor back, SKColor ray, float t)
    {
        c.Clear(back);
        using var paint = Toon.Fill(ray);
        c.Save();
        c.Translate(Width / 2f, 280);
        c.RotateDegrees(t * 12);
        for (int i = 0; i < 12; i++)
        {
            using var wedge = Toon.Polygon(0, 0, -90, -900, 90, -900);
            c.DrawPath(wedge, paint);
            c.RotateDegrees(30);
        }

        c.Restore();
    }

    /// <summary>Back-out: overshoots a little and settles, as the game's popups do.</summary>
    private static float Bounce(float u)
    {
        const float Overshoot = 1.70158f;
        float v = u - 1f;
        return 1f + v * v * ((Overshoot + 1f) * v + Overshoot);
    }
}
