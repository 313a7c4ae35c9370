using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>
/// One cut-out cat per hiding place, "Levels/lvlN_kkkk.png". Listed hiding place by hiding place across all levels,
/// so the first assets taken start every level's picture at once instead of queueing behind one level.
/// </summary>
public sealed class LevelCats : IGenerator, ISheetDrawer
{
    public string Category => "cats";

    public IEnumerable<Asset> Assets()
    {
        for (int k = 0; k < ScenePainter.CandidateCount; k++)
        {
            for (int level = 1; level <= ThemeBook.Count; level++)
            {
                int n = level, index = k;
                yield return new Asset(PathOf(n, index), () => LevelModel.For(n).Cats[index]);
            }
        }
    }

    public static string PathOf(int level, int candidate) => $"Levels/lvl{level}_{candidate:D4}.png";

    public SKBitmap DrawSheet(IReadOnlyList<MadeAsset> assets) => CatSheet.Draw();
}
