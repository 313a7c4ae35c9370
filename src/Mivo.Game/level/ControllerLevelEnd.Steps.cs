using Mivo.Game.Progress;
using Mivo.Game.Services;

namespace Mivo.Game.Level;

/// <summary>The count-up, one step per tick: score, experience, stamps, a pause, then the results.</summary>
public sealed partial class ControllerLevelEnd
{
    private void Tick()
    {
        switch (displayStep)
        {
            case 1:
                CountScore();
                break;
            case 2:
                AddExperience();
                break;
            case 3:
                CountStamps();
                break;
            case 4:
                displayStep = 5;
                break;
            case 5:
                ShowResults();
                break;
        }
    }

    private void CountScore()
    {
        var manager = DataManager.instance!;
        if (scoreForCounter >= manager.catsFoundInLastLevel)
        {
            displayStep = 2;
            return;
        }

        scoreForCounter++;
        multiplierCounter++;
        if (multiplierCounter == 10)
        {
            multiplierCounter = 0;
            multiplier++;
            SetText(textMultiplier, multiplier + "x");
        }

        SetText(textScore, scoreForCounter.ToString());
        totalScore = scoreForCounter * multiplier;
        SetText(textFinal, totalScore.ToString());
        // Only shown here: the record is stored with the results, so leaving early keeps the old one.
        if (_house!.recordScore < totalScore)
        {
            SetText(textRecord, totalScore.ToString());
            CelebrateRecord();
        }
    }

    private void AddExperience()
    {
        var data = DataManager.instance!.data;
        var gained = totalScore / 20;
        SetText(textExp, "+ " + gained);
        data.experience += gained;
        SetText(textExpTotal, data.experience.ToString());
        displayStep = 3;
    }

    /// <summary>
    /// One tick per cat but the last: the shown counter moves once a tick, and a stamp the ticks do not reach stays
    /// in the house's counter for the next level end.
    /// </summary>
    private void CountStamps()
    {
        var left = counterSize - startCounter;
        SetText(textNextStampIn, left.ToString());
        if (left <= 0)
        {
            startCounter = 0;
            time = timeLimiter;
            stampIcon?.SetTrigger(ShakeTrigger);
            SetFill(1f);
            SetText(textNextStampIn, "0");
            _house!.catsCounterForStamps -= _house.GetStampEveryNCat();
        }
        else
        {
            SetFill((float)startCounter / counterSize);
        }

        startCounter++;
        endCounter--;
        if (endCounter <= 1)
        {
            displayStep = 4;
        }
    }

    private void ShowResults()
    {
        var manager = DataManager.instance!;
        var data = manager.data;
        if (_house!.recordScore < totalScore)
        {
            _house.recordScore = totalScore;
        }
        _house.lastScore = totalScore;

        var services = PlayServices.instance;
        services?.ReportScore(GPGSIds.leaderboard_cat_finder, data.totalFoundCats);
        services?.ReportScore(GPGSIds.leaderboard_sharp_eye, manager.catsFoundInLastLevel);
        services?.ReportScore(GPGSIds.leaderboard_experience_master, data.experience);
        services?.ReportScore(GPGSIds.leaderboard_care_of_collections, data.totalCollections);
        services?.ReportScore(GPGSIds.leaderboard_cat_pawn, manager.fastestTime);

        SetButton(buttonPlay, true);
        OfferRating(data);
        manager.Save();
        displayStep = 6;
    }

    private void OfferRating(SaveGameData data)
    {
        var settings = data.gameSettings;
        // Without a rating popup in the scene the offer is kept for a screen that can show it.
        if (ratePopup == null || data.rateClicked != 0 || data.totalLevels < settings.rate_at_level ||
            settings.rate_at_level == settings.rate_showed_at)
        {
            return;
        }

        settings.rate_showed_at = settings.rate_at_level;
        ratePopup.OpenPopup();
    }

    private void SetFill(float amount)
    {
        if (stampsSlider != null)
        {
            stampsSlider.FillAmount = amount;
        }
    }
}
