using Mivo.Engine;
using Mivo.Game.Content;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Level;

/// <summary>The screen's set-up and the order of the pictures of a play.</summary>
public partial class ControllerLevel
{
    /// <summary>
    /// The random draws of a play (the shuffle and the cats); the scene builder hands it the run's, which <c>--seed</c>
    /// seeds, and tests their own.
    /// </summary>
    public Random random = Random.Shared;

    public override void Start()
    {
        pictures ??= new LevelPictures(Engine);
        loading?.SetActive(true);
        pausePopup?.SetActive(false);
        foreach (var popup in pausingPopups)
        {
            popup.SetActive(false);
        }

        currentCompass?.SetActive(false);
        tutorialPopup?.gameObject.SetActive(false);

        var manager = DataManager.instance!;
        currentHouseId = manager.currentHouseId;
        timeInSeconds = manager.GetCurrentHouse()?.GetGameDuration() ?? timeInSeconds;
        SwitchMusic(MusicLayer.Normal);
        UpdateHintButtons();
        Storage.instance?.ResetCurrentRun();
        manager.catsFoundInLastLevel = 0;
        ShuffleLevels();
        LoadNextLevel();
        levelCamera?.FindLimits();
    }

    // The play's pictures are not in the content cache: the screen lets its two go itself when it closes.
    public override void OnDestroy() => pictures?.Release();

    public void ShuffleLevels()
    {
        if (DataManager.instance?.IsTutorialFinished("gameplay3") != true)
        {
            tutorialMode = true;
        }

        if (availableLevels.Count == 0)
        {
            GetAvailableLevels();
        }

        for (int i = 0; i < availableLevels.Count - 1; i++)
        {
            int j = random.Next(i, availableLevels.Count);
            (availableLevels[i], availableLevels[j]) = (availableLevels[j], availableLevels[i]);
        }
    }

    public void GetAvailableLevels()
    {
        availableLevels = new List<GameMasterLevel>();
        var levels = DataManager.instance!.gm.levels;
        if (tutorialMode)
        {
            if (levels.Count > 0)
            {
                availableLevels.Add(levels[0]);
            }

            buttonManigifer?.gameObject.SetActive(false);
            buttonCompass?.gameObject.SetActive(false);
            buttonTime?.gameObject.SetActive(false);
            textTime?.gameObject.SetActive(false);
            return;
        }

        foreach (var candidate in levels)
        {
            if (candidate.minHouse <= currentHouseId)
            {
                availableLevels.Add(candidate);
            }
        }
    }

    /// <summary>
    /// Loads the picture at <see cref="nextLevel"/> and moves on with wrap-around. A refused picture leaves the play's
    /// list, so it is reported once and the next one is loaded in its place; with none left the play ends.
    /// </summary>
    public void LoadNextLevel()
    {
        while (availableLevels.Count > 0)
        {
            if (nextLevel > availableLevels.Count - 1)
            {
                nextLevel = 0;
            }

            curLevel = availableLevels[nextLevel];
            if (LoadLevel(curLevel.level, curLevel.name))
            {
                nextLevel = nextLevel + 1 > availableLevels.Count - 1 ? 0 : nextLevel + 1;
                pictures?.Prefetch(availableLevels[nextLevel].level);
                return;
            }

            availableLevels.RemoveAt(nextLevel);
        }

        Engine.Log.Error("No picture of this play could be loaded; the play ends.");
        EndLevel();
    }

    /// <summary>
    /// The picture on screen turned out not to decode (known a few frames after it was shown, under the level's cover):
    /// it leaves the play's list, the picture its showing counted is taken back, and the next one is played in its
    /// place, so no play runs on a grey box.
    /// </summary>
    private void ReplaceRefusedPicture()
    {
        int shown = curLevel != null ? availableLevels.IndexOf(curLevel) : -1;
        if (shown >= 0)
        {
            availableLevels.RemoveAt(shown);
            if (shown < nextLevel)
            {
                nextLevel--;
            }
        }

        if (DataManager.instance is { } manager)
        {
            // The picture that replaces it is counted in its turn.
            manager.data.totalLevels -= 1;
            manager.Save();
        }

        CancelInvoke(nameof(StartAnimation));
        LoadNextLevel();
    }

    public void RemoveLoading()
    {
        loading?.SetActive(false);
        if (tutorialMode)
        {
            Invoke(nameof(ShowTutorial1), 2f);
        }
    }

    public void StartAnimation() => levelCamera?.StartAnimation();

    public void Restart()
    {
        SceneTransition.Of(Engine)?.LoadScene(Screens.Level);
        Engine.Time.TimeScale = 1f;
    }
}
