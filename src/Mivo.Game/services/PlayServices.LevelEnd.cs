namespace Mivo.Game.Services;

/// <summary>Leaderboard scores, posted by the level end; dropped while nobody is signed in.</summary>
public partial class PlayServices
{
    public void ReportScore(string id, int number)
    {
        if (!loggedIn)
        {
            return;
        }

        OnReportScore(id, number);
    }

    /// <summary>The games-service layer implements this; without it, scores go nowhere.</summary>
    partial void OnReportScore(string id, int number);
}
