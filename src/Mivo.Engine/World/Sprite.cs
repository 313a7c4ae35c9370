using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// A region of a texture to draw, pivot at its centre, at <see cref="PixelsPerUnit"/> pixels per world unit
/// (a 2400x2000 picture is 24x20 units). The source rectangle counts pixels from the texture's top-left corner.
/// </summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 100f;

    public Sprite(Texture texture) : this(texture, new Rect(0, 0, texture.Width, texture.Height)) { }

    public Sprite(Texture texture, Rect source)
    {
        Texture = texture;
        Source = source;
    }

    public Texture Texture { get; }
    public Rect Source { get; }
    public string Name => Texture.Path ?? "";

    /// <summary>Width and height in pixels.</summary>
    public Vector2 PixelSize => Source.Size;

    /// <summary>Width and height in world units at scale 1.</summary>
    public Vector2 WorldSize => Source.Size / PixelsPerUnit;
}
