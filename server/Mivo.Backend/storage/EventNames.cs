namespace Mivo.Backend.Storage;

/// <summary>The events the service reads meaning into: the game's screen reports and its tutorial steps.</summary>
public static class EventNames
{
    /// <summary>A screen coming into view; the event's screen is the one it names.</summary>
    public const string ScreenView = "screen_view";

    /// <summary>Followed by a tutorial step's name: the player finished that step.</summary>
    public const string TutorialPrefix = "finished_tutorial_";
}
