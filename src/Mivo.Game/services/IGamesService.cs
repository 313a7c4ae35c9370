namespace Mivo.Game.Services;

/// <summary>
/// What the game needs of a games service: signing the player in, achievement progress (0 reveals an achievement,
/// 100 unlocks it), scores, and the service's achievement and leaderboard screens. Results come back on the main
/// thread. <see cref="BackendGamesService"/> is our own service; tests put a recording one in its place.
/// </summary>
public interface IGamesService
{
    bool IsAuthenticated { get; }

    void Authenticate(Action<bool> done);

    void ReportProgress(string achievementId, double progress, Action<bool> done);

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();

    /// <summary>The service tells of an achievement the player has just earned (not one earned before).</summary>
    event Action<string>? AchievementUnlocked;
}
