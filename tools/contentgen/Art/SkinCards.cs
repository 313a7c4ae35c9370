/*
 * Paints the cards, the slot, the speech bubble, the banner and the shelf at the fixed sizes given
 * in SkinArt.Pieces. Each method works from back to front: shadow first where there is one, then
 * fill, then edge or details. Shadow is the shared helper and has to run before the shape it
 * belongs to, or it would darken that shape. Moving a corner or a margin also means checking the
 * piece's nine-slice borders.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>Cards, frames and the shelf of the UI skin, drawn at pixel scale.</summary>
public static class SkinCards
{
    private static readonly SKColor Tan = Ink.Hex(0xEBD3A8);

    /// <summary>A soft shadow under a rounded rectangle, falling a little downwards.</summary>
    public static void Shadow(SKCanvas c, SKRect rect, float radius, float sigma, float drop, byte alpha)
    {
        using var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = Ink.Plum.WithAlpha(alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
        };
        // SKRect is a struct, so the offset moves only this method's copy and the caller can go on
        // to draw its card at the original place.
        rect.Offset(0, drop);
        c.DrawRoundRect(rect, radius, radius, shadow);
    }

    public static void Panel(SKCanvas c)
    {
        // The card leaves 12 px above and 20 px below, giving the dropped shadow room. Those 8
        // extra pixels match the piece's bottom border of 80 against 72 on the other sides.
        var card = new SKRect(16, 12, 144, 140);
        Shadow(c, card, 36, 6, 6, 90);
        using var fill = Toon.Fill(SKColors.White);
        c.DrawRoundRect(card, 36, 36, fill);
        using var edge = Toon.Stroke(Ink.Hex(0xF1E6F0), 2);
        c.DrawRoundRect(card, 36, 36, edge);
    }

    public static void Cream(SKCanvas c)
    {
        var card = new SKRect(4, 4, 124, 124);
        using var fill = Toon.Fill(Ink.Cream);
        c.DrawRoundRect(card, 28, 28, fill);
        using var edge = Toon.Stroke(Tan, 5);
        c.DrawRoundRect(card, 28, 28, edge);
    }

    public static void Plum(SKCanvas c)
    {
        var card = new SKRect(3, 3, 125, 125);
        using var fill = Toon.Gradient(card, Ink.Lighten(Ink.Plum, 0.15f), Ink.Plum);
        c.DrawRoundRect(card, 28, 28, fill);
        using var edge = Toon.Stroke(Ink.Outline, 4);
        c.DrawRoundRect(card, 28, 28, edge);
    }

    public static void Slot(SKCanvas c)
    {
        var box = new SKRect(6, 6, 154, 154);
        using var fill = Toon.Fill(Ink.Hex(0xFBF2E4));
        c.DrawRoundRect(box, 28, 28, fill);
        using var inset = Toon.Stroke(Ink.Hex(0xE6D2B4), 6);
        c.DrawRoundRect(box, 28, 28, inset);
        using var dash = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3,
            Color = Ink.Hex(0xD7BE98),
            PathEffect = SKPathEffect.CreateDash([10, 8], 0),
        };
        // Copying the struct keeps box unchanged. The negative inflate pulls each side in by 12,
        // from 6..154 to 18..142.
        var inner = box;
        inner.Inflate(-12, -12);
        c.DrawRoundRect(inner, 18, 18, dash);
    }

    public static void Bubble(SKCanvas c)
    {
        var bubble = new SKRect(10, 8, 150, 146);
        Shadow(c, bubble, 40, 4, 4, 70);
        using var fill = Toon.Fill(SKColors.White);
        c.DrawRoundRect(bubble, 40, 40, fill);
        using var edge = Toon.Stroke(Ink.Plum, 5);
        c.DrawRoundRect(bubble, 40, 40, edge);
    }

    /// <summary>A ribbon banner for the intro and cleared messages: an amber band with folded plum tails.</summary>
    public static void Banner(SKCanvas c)
    {
        var tail = Ink.Hex(0xE0892A);
        // The tails mirror each other about x 320 (4 and 636, 120 and 520) and go first, because
        // the band starting at x 80 must cover their inner 40 px. They end within the 150 px side
        // borders, so stretching widens only the band.
        Toon.Poly(c, Ink.Darken(tail, 0.2f), 4, 52, 120, 52, 120, 140, 4, 140, 40, 96);
        Toon.Poly(c, Ink.Darken(tail, 0.2f), 636, 52, 520, 52, 520, 140, 636, 140, 600, 96);
        Toon.Poly(c, Ink.Darken(tail, 0.45f), 80, 124, 120, 140, 120, 124);
        Toon.Poly(c, Ink.Darken(tail, 0.45f), 560, 124, 520, 140, 520, 124);
        var band = new SKRect(80, 20, 560, 124);
        using var fill = Toon.Gradient(band, Ink.Lighten(Ink.Amber, 0.25f), Ink.Darken(Ink.Amber, 0.05f));
        c.DrawRoundRect(band, 16, 16, fill);
        using var sheen = Toon.Fill(SKColors.White.WithAlpha(70));
        c.DrawRoundRect(new SKRect(96, 28, 544, 56), 12, 12, sheen);
        using var edge = Toon.Stroke(Ink.Outline, 6);
        c.DrawRoundRect(band, 16, 16, edge);
    }

    public static void Shelf(SKCanvas c)
    {
        var wood = Ink.Hex(0xB97A44);
        var board = new SKRect(6, 18, 506, 58);
        Shadow(c, board, 8, 6, 14, 90);
        // The brackets reach up to y 54 and the board down to 58, so drawing the board afterwards
        // hides their tops. Each bracket also lies inside a 56 px side border and keeps its width
        // when the shelf stretches.
        Toon.Box(c, new SKRect(30, 54, 54, 90), 4, Ink.Darken(wood, 0.2f), 4, false);
        Toon.Box(c, new SKRect(458, 54, 482, 90), 4, Ink.Darken(wood, 0.2f), 4, false);
        Toon.Box(c, board, 8, wood, 4, false);
        using var top = Toon.Fill(Ink.Lighten(wood, 0.25f));
        c.DrawRect(new SKRect(12, 21, 500, 30), top);
        using var groove = Toon.Fill(Ink.Darken(wood, 0.18f));
        c.DrawRect(new SKRect(12, 44, 500, 47), groove);
    }
}
