using SkiaSharp;

namespace Mivo.ContentGen.Pipeline;

/// <summary>
/// Optional for a generator: draws its own contact sheet (the level pictures with their hiding places outlined, say).
/// A category without one gets the generic thumbnail grid.
/// </summary>
public interface ISheetDrawer
{
    /// <summary>The sheet for this category's made assets, sorted by path.</summary>
    SKBitmap DrawSheet(IReadOnlyList<MadeAsset> assets);
}
