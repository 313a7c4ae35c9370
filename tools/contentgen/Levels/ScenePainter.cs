/*
 * Turns a theme and a seed into two bitmaps of equal size and a list of places for cats. Paint
 * sets the order: the theme's Backdrop runs first because its shelf lines, or null for open
 * ground, steer both PaintClutter and PlaceCandidates, and HiderPlacer runs last because it needs
 * the finished candidate list. One Random passes through all the steps, so each result depends on
 * how many numbers the earlier steps drew.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>
/// Paints a theme into a <see cref="LevelScene"/>: backdrop, landmarks, floaters and depth-sorted clutter behind the
/// cats; then the hiding places; then, in front, a prop over part of many of them. Everything comes from one seed.
/// </summary>
public static class ScenePainter
{
    public const int CandidateCount = 24;
    private const int Margin = 12;
    private const int Spacing = 60;

    public static LevelScene Paint(Theme theme, int seed)
    {
        // Adding, removing or reordering a draw shifts the later ones, so the same seed then gives
        // other cat places as well as another picture.
        var rng = new Random(seed);
        var back = new SKBitmap(Backdrops.Width, Backdrops.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        float[]? shelves;
        using (var canvas = new SKCanvas(back))
        {
            var ink = new Ink(canvas, theme.Palette, rng);
            shelves = theme.Backdrop(ink);
            PaintLandmarks(ink, theme);
            theme.Overlay?.Invoke(ink);
            PaintFloaters(ink, theme);
            PaintClutter(ink, theme, shelves);
        }

        var candidates = PlaceCandidates(theme, shelves, rng);
        var front = new SKBitmap(Backdrops.Width, Backdrops.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(front))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var candidate in candidates)
            {
                HiderPlacer.TryHide(canvas, theme, candidate, candidates, rng, onShelf: shelves is not null);
            }
        }

        // Only the canvases are disposed above; both bitmaps stay alive for the scene.
        return new LevelScene(back, front, candidates);
    }

    private static void PaintLandmarks(Ink ink, Theme theme)
    {
        if (theme.Landmarks.Length == 0)
        {
            return;
        }

        // Every kind of landmark appears at least once (the volcano makes Dino Cats), in a random slot.
        var kinds = new Prop?[theme.LandmarkCount];
        // Sorting by random keys shuffles the slot numbers. With 6 slots and 4 landmarks, 4 slots
        // get one landmark each and 2 stay null, to be picked at random below.
        var slots = Enumerable.Range(0, theme.LandmarkCount).OrderBy(_ => ink.Rng.Next()).ToList();
        for (int k = 0; k < Math.Min(theme.Landmarks.Length, theme.LandmarkCount); k++)
        {
            kinds[slots[k]] = theme.Landmarks[k];
        }

        for (int i = 0; i < theme.LandmarkCount; i++)
        {
            // Landmarks are spread in columns: with 6 of them the centres lie at 1/12, 3/12, 5/12
            // of the width and so on, each shifted by up to 120.
            float x = (i + 0.5f) / theme.LandmarkCount * Backdrops.Width + ink.Range(-120, 120);
            float size = ink.Range(theme.LandmarkSize.Min, theme.LandmarkSize.Max);
            (kinds[i] ?? ink.Pick(theme.Landmarks))(ink, x, theme.GroundTop + ink.Range(10, 90), size);
        }
    }

    private static void PaintFloaters(Ink ink, Theme theme)
    {
        for (int i = 0; i < (theme.Floaters.Length == 0 ? 0 : theme.FloaterCount); i++)
        {
            ink.Pick(theme.Floaters)(ink, ink.Range(0, Backdrops.Width), ink.Range(theme.FloaterBand.Top, theme.FloaterBand.Bottom), ink.Range(60, 160));
        }
    }

    /// <summary>Clutter is drawn far to near, growing towards the bottom, so the scene has depth and no gaps.</summary>
    private static void PaintClutter(Ink ink, Theme theme, float[]? shelves)
    {
        var spots = new List<(float X, float Y, float T)>();
        for (int i = 0; i < theme.ClutterCount; i++)
        {
            float y = shelves is null ? ink.Range(theme.GroundTop + 30, Backdrops.Height + 60) : ink.Pick(shelves);
            // Depth t is 0 at the ground line and 1 at 60 below the picture. A shelf's height says
            // nothing about distance, so shelves get a random middle depth.
            float t = shelves is null ? (y - theme.GroundTop) / (Backdrops.Height + 60 - theme.GroundTop) : ink.Range(0.3f, 0.8f);
            spots.Add((ink.Range(-40, Backdrops.Width + 40), y, t));
        }

        foreach (var (x, y, t) in spots.OrderBy(s => s.Y))
        {
            float size = (theme.ClutterSize.Min + (theme.ClutterSize.Max - theme.ClutterSize.Min) * t) * ink.Range(0.8f, 1.2f);
            ink.Pick(theme.Clutter)(ink, x, y, size);
        }
    }

    private static List<Candidate> PlaceCandidates(Theme theme, float[]? shelves, Random rng)
    {
        var placed = new List<Candidate>();
        var poses = CatPoses.All;
        int attempts = 0;
        while (placed.Count < CandidateCount)
        {
            // Accepted tries count too. The limit turns a layout with no space left into an error
            // instead of an endless loop.
            if (++attempts > 20000)
            {
                throw new InvalidOperationException($"Level {theme.Level}: no room for {CandidateCount} hiding places.");
            }

            var pose = poses[(placed.Count + rng.Next(poses.Length)) % poses.Length];
            float aspect = CatPoses.Aspect(pose);
            float longest = 95 + (float)rng.NextDouble() * 60;
            // The longer side gets the drawn length: for 120, an aspect of 2 gives 120 by 60 and
            // an aspect of 0.5 gives 60 by 120.
            int height = (int)MathF.Round(longest / Math.Max(aspect, 1));
            int width = (int)MathF.Round(height * aspect);
            int x = Margin + rng.Next(Backdrops.Width - 2 * Margin - width);
            // On a shelf, 4% of the height sinks below the line: a cat 100 high on a shelf at 500
            // spans 404 to 504.
            int y = shelves is null
                ? (int)theme.CatTop + rng.Next(Math.Max(1, Backdrops.Height - Margin - height - (int)theme.CatTop))
                : (int)(shelves[rng.Next(shelves.Length)] - height * 0.96f);
            // Only y is tested against the margin, since the range of x already keeps to it.
            if (y < Margin || y + height > Backdrops.Height - Margin
                || placed.Any(c => c.Overlaps(x, y, x + width, y + height, Spacing)))
            {
                continue;
            }

            var coat = CatCoat.All[rng.Next(CatCoat.All.Length)];
            placed.Add(new Candidate(placed.Count, x, y, width, height, pose, coat, rng.Next(2) == 1));
        }

        return placed;
    }
}
