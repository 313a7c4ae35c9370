using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Progress;

namespace Mivo.Game.Level;

/// <summary>Building one picture with its cats.</summary>
public partial class ControllerLevel
{
    /// <summary>The tutorial level's three cats stand clear of its props at these hiding places.</summary>
    public static readonly int[] TutorialCandidates = [0, 1, 5];

    private readonly int[] _chosen = new int[5];

    /// <summary>
    /// Builds the picture of <paramref name="newLevel"/> with its cats. The files are checked first, so a refused
    /// picture (logged) leaves the screen as it was and returns false.
    /// </summary>
    public bool LoadLevel(int newLevel, string name)
    {
        pictures ??= new LevelPictures(Engine);
        int wanted = tutorialMode ? TutorialCandidates.Length : catsAmount;
        int needed = tutorialMode ? TutorialCandidates[^1] + 1 : catsAmount;
        var layout = pictures.Layout(newLevel, needed);
        if (layout == null || pictures.PictureSize(newLevel) is not { } picturePixels
            || !ChooseCats(newLevel, layout, wanted, picturePixels))
        {
            return false;
        }

        var picture = pictures.Picture(newLevel);
        if (picture == null)
        {
            return false;
        }

        level = newLevel;
        fastestTime = 0f;
        endLevel?.SetActive(false);
        startLevel?.SetActive(true);
        RestartIntroBanner();
        additionalTime?.GetComponent<Animator>()?.Play("start");
        if (levelName != null)
        {
            levelName.Text = name;
        }

        catsOnScreen = 5;
        // The cats of the picture being replaced leave the content cache with it, so a long play holds one picture's cats.
        foreach (var old in catsOnPlayground)
        {
            if (old != null)
            {
                Engine.Resources.Unload(old.Name);
            }
        }

        catsOnPlayground = new GameObject?[5];
        if (background != null)
        {
            Destroy(background);
        }

        background = backgroundTemplate != null ? Instantiate(backgroundTemplate) : gameObject.Scene.CreateObject("Background");
        background.Name = "Background";
        background.Transform.Position = Vector3.Zero;
        var pictureRenderer = background.GetComponent<SpriteRenderer>() ?? background.AddComponent<SpriteRenderer>();
        pictureRenderer.Sprite = picture;
        var pictureSize = picture.WorldSize;

        if (tutorialMode)
        {
            catsOnScreen = catsAmount = TutorialCandidates.Length;
        }

        for (int s = 0; s < wanted; s++)
        {
            catsOnPlayground[s] = PlaceCat(newLevel, layout, _chosen[s], pictureSize);
        }

        var manager = DataManager.instance!;
        manager.data.totalLevels += 1;
        Services.PlayServices.instance?.CheckAndFinishAchievement(Services.PlayServicesKeys.FountainOfLevels, manager.data.totalLevels);
        manager.Save();
        if (loading != null && loading.ActiveSelf)
        {
            RemoveLoading();
        }

        Invoke(nameof(StartAnimation), 0.6f);
        Services.AnalyticsManager.instance?.LogEvent("level", (curLevel?.level ?? newLevel).ToString(), 0);
        return true;
    }

    // An animator keeps its place while its object is hidden: without a restart the banner of every later picture
    // would count as finished at once and start the clock under the cleared banner's wait.
    private void RestartIntroBanner()
    {
        if (startLevel?.GetComponent<Animator>() is { Controller.DefaultState: { } intro } animator)
        {
            animator.Play(intro.Name);
        }
    }

    /// <summary>
    /// Fills the first <paramref name="count"/> places of the chosen list. A hiding place that cannot be used is
    /// passed over (logged) and another drawn; false (logged) when too few are left for the picture, or when one of
    /// the tutorial's fixed places is among them.
    /// </summary>
    private bool ChooseCats(int newLevel, LevelLayout layout, int count, Vector2 picturePixels)
    {
        if (tutorialMode)
        {
            foreach (int k in TutorialCandidates)
            {
                if (pictures!.CatProblem(newLevel, layout, k, picturePixels) is { } problem)
                {
                    pictures.Refuse(newLevel, $"the tutorial's hiding place {k} cannot be used ({problem})");
                    return false;
                }
            }

            TutorialCandidates.CopyTo(_chosen, 0);
            return true;
        }

        // The draw is the one the rules give (k = r * N, again until new); places found unusable count as taken.
        int n = layout.CandidateCount;
        var unusable = new bool[n];
        int refused = 0;
        for (int chosen = 0; chosen < count;)
        {
            int k = (int)(random.NextDouble() * n);
            if (unusable[k] || Array.IndexOf(_chosen, k, 0, chosen) >= 0)
            {
                continue;
            }

            if (pictures!.CatProblem(newLevel, layout, k, picturePixels) is null)
            {
                _chosen[chosen++] = k;
                continue;
            }

            unusable[k] = true;
            if (++refused > n - count)
            {
                pictures.Refuse(newLevel, $"at most {n - refused} of its {n} hiding places can be used, {count} are needed");
                return false;
            }
        }

        return true;
    }

    private GameObject PlaceCat(int newLevel, LevelLayout layout, int candidate, Vector2 pictureSize)
    {
        string path = LevelPictures.CatPath(newLevel, candidate);
        var cat = gameObject.Scene.CreateObject(path, background);
        var renderer = cat.AddComponent<SpriteRenderer>();
        renderer.Sprite = Engine.Resources.LoadSprite(path);
        renderer.SortingOrder = 1;
        var size = renderer.Sprite?.WorldSize ?? Vector2.Zero;
        cat.Transform.Position = LevelLayout.Place(layout.Candidate(candidate)!.Value, pictureSize, size);
        cat.AddComponent<BoxCollider2D>().Size = size;
        return cat;
    }
}
