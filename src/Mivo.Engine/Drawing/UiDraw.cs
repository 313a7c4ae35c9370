namespace Mivo.Engine;

/// <summary>
/// A UI element to draw, bottom first. <see cref="Rect"/> is in game-area pixels from the top-left;
/// <see cref="Scale"/> turns canvas units (font sizes) into pixels; <see cref="Color"/> has the canvas groups' fades and
/// a button's tint applied. The element itself carries the rest (an image's sprite and fill, a label's text and style).
/// When <see cref="Clipped"/>, draw only inside <see cref="Clip"/> (same space as the rectangle).
/// </summary>
public readonly record struct UiDraw(UiDrawKind Kind, Graphic Element, Rect Rect, float Rotation, float Scale, Color Color, bool Clipped, Rect Clip)
{
    public Image? Image => Element as Image;
    public RawImage? RawImage => Element as RawImage;
    public Label? Label => Element as Label;
}
