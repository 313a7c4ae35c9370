namespace Mivo.Engine;

/// <summary>One camera's pass: its viewport in game-area pixels from the top-left, and its slice of <see cref="DrawList.Sprites"/>.</summary>
public readonly record struct CameraDraw(Camera Camera, Rect Viewport, Color Background, bool Clears, int FirstSprite, int SpriteCount);
