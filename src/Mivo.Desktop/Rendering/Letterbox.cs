namespace Mivo.Desktop.Rendering;

/// <summary>
/// Fits the portrait game area into a window of any shape: the largest 9:16 rectangle that fits, centred, with
/// bars on the two free sides. The game draws at the area's own pixel size (the canvas scales its layout to it),
/// so going from the area to the window is the offset alone and <see cref="WindowToArea"/> is its inverse.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            // A minimised window reports zero size; keep a 1x1 area so nothing divides by zero.
            return new Letterbox(0, 0, 1, 1);
        }

        // Whole pixels: round the height from the width, or the width from the height, whichever fits.
        int width = windowWidth;
        int height = (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = Math.Max(1, (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight));
        }

        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, Math.Max(1, height));
    }

    /// <summary>Window pixels to game-area pixels (top-left origin), the unit of the engine's input; the bars fall outside.</summary>
    public (float X, float Y) WindowToArea(float windowX, float windowY) => (windowX - X, windowY - Y);
}
