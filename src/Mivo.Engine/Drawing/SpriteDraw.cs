using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// A sprite to draw: centre and size in game-area pixels from the top-left, rotation in degrees clockwise as seen
/// on screen (y points down there), and the renderer's colour.
/// </summary>
public readonly record struct SpriteDraw(SpriteRenderer Renderer, Sprite Sprite, Vector2 Center, Vector2 Size, float Rotation, Color Color, bool FlipX);
