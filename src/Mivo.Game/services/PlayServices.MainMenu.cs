namespace Mivo.Game.Services;

/// <summary>
/// The main menu's doors to the games service's own screens. Their buttons are shown only to a signed-in player,
/// and nobody signs in until the service layer lands, so for now they have nothing to open.
/// </summary>
public partial class PlayServices
{
    public void ShowLeaderboard() => OnShowLeaderboard();

    public void ShowAchievements() => OnShowAchievements();

    partial void OnShowLeaderboard();

    partial void OnShowAchievements();
}
