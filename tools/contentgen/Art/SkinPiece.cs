using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// One image of the UI skin. <see cref="Slice"/> gives the nine-slice borders in pixels (left, top, right, bottom) for
/// images meant to stretch, or null for images shown at their own proportions.
/// </summary>
public sealed record SkinPiece(string Path, int Width, int Height, (int Left, int Top, int Right, int Bottom)? Slice, Action<SKCanvas> Draw);
