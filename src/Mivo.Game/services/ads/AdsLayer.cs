using Mivo.Engine;

namespace Mivo.Game.Services;

/// <summary>
/// Our own ads layer, in the shape of a phone's ads SDK: rewarded videos (<see cref="RewardedAd"/>) and a bottom
/// banner (<see cref="BannerView"/>) whose creatives come from the game's backend. Its loads run as tasks on the
/// component that made it (the ad controller, which lives for the whole run) and raise their events on the main
/// thread, on a frame after the one that asked. The looks of the video player and of the banner are the templates
/// the scene data gives.
/// </summary>
public sealed class AdsLayer(Component host, ObjectTemplate? videoTemplate, ObjectTemplate? bannerTemplate)
{
    /// <summary>The folder of the backend that serves the creatives and banner pictures as files.</summary>
    public const string CreativesPath = "creatives/";

    public GameEngine Engine => host.Engine;

    /// <summary>Where the loads run as tasks.</summary>
    internal Component Host => host;

    internal ObjectTemplate? BannerTemplate => bannerTemplate;

    /// <summary>
    /// The folder of a unit's creative on the backend. A unit id is one or more names of letters, digits, '-' and
    /// '_' joined by '/' ("mivo/forest-cats"), so nothing a plan says can lead outside the creatives.
    /// </summary>
    public static bool TryCreativeAddress(string unitId, out string address)
    {
        address = "";
        if (unitId.Length is 0 or > 128)
        {
            return false;
        }

        foreach (string part in unitId.Split('/'))
        {
            if (part.Length == 0 || !part.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            {
                return false;
            }
        }

        address = Config.backend_url + CreativesPath + unitId + "/";
        return true;
    }

    /// <summary>Opens the player over everything with the creative; false when the scene data gave no player.</summary>
    internal bool OpenVideo(Creative creative, RewardedAd ad)
    {
        if (videoTemplate == null)
        {
            Engine.Log.Warning("ads: there is no video player in the scene data; the video is not shown");
            return false;
        }

        var overlay = Engine.Instantiate(videoTemplate);
        Engine.DontDestroyOnLoad(overlay);
        var player = overlay.GetComponent<VideoPlayer>() ?? overlay.AddComponent<VideoPlayer>();
        player.Play(creative, ad);
        return true;
    }
}
