/*
 * Offers each level's picture and layout as two assets whose bytes are produced only when asked
 * for. Both read the same cached level model, so the layout always describes the picture beside
 * it.
 */
using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>The twenty level pictures "Levels/lvlN.png" and their layout files "Levels/lvlN.txt".</summary>
public sealed class LevelPictures : IGenerator, IAssetNotes, ISheetDrawer
{
    public string Category => "levels";

    public IEnumerable<Asset> Assets()
    {
        for (int level = 1; level <= ThemeBook.Count; level++)
        {
            // The delegates run later, so each needs its own copy; capturing the loop variable
            // would leave them all asking for the level past the last.
            int n = level;
            yield return new Asset($"Levels/lvl{n}.png", () => LevelModel.For(n).Picture);
            yield return new Asset($"Levels/lvl{n}.txt", () => LevelModel.For(n).Layout);
        }
    }

    public IReadOnlyDictionary<string, string>? NotesFor(string path) =>
        path.EndsWith(".txt", StringComparison.Ordinal)
            ? new Dictionary<string, string> { ["candidates"] = ScenePainter.CandidateCount.ToString(System.Globalization.CultureInfo.InvariantCulture) }
            : null;

    public SKBitmap DrawSheet(IReadOnlyList<MadeAsset> assets) => LevelSheet.Draw();
}
