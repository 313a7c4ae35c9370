using System.Collections;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Services;

/// <summary>
/// The games service of our own backend. The player signs in with the saved player id and gets a name back; a
/// service that has not answered within <see cref="SignInDeadline"/> seconds leaves the player signed out for the run
/// (an answer after that is not taken). Reports go one request each and their results come back on the main thread;
/// the service's own screens are the game's Achievements and Leaderboards scenes.
/// </summary>
public sealed class BackendGamesService : IGamesService
{
    /// <summary>Real seconds the sign-in may take; the catch-up of reached tiers follows 3 s after start.</summary>
    public const float SignInDeadline = 10f;

    private readonly Component _host;
    private string _user = "";

    /// <param name="host">The component whose tasks wait for the answers (they end with it).</param>
    public BackendGamesService(Component host) => _host = host;

    public event Action<string>? AchievementUnlocked;

    public bool IsAuthenticated { get; private set; }

    /// <summary>The name the service knows the player by, once signed in.</summary>
    public string? PlayerName { get; private set; }

    public void Authenticate(Action<bool> done)
    {
        _user = DataManager.instance?.data.user_id ?? "";
        if (_user.Length == 0)
        {
            done(false);
            return;
        }

        _host.StartCoroutine(WaitForSignIn(GamesServiceClient.SignIn(_host.Engine, _user), done));
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        if (!IsAuthenticated)
        {
            done(false);
            return;
        }

        var request = GamesServiceClient.ReportProgress(_host.Engine, _user, achievementId, progress >= 100);
        _host.StartCoroutine(WaitForProgress(request, achievementId, done));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        if (!IsAuthenticated)
        {
            done(false);
            return;
        }

        _host.StartCoroutine(WaitFor(GamesServiceClient.ReportScore(_host.Engine, _user, leaderboardId, score), done));
    }

    public void ShowAchievementsUI() => Open(Screens.Achievements);

    public void ShowLeaderboardUI() => Open(Screens.Leaderboards);

    private void Open(string screen)
    {
        // The button played the click already.
        if (SceneTransition.Of(_host.Engine) is { } fader)
        {
            fader.LoadSceneQuietly(screen);
        }
        else
        {
            _host.Engine.LoadScene(screen);
        }
    }

    private IEnumerator WaitForSignIn(HttpRequest request, Action<bool> done)
    {
        double deadline = _host.Engine.Time.UnscaledTimeExact + SignInDeadline;
        while (!request.IsDone && _host.Engine.Time.UnscaledTimeExact < deadline)
        {
            yield return null;
        }

        string? name = request.IsDone ? GamesServiceClient.ReadName(request) : null;
        if (name == null)
        {
            _host.Engine.Log.Warning(request.IsDone
                ? $"The games service did not sign the player in ({request.StatusCode} {request.TransportError}); signed out for this run."
                : $"The games service did not answer the sign-in within {SignInDeadline} s; signed out for this run.");
        }

        PlayerName = name;
        IsAuthenticated = name != null;
        done(IsAuthenticated);
    }

    private IEnumerator WaitForProgress(HttpRequest request, string achievementId, Action<bool> done)
    {
        yield return request;
        done(request.Succeeded);
        if (GamesServiceClient.ReadNewlyUnlocked(request))
        {
            AchievementUnlocked?.Invoke(achievementId);
        }
    }

    private static IEnumerator WaitFor(HttpRequest request, Action<bool> done)
    {
        yield return request;
        done(request.Succeeded);
    }
}
