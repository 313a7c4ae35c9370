/*
 * Produces the menu's images as assets whose drawing runs later, when their bytes are asked for.
 * The backdrop is painted in pixels from sky to flowers, with the Forest House drawing enlarged in
 * the middle; the cats and logo are drawn in their own units. The scale and offset that place the
 * house also turn window positions into pixels, and NotesFor publishes those centres for the
 * backdrop.
 */
using System.Globalization;
using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// The main menu's backdrop (a cosy house on a hill, its windows left for cats to peek from), the peeking cats as
/// separate sprites so the menu can animate them, and the game's logo. The manifest notes each window's centre.
/// </summary>
public sealed class MenuArt : IGenerator, IAssetNotes
{
    public const int Width = 1080;
    public const int Height = 1920;
    public const string Backdrop = "UI/Menu/backdrop.png";

    /// <summary>The house is the Forest House's drawing at this scale and offset, so its windows land here.</summary>
    private const float HouseScale = 7.2f;
    /// <summary>
    /// At 7.2 px per unit a 100-unit drawing is 720 px wide, so starting at 180 centres it in the
    /// 1080 px width.
    /// </summary>
    private static readonly SKPoint HouseOrigin = new(180, 1060);

    /// <summary>
    /// The order sets the file names: the first coat becomes cat_peek_1.png.
    /// </summary>
    public static readonly SKColor[] PeekCoats = [CatFigure.Orange, Ink.Hex(0x9AA3B5), Ink.Hex(0x3A3442)];

    /// <summary>Window centres in house units: the two lit windows and the attic's round one.</summary>
    private static readonly SKPoint[] Windows = [new(29.5f, 63.5f), new(64.5f, 63.5f), new(47, 32)];

    public string Category => "menu";

    public IEnumerable<Asset> Assets()
    {
        yield return Png.Pixels(Backdrop, Width, Height, Paint);
        for (int i = 0; i < PeekCoats.Length; i++)
        {
            // Copied to a local because the drawing runs later. A lambda using i would see the
            // loop's final value and index past the array.
            var coat = PeekCoats[i];
            // 240 px across 120 units is 2 px per unit, so the 200 px height holds 100 units.
            yield return Png.Units($"UI/Menu/cat_peek_{i + 1}.png", 240, 200, 120, c => Peek(c, coat));
        }

        yield return Png.Units("UI/Menu/logo.png", 900, 380, 900, MenuLogo.Draw);
    }

    public IReadOnlyDictionary<string, string>? NotesFor(string path)
    {
        if (path != Backdrop)
        {
            return null;
        }

        var notes = new Dictionary<string, string>();
        for (int i = 0; i < Windows.Length; i++)
        {
            var p = WindowCentre(i);
            // Keys count from 1 and values are whole pixels. Window 1 is 180 + 29.5 * 7.2 = 392.4
            // and 1060 + 63.5 * 7.2 = 1517.2, written "392,1517". The invariant culture keeps the
            // format the same on every machine.
            notes[$"window{i + 1}"] = string.Create(CultureInfo.InvariantCulture, $"{p.X:0},{p.Y:0}");
        }

        return notes;
    }

    /// <summary>
    /// Takes a zero-based index into Windows. The positions are typed in by hand, so they must
    /// change along with the windows that HousesWarm.Forest draws.
    /// </summary>
    public static SKPoint WindowCentre(int window) =>
        new(HouseOrigin.X + Windows[window].X * HouseScale, HouseOrigin.Y + Windows[window].Y * HouseScale);

