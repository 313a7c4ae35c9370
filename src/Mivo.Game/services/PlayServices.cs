namespace Mivo.Game.Services;

/// <summary>
/// The game's door to the games service. Until the service itself is wired in, the player is never signed in and
/// every report is dropped, which is exactly what the game does for a signed-out player. Partial so the service
/// layer can be added beside this entry point without changing its callers.
/// </summary>
public partial class PlayServices
{
    /// <summary>The single live instance; absent until the first scene creates it.</summary>
    public static PlayServices? instance;

    public bool loggedIn;

    /// <summary>Unlocks the tier of <paramref name="category"/> whose threshold is <paramref name="num"/>.</summary>
    public void CheckAndFinishAchievement(string category, int num)
    {
        if (!loggedIn)
        {
            return;
        }

        OnAchievementProgress(category, num);
    }

    /// <summary>The games-service layer implements this; without it, progress goes nowhere.</summary>
    partial void OnAchievementProgress(string category, int num);
}
