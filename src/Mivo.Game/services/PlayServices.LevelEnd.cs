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

        Games.ReportScore(number, id, static _ => { });
    }
}
