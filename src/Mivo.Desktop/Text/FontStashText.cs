namespace Mivo.Desktop.Text;

/// <summary>
/// The game's two faces (regular and bold) through FontStashSharp. Glyphs are rasterised the first time a
/// size is drawn and cached in the font system's atlas; fonts are kept per whole pixel size so the cache stays small.
/// </summary>
public sealed class FontStashText : IDisposable
{
    private readonly FontFace _regular;
    private readonly FontFace _bold;

    public FontStashText(string regularPath, string boldPath)
    {
        _regular = new FontFace(File.ReadAllBytes(regularPath));
        _bold = new FontFace(File.ReadAllBytes(boldPath));
    }

    public SizedFont Font(float pixelSize, bool bold) => (bold ? _bold : _regular).At(pixelSize);

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }
}
