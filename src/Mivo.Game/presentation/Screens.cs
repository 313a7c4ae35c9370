namespace Mivo.Game.Presentation;

/// <summary>
/// The game's scenes by name: the builders register them under these names, and the fader, the popups, the
/// controllers, the script commands and the tutorial steps load and recognise them by the same. A new screen adds
/// its name here and marks its builder with it.
/// </summary>
public static class Screens
{
    public const string MainMenu = "MainMenu";
    public const string Maps = "Maps";
    public const string Level = "Level";
    public const string LevelEnd = "LevelEnd";
    public const string Collections = "Collections";
    public const string Storage = "Storage";
    public const string Achievements = "Achievements";
    public const string Leaderboards = "Leaderboards";
    public const string MoreGames = "MoreGames";
}
