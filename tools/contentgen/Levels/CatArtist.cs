/*
 * Renders one cat by fitting a 100-unit-high design space to the bitmap and letting a pose method
 * place the parts in it. Draw sets up scale, centring and mirroring first, so the pose methods use
 * plain design coordinates and know nothing of size or direction. They hand outlines to a
 * FurPainter bound to the canvas and coat, and the order of those calls is the stacking order: a
 * part drawn later covers an earlier one. Each path is disposed once its part is painted.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>
/// Draws a cut-out cat in a pose, on a transparent bitmap of the given size. Poses are designed 100 units tall and
/// <see cref="CatPoses.Aspect"/> times as wide; every pose shows two ears, a round head, two open eyes and a tail.
/// </summary>
public static class CatArtist
{
    /// <summary>
    /// The caller owns the returned bitmap. Its RGBA 8888 premultiplied format is what CatContrast
    /// expects of a cat.
    /// </summary>
    public static SKBitmap Draw(CatPose pose, CatCoat coat, int width, int height, bool mirror)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Height alone sets the scale, so a cat is never stretched; a different width only changes
        // the side margins.
        float scale = height / 100f;
        float designWidth = 100 * CatPoses.Aspect(pose);
        canvas.Scale(scale);
        // This shift comes after the scaling and so counts in design units. At 300x200 with an
        // aspect of 1.2 it is (150 - 120) / 2 = 15 units, or 30 pixels. A bitmap too narrow gives
        // a negative shift and trims both sides equally.
        canvas.Translate((width / scale - designWidth) / 2, 0);
        if (mirror)
        {
            // Flipping about the design's middle keeps the cat in the same box: in a design 80
            // wide, x = 76 lands on 4.
            canvas.Scale(-1, 1, designWidth / 2, 0);
        }

        var fur = new FurPainter(canvas, coat);
        switch (pose)
        {
            case CatPose.SittingFront: SittingFront(fur); break;
            case CatPose.SittingSide: SittingSide(fur); break;
            case CatPose.Loaf: Loaf(fur); break;
            case CatPose.Curled: Curled(fur); break;
            case CatPose.Stretching: Stretching(fur); break;
            case CatPose.Peeking: Peeking(fur); break;
            // Any pose without its own case ends up here, so a new CatPose value needs one to get
            // its own drawing.
            default: OnBack(fur); break;
        }

        return bitmap;
    }

    /// <summary>
    /// The caller must dispose the returned path, as with Round below.
    /// </summary>
    private static SKPathBuilder Oval(float cx, float cy, float rx, float ry)
    {
        var path = new SKPathBuilder();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    private static SKPathBuilder Round(float l, float t, float r, float b, float radius)
    {
        var path = new SKPathBuilder();
        path.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        return path;
    }

    private static void SittingFront(FurPainter f)
    {
        f.Tail([new(52, 94), new(78, 92), new(76, 70), new(70, 56)], 7.5f);
        using (var body = Oval(40, 69, 22, 27)) f.Body(body, chest: (40, 70, 11, 17));
        using (var p1 = Oval(31, 93, 8, 5.5f)) f.Paw(p1);
        using (var p2 = Oval(49, 93, 8, 5.5f)) f.Paw(p2);
        f.Head(40, 33, 20, 0);
    }

    private static void SittingSide(FurPainter f)
    {
        f.Tail([new(28, 90), new(4, 96), new(2, 74), new(10, 60)], 7f);
        using (var haunch = Oval(42, 72, 26, 24)) f.Body(haunch, chest: null);
        // The chest spans x 47 to 77 and the haunch 16 to 68, so they overlap and read as one
        // body.
        using (var chest = Oval(62, 63, 15, 23)) f.Body(chest, chest: (64, 66, 8, 15));
        using (var leg1 = Round(57, 70, 66, 97, 4)) f.Paw(leg1);
        using (var leg2 = Round(67, 70, 76, 97, 4)) f.Paw(leg2);
        using (var hind = Oval(36, 94, 13, 5)) f.Paw(hind);
        f.Head(68, 32, 19, 8);
    }

    private static void Loaf(FurPainter f)
    {
        f.Tail([new(26, 93), new(50, 99), new(75, 99), new(92, 94)], 7f);
        using (var body = Round(18, 46, 122, 97, 28)) f.Body(body, chest: (100, 80, 14, 12));
        using (var p1 = Oval(92, 95, 8, 4.5f)) f.Paw(p1);
        using (var p2 = Oval(110, 95, 8, 4.5f)) f.Paw(p2);
        f.Head(104, 43, 22, 0);
    }

    private static void Curled(FurPainter f)
    {
        using (var body = Oval(62, 66, 52, 30)) f.Body(body, chest: null);
        // Here the tail follows the body, unlike in the other poses, so that it wraps across the
        // front of the curled cat.
        f.Tail([new(14, 66), new(10, 98), new(70, 102), new(96, 90)], 8f);
        using (var p1 = Oval(104, 90, 9, 5)) f.Paw(p1);
        f.Head(106, 60, 22, -12);
    }

    private static void Stretching(FurPainter f)
    {
        f.Tail([new(48, 36), new(26, 26), new(24, 6), new(40, 3)], 7f);
        // The hind legs go before the body, which hides their tops; the front legs come after it
        // and lie in front.
        using (var r1 = Round(44, 50, 58, 97, 6)) f.Paw(r1);
        using (var r2 = Round(60, 52, 74, 97, 6)) f.Paw(r2);
        using (var body = new SKPathBuilder())
        {
            // The outline runs from the raised rump along the back down to the shoulders, round
            // the chest and back under the belly, ending on its starting point.
            body.MoveTo(40, 46);
            body.CubicTo(38, 18, 90, 22, 152, 56);
            body.CubicTo(174, 70, 164, 94, 140, 90);
            body.CubicTo(108, 86, 78, 74, 56, 70);
            body.CubicTo(44, 68, 40, 58, 40, 46);
            body.Close();
            f.Body(body, chest: (148, 80, 12, 9));
        }

        using (var front1 = Round(132, 79, 186, 90, 6)) f.Paw(front1);
        // This paw reaches x = 206, so the pose's aspect has to leave room for it or the paw is
        // cut off.
        using (var front2 = Round(142, 88, 206, 99, 6)) f.Paw(front2);
        f.Head(168, 60, 20, 10);
    }

    private static void Peeking(FurPainter f)
    {
        f.Tail([new(108, 92), new(140, 88), new(146, 60), new(134, 42)], 7f);
        // The oval reaches down to y = 118, past the 100-unit design, so the lower edge crops the
        // body as if the cat rose from behind something.
        using (var body = Oval(75, 96, 38, 22)) f.Body(body, chest: (75, 95, 15, 12));
        f.Head(75, 52, 31, 0);
        // The paws come after the head so that they rest in front of it.
        using (var p1 = Oval(44, 88, 13, 8)) f.Paw(p1);
        using (var p2 = Oval(106, 88, 13, 8)) f.Paw(p2);
    }

    private static void OnBack(FurPainter f)
    {
        f.Tail([new(34, 80), new(12, 94), new(2, 80), new(6, 64)], 7f);
        // Each pair holds a leg's x at the body and at the paw. The legs start at y = 66, inside
        // the body oval painted afterwards, which hides their lower ends.
        foreach (var (x0, x1) in new[] { (48f, 42f), (64f, 66f), (90f, 88f), (104f, 112f) })
        {
            using var leg = new SKPathBuilder();
            leg.MoveTo(x0 - 5, 66);
            leg.LineTo(x1 - 5, 34);
            leg.LineTo(x1 + 5, 34);
            leg.LineTo(x0 + 5, 66);
            leg.Close();
            f.Paw(leg);
            using var paw = Oval(x1, 33, 7, 6);
            f.Paw(paw);
        }

        using (var body = Oval(78, 74, 50, 22)) f.Body(body, chest: (80, 68, 30, 10));
        f.Head(130, 70, 22, 80);
    }
}
