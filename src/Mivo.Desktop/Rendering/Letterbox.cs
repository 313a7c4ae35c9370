namespace Mivo.Desktop.Rendering;

/// <summary>
/// Fits the portrait game area into a window of any shape: the largest 9:16 rectangle that fits, centred,
/// with bars on the two free sides. The game draws in design pixels; <see cref="Scale"/> and the offset take
/// them to window pixels, and <see cref="WindowToDesign"/> takes the mouse back.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, float Scale)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static Letterbox Fit(int windowWidth, int windowHeight, int designWidth, int designHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            // A minimised window reports zero size; keep a 1x1 area so nothing divides by zero.
            return new Letterbox(0, 0, 1, 1, 1f / Math.Max(designWidth, 1));
        }

        // Whole pixels: the area is a multiple of 9x16 only when the window allows it, so round the
        // width from the height (or the other way) and keep whichever fits.
        int width = windowWidth;
        int height = (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight);
        }

        float scale = (float)width / designWidth;
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, scale);
    }

    /// <summary>Window pixels to design pixels; points in the bars map outside the design area.</summary>
    public (float X, float Y) WindowToDesign(float windowX, float windowY) =>
        ((windowX - X) / Scale, (windowY - Y) / Scale);

    /// <summary>Window pixels to game-area pixels (top-left origin), the unit the engine's input uses.</summary>
    public (float X, float Y) WindowToArea(float windowX, float windowY) => (windowX - X, windowY - Y);

    public (float X, float Y) DesignToWindow(float designX, float designY) =>
        (X + designX * Scale, Y + designY * Scale);
}
