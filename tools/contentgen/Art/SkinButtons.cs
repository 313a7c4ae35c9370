using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// Chunky buttons: a face over a darker lip. Pressed, the face sinks onto the lip, so swapping the image reads as a
/// press even before the scale animation starts.
/// </summary>
public static class SkinButtons
{
    private const float Lip = 10;

    public static void Wide(SKCanvas c, SKColor color, bool pressed) =>
        Draw(c, new SKRect(6, 6, 194, 114), 38, color, pressed);

    public static void Round(SKCanvas c, SKColor color, bool pressed) =>
        Draw(c, new SKRect(8, 8, 120, 120), 56, color, pressed);

    /// <summary>
    /// A settings switch, 128x64: a rounded track with a white knob, green with the knob on the right when on, a soft
    /// grey with the knob on the left when off, so on and off read by colour and by place alike.
    /// </summary>
    public static void Toggle(SKCanvas c, bool on)
    {
        var track = new SKRect(4, 6, 124, 58);
        Toon.Box(c, track, 26, on ? Ink.Green : Ink.Hex(0xB4AEBA), 4, false);
        Toon.Circle(c, on ? 96 : 32, 32, 21, SKColors.White, 4);
    }

    private static void Draw(SKCanvas c, SKRect whole, float radius, SKColor color, bool pressed)
    {
        float sink = pressed ? Lip - 3 : 0;
        var outer = new SKRect(whole.Left, whole.Top + sink, whole.Right, whole.Bottom);
        using (var lip = Toon.Fill(Ink.Darken(color, 0.35f)))
        {
            c.DrawRoundRect(outer, radius, radius, lip);
        }

        var face = new SKRect(whole.Left, whole.Top + sink, whole.Right, whole.Bottom - Lip + (pressed ? 3 : 0));
        using (var fill = Toon.Gradient(face, Ink.Lighten(color, pressed ? 0.1f : 0.28f), Ink.Darken(color, pressed ? 0.12f : 0.02f)))
        {
            c.DrawRoundRect(face, radius, radius, fill);
        }

        if (!pressed)
        {
            using var sheen = Toon.Fill(SKColors.White.WithAlpha(85));
            var top = new SKRect(face.Left + radius * 0.5f, face.Top + 6, face.Right - radius * 0.5f, face.Top + face.Height * 0.36f);
            c.DrawRoundRect(top, top.Height / 2, top.Height / 2, sheen);
        }

        using var edge = Toon.Stroke(Ink.Outline, 5);
        c.DrawRoundRect(outer, radius, radius, edge);
    }
}
