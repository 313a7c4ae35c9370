using Mivo.Engine;

namespace Mivo.Game.Services;

/// <summary>
/// The ads entry point: the banner every scene asks for and the rewarded video the shop offers. Until an ads
/// service is wired in there is no banner and never a video, so the shop keeps its watch-video button hidden.
/// </summary>
public sealed class AdController : Component
{
    public static AdController? instance;

    public bool isAvailable;

    public override void Awake()
    {
        Singleton.Register(ref instance, this);
    }

    public void ShowBanner()
    {
    }

    /// <summary>Logged whether or not a video could be shown.</summary>
    public void ShowAd()
    {
        AnalyticsManager.instance?.LogEvent("watch_ad");
    }
}
