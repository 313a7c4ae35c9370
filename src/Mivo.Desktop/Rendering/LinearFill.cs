using Mivo.Engine;

namespace Mivo.Desktop.Rendering;

/// <summary>
/// The part of an image a horizontal or vertical fill shows: the same fraction of the screen rectangle (y down)
/// and of the source pixels (rows from the top), taken from the side the fill origin names.
/// </summary>
public static class LinearFill
{
    public static (Rect Dest, Rect Source) Apply(Rect dest, Rect source, FillMethod method, int origin, float amount)
    {
        float a = Math.Clamp(amount, 0f, 1f), rest = 1f - a;
        if (method == FillMethod.Horizontal)
        {
            return origin == 1
                ? (dest with { X = dest.X + dest.Width * rest, Width = dest.Width * a }, source with { X = source.X + source.Width * rest, Width = source.Width * a })
                : (dest with { Width = dest.Width * a }, source with { Width = source.Width * a });
        }

        if (method == FillMethod.Vertical)
        {
            // Origin 0 fills from the bottom: keep the lower part, which on screen and in the picture is the end of y.
            return origin == 1
                ? (dest with { Height = dest.Height * a }, source with { Height = source.Height * a })
                : (dest with { Y = dest.Y + dest.Height * rest, Height = dest.Height * a }, source with { Y = source.Y + source.Height * rest, Height = source.Height * a });
        }

        return (dest, source);
    }
}
