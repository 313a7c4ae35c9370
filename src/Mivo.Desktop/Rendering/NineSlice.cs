using System.Numerics;
using Mivo.Engine;

namespace Mivo.Desktop.Rendering;

/// <summary>
/// Cuts a nine-sliced image into its nine pieces: corners at their own size (scaled from image pixels to screen
/// pixels), edges stretched one way, the middle both ways. A rectangle too small for its corners shrinks them
/// evenly, so a tiny button stays a rounded button instead of folding over itself.
/// </summary>
public static class NineSlice
{
    /// <summary>
    /// Fills <paramref name="pieces"/> (nine pairs of destination and source) and returns how many have an area.
    /// <paramref name="border"/> is X left, Y top, Z right, W bottom in image pixels; <paramref name="scale"/> turns
    /// image pixels into screen pixels.
    /// </summary>
    public static int Cut(Rect dest, Rect source, Vector4 border, float scale, Span<(Rect Dest, Rect Source)> pieces)
    {
        float left = border.X * scale, top = border.Y * scale, right = border.Z * scale, bottom = border.W * scale;
        float fitX = left + right > dest.Width && left + right > 0f ? dest.Width / (left + right) : 1f;
        float fitY = top + bottom > dest.Height && top + bottom > 0f ? dest.Height / (top + bottom) : 1f;
        left *= fitX;
        right *= fitX;
        top *= fitY;
        bottom *= fitY;

        Span<float> dx = [dest.X, dest.X + left, dest.XMax - right, dest.XMax];
        Span<float> dy = [dest.Y, dest.Y + top, dest.YMax - bottom, dest.YMax];
        Span<float> sx = [source.X, source.X + border.X, source.XMax - border.Z, source.XMax];
        Span<float> sy = [source.Y, source.Y + border.Y, source.YMax - border.W, source.YMax];

        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                float sw = sx[col + 1] - sx[col], sh = sy[row + 1] - sy[row];
                if (w <= 0f || h <= 0f || sw <= 0f || sh <= 0f)
                {
                    continue;
                }

                pieces[count++] = (new Rect(dx[col], dy[row], w, h), new Rect(sx[col], sy[row], sw, sh));
            }
        }

        return count;
    }
}
