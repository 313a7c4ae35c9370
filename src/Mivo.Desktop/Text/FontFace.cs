using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Mivo.Desktop.Text;

/// <summary>
/// One font file (the regular or the bold face): FontStashSharp's font system that rasterises and draws its glyphs,
/// and the same glyph source read directly, so text is measured and kerned by our own walk (<see cref="SizedFont"/>).
/// FontStashSharp keeps a table of every glyph pair it has kerned and grows it the first time a pair meets, on the frame
/// that measures or draws it (the clock met a new pair of digits about once a second), so its system draws with kerning
/// off and the pairs that kern are placed by us. The source's own cache of kerning values is filled for every pair of
/// printable ASCII characters when the face is made, so looking a pair up later never grows it.
/// </summary>
public sealed class FontFace : IDisposable
{
    internal const int FirstAscii = 32, LastAscii = 126;
    private const int MaxSize = 512;

    private readonly FontSystem _system;
    private readonly SizedFont?[] _sizes = new SizedFont?[MaxSize + 1];

    public FontFace(byte[] data)
    {
        var capture = new SourceCapture();
        _system = new FontSystem(new FontSystemSettings { FontLoader = capture }) { UseKernings = false };
        _system.AddFont(data);
        Source = capture.Source!;
        DefaultCharacter = _system.DefaultCharacter;
        for (int c = FirstAscii; c <= LastAscii; c++)
        {
            AsciiIds[c - FirstAscii] = GlyphId(c);
        }

        foreach (int a in AsciiIds)
        {
            foreach (int b in AsciiIds)
            {
                if (a >= 0 && b >= 0)
                {
                    Source.GetGlyphKernAdvance(a, b, MaxSize);
                }
            }
        }
    }

    internal IFontSource Source { get; }

    /// <summary>The glyph of each printable ASCII character, or -1 where the face has none and no stand-in either.</summary>
    internal int[] AsciiIds { get; } = new int[LastAscii - FirstAscii + 1];

    /// <summary>What FontStashSharp draws for a character the face lacks (a space), or null.</summary>
    internal int? DefaultCharacter { get; }

    /// <summary>The face at a whole pixel size (1 to 512), made the first time it is asked for.</summary>
    public SizedFont At(float pixelSize)
    {
        int size = (int)Math.Clamp(MathF.Round(pixelSize), 1f, MaxSize);
        return _sizes[size] ??= new SizedFont(this, _system.GetFont(size), size);
    }

    /// <summary>The glyph FontStashSharp draws for <paramref name="codepoint"/>: its own, else the default character's; -1 for none.</summary>
    internal int GlyphId(int codepoint)
    {
        int? id = Source.GetGlyphId(codepoint);
        if (id is null && DefaultCharacter is { } stand)
        {
            id = Source.GetGlyphId(stand);
        }

        return id ?? -1;
    }

    public void Dispose() => _system.Dispose();

    private sealed class SourceCapture : IFontLoader
    {
        private readonly StbTrueTypeSharpLoader _stb = new(new StbTrueTypeSharpSettings());

        public IFontSource? Source { get; private set; }

        public IFontSource Load(byte[] data) => Source = _stb.Load(data);
    }
}
