using Mivo.Game.Presentation;

namespace Mivo.Game.Services;

/// <summary>The main menu's doors to the achievement and leaderboard screens; the buttons are shown only to a signed-in player.</summary>
public partial class PlayServices
{
    public void ShowAchievements()
    {
        AnalyticsManager.instance?.LogEvent("click_achievements");
        SoundManager.instance?.PlayClick();
        Games.ShowAchievementsUI();
    }

    public void ShowLeaderboard()
    {
        AnalyticsManager.instance?.LogEvent("click_leaderboard");
        SoundManager.instance?.PlayClick();
        Games.ShowLeaderboardUI();
    }
}
