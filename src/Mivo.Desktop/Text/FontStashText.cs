using FontStashSharp;

namespace Mivo.Desktop.Text;

/// <summary>
/// The game's two faces (regular and bold) through FontStashSharp. Glyphs are rasterised the first time a
/// size is drawn and cached in the font system's atlas; fonts are kept per whole pixel size so the cache stays small.
/// </summary>
public sealed class FontStashText : IDisposable
{
    private readonly FontSystem _regular = new();
    private readonly FontSystem _bold = new();

    public FontStashText(string regularPath, string boldPath)
    {
        _regular.AddFont(File.ReadAllBytes(regularPath));
        _bold.AddFont(File.ReadAllBytes(boldPath));
    }

    public DynamicSpriteFont Font(float pixelSize, bool bold) =>
        (bold ? _bold : _regular).GetFont(Math.Clamp(MathF.Round(pixelSize), 1f, 512f));

    public (float Width, float Height) Measure(string text, float pixelSize, bool bold)
    {
        var size = Font(pixelSize, bold).MeasureString(text);
        return (size.X, size.Y);
    }

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }
}
