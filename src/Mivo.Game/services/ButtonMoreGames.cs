using Mivo.Engine;
using Mivo.Game.Presentation;

namespace Mivo.Game.Services;

/// <summary>The button of one "More games" entry: it opens the entry's link, and only when that is a web address.</summary>
public sealed class ButtonMoreGames : Component
{
    public string link = "";

    public void ClickDownload()
    {
        SoundManager.instance?.PlayClick();
        // Links come from the backend: a javascript:, file: or any other address is never handed to the system.
        if (Config.IsWebAddress(link))
        {
            Engine.UrlOpener.Open(link);
        }
        else
        {
            Engine.Log.Warning($"More games: not opening '{link}' (only http and https addresses are opened)");
        }
    }
}