    private static void Paint(SKCanvas c)
    {
        var sky = new SKRect(0, 0, Width, Height);
        using (var fill = Toon.Gradient(sky, Ink.Hex(0x7FD0FF), Ink.Hex(0xFFE8C2)))
        {
            c.DrawRect(sky, fill);
        }

        using (var sun = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(860, 1000), 260,
                       [Ink.Hex(0xFFF6C8), Ink.Hex(0xFFE08A).WithAlpha(120), Ink.Hex(0xFFE08A).WithAlpha(0)], [0, 0.4f, 1], SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(860, 1000, 260, sun);
        }

        using (var cloud = Toon.Fill(SKColors.White.WithAlpha(235)))
        {
            foreach (var (x, y, s) in new[] { (180f, 760f, 1.4f), (760f, 640f, 1f), (520f, 900f, 0.8f) })
            {
                c.DrawOval(new SKRect(x - 90 * s, y - 28 * s, x + 90 * s, y + 28 * s), cloud);
                c.DrawCircle(x - 26 * s, y - 24 * s, 40 * s, cloud);
                c.DrawCircle(x + 30 * s, y - 16 * s, 32 * s, cloud);
            }
        }

        // Drawn after the sun, whose glow reaches down to y 1260, so the far hill can cover its
        // lower edge.
        Hill(c, 1400, 160, Ink.Hex(0x9AD67A), 0.4f);
        Hill(c, 1560, 120, Ink.Hex(0x74C255), 2.2f);
        c.Save();
        c.Translate(HouseOrigin.X, HouseOrigin.Y);
        c.Scale(HouseScale);
        HousesWarm.Forest(c);
        c.Restore();
        using var ground = Toon.Gradient(new SKRect(0, 1700, Width, Height), Ink.Hex(0x66B84A), Ink.Hex(0x4E9E3A));
        // Starts above y 1780, where unit 100 of the house lands, so grass overlaps the foot of
        // the drawing and beds it in.
        c.DrawRect(new SKRect(0, 1740, Width, Height), ground);
        // A fixed seed, so the flowers fall in the same places on each run.
        var rng = new Random(11);
        for (int i = 0; i < 26; i++)
        {
            float x = (float)rng.NextDouble() * Width, y = 1760 + (float)rng.NextDouble() * 150;
            using var petal = Toon.Fill(new[] { Ink.Pink, SKColors.White, Ink.Hex(0xFFE14D) }[i % 3]);
            for (int k = 0; k < 5; k++)
            {
                // Five petals 72 degrees apart on a 9 px ring; the gold dot comes last to cover
                // where they meet.
                double a = k * Math.PI * 2 / 5;
                c.DrawCircle(x + 9 * (float)Math.Cos(a), y + 9 * (float)Math.Sin(a), 8, petal);
            }

            Toon.Dot(c, x, y, 6, Ink.Gold);
        }
    }

    private static void Hill(SKCanvas c, float baseY, float height, SKColor color, float phase)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, Height);
        for (int x = 0; x <= Width; x += 20)
        {
            // The wave factor runs from 0 to 1, so the ridge lies between baseY - height and
            // baseY. Steps of 20 divide 1080 exactly, so it ends on the right edge.
            b.LineTo(x, baseY - height * (0.5f + 0.5f * MathF.Sin(x / 260f + phase)));
        }

        b.LineTo(Width, Height);
        b.Close();
        Toon.Shape(c, b, color, 6, false);
    }

    /// <summary>A cat looking over a sill: head and two paws, in 120 x 100 units, the sill along the bottom edge.</summary>
    private static void Peek(SKCanvas c, SKColor coat)
    {
        // The head goes first so that the paws overlap it. Stripes are given to the orange coat
        // alone.
        CatFigure.Head(c, 60, 56, 34, coat, stripes: coat == CatFigure.Orange);
        Toon.Oval(c, new SKRect(26, 80, 50, 98), coat, 2.6f);
        Toon.Oval(c, new SKRect(70, 80, 94, 98), coat, 2.6f);
        using var toes = Toon.Stroke(Ink.Outline, 1.6f);
        foreach (float x in new[] { 34f, 42f, 78f, 86f })
        {
            c.DrawLine(x, 90, x, 97, toes);
        }
    }
}
