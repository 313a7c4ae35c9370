namespace Mivo.Engine;

/// <summary>A texture drawn over its rectangle; its pixels stay readable through <see cref="Texture.GetPixel"/>.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions (0,0,1,1 is all of it).</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
