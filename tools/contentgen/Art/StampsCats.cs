/*
 * Draws the five cat motifs in a 100-unit square with y pointing down; StampFrame.Draw scales and
 * clips them. Sitting, Sleeping and Face lean on CatFigure, while Paw and Tail are built from
 * plain shapes.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The Cats set's motifs, drawn in the 100-unit square.</summary>
public static class StampsCats
{
    private static readonly SKColor Grey = Ink.Hex(0x9AA3B5);

    public static void Sitting(SKCanvas c) => CatFigure.Sitting(c, 48, 6, CatFigure.Orange);

    public static void Sleeping(SKCanvas c)
    {
        var coat = Grey;
        Toon.Oval(c, new SKRect(10, 44, 90, 86), coat);
        using var tail = new SKPathBuilder();
        tail.MoveTo(82, 72);
        tail.CubicTo(90, 90, 40, 94, 26, 82);
        Toon.Tube(c, tail, coat, 8);
        // The head comes after the body and the tail so that it lies on top of both.
        CatFigure.Head(c, 34, 58, 18, coat, sleepy: true);
        Lettering.Centered(c, "z", 66, 36, 14, Ink.Plum);
        Lettering.Centered(c, "z", 78, 24, 18, Ink.Plum);
    }

    public static void Paw(SKCanvas c)
    {
        var pad = Ink.Hex(0xFF9FB6);
        Toon.Oval(c, new SKRect(28, 48, 72, 84), pad);
        Toon.Oval(c, new SKRect(14, 32, 30, 52), pad);
        Toon.Oval(c, new SKRect(30, 16, 46, 38), pad);
        Toon.Oval(c, new SKRect(54, 16, 70, 38), pad);
        Toon.Oval(c, new SKRect(70, 32, 86, 52), pad);
    }

    public static void Face(SKCanvas c) => CatFigure.Head(c, 50, 56, 32, Ink.Hex(0x3A3442), stripes: false);

    public static void Tail(SKCanvas c)
    {
        var coat = CatFigure.Orange;
        using var tail = new SKPathBuilder();
        tail.MoveTo(30, 96);
        tail.CubicTo(30, 60, 70, 64, 66, 36);
        tail.CubicTo(64, 22, 52, 18, 46, 26);
        Toon.Tube(c, tail, coat, 13);
        using var rings = Toon.Stroke(Ink.Darken(coat, 0.25f), 3);
        c.DrawLine(30, 80, 42, 78, rings);
        c.DrawLine(48, 64, 58, 70, rings);
        c.DrawLine(62, 48, 72, 52, rings);
        // Drawn last to hide the tail's lower end, which starts at y 96, behind a ledge whose top
        // is at 86. The ledge runs on to 110, past the square, so it fills the picture down to the
        // clip.
        Toon.Box(c, new SKRect(0, 86, 100, 110), 0, Ink.Hex(0xC98A5A));
    }
}
