using System.Globalization;
using Mivo.Game.Services;

namespace Mivo.Game.Tests.Services;

/// <summary>
/// A games service that writes down what the game reports, in order: "id 100" for an unlock, "id 0" for a reveal,
/// "score board 42", "show achievements", "show leaderboard". The sign-in answers at once with
/// <see cref="SignsIn"/> (no, unless a test says so: as a service that never answered, so the tests of the other
/// screens see the game they always saw), or, with <see cref="AnswerLater"/>, when the test calls <see cref="Answer"/>.
/// </summary>
public sealed class RecordingGamesService : IGamesService
{
    private Action<bool>? _pendingSignIn;

    public event Action<string>? AchievementUnlocked;

    public List<string> Calls { get; } = [];

    public bool SignsIn { get; set; }

    public bool AnswerLater { get; set; }

    public bool IsAuthenticated { get; private set; }

    /// <summary>The reports alone (unlocks and reveals), without the scores and screens.</summary>
    public IEnumerable<string> Progress => Calls.Where(c => c.StartsWith("achievement_", StringComparison.Ordinal));

    public IEnumerable<string> Scores => Calls.Where(c => c.StartsWith("score ", StringComparison.Ordinal));

    public void Authenticate(Action<bool> done)
    {
        if (AnswerLater)
        {
            _pendingSignIn = done;
            return;
        }

        IsAuthenticated = SignsIn;
        done(SignsIn);
    }

    public void Answer(bool success)
    {
        IsAuthenticated = success;
        _pendingSignIn?.Invoke(success);
        _pendingSignIn = null;
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        Calls.Add(achievementId + " " + progress.ToString(CultureInfo.InvariantCulture));
        done(true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        Calls.Add($"score {leaderboardId} {score}");
        done(true);
    }

    public void ShowAchievementsUI() => Calls.Add("show achievements");

    public void ShowLeaderboardUI() => Calls.Add("show leaderboard");

    /// <summary>As the service does when a report was the one that unlocked an achievement.</summary>
    public void Unlock(string id) => AchievementUnlocked?.Invoke(id);

    public void Clear() => Calls.Clear();
}
