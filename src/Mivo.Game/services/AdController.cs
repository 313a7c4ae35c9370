using System.Collections;
using System.Text;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Services;

/// <summary>
/// The ads: a banner at the bottom of every screen, and one rewarded video at a time for the shop. The backend's ad
/// plan ("ads.php") is walked entry by entry; an entry of our ads layer (the network "admob", the name the plan has
/// always used for it) is loaded, entries of any other network are passed over. Every outcome ("loaded",
/// "not_filled", "watched") is reported to "ad.php" with the entry's ad id, and a watched video pays its coins. A
/// plan that is used up or cannot be had is asked for again <see cref="try_again"/> seconds later.
/// The ads layer's events only note what is to be reported; the report, the payment and the walk happen in the
/// next frame step. <see cref="FixViewPort"/> moves the screen's cameras (and with them the interface, which is
/// drawn on a camera) above the banner.
/// </summary>
[LooksUp(GuiCamera, InScene = true, Scene = Screens.LevelEnd)]
[LooksUp(GuiParticleCamera, InScene = true, Scene = Screens.LevelEnd)]
public sealed class AdController : Component
{
    public const string Admob = "admob";
    public const string GuiCamera = "GuiCamera";
    public const string GuiParticleCamera = "GuiParticleCamera";

    /// <summary>A plan is a short list; a reply past this is broken.</summary>
    public const long PlanReplyCap = 64 * 1024;

    public const long ActionReplyCap = 4 * 1024;

    private static readonly JsonElement EmptyObject = JsonDocument.Parse("{}").RootElement.Clone();

    public static AdController? instance;

    public bool isAvailable;
#pragma warning disable IDE1006 // the design's own names, which the plan walk and its tests use
    public int try_again = 30;
    public string user_id = "";
    public string app_id = "";
    public string app_ver = "";
#pragma warning restore IDE1006
    public JsonElement json = EmptyObject;
    public int curAd = -1;
    public string network = "";
    public string ad_id = "";
    public bool report;
    public string reportAction = "";
    public RewardedAd? rewardedAd;
    public BannerView? bannerView;
    public bool bannerLoaded;

    /// <summary>The looks of the video player and of the banner, from the scene data.</summary>
    public ObjectTemplate? videoTemplate;

    public ObjectTemplate? bannerTemplate;

    private AdsLayer? _ads;

    private bool _walking;
    private bool _walkOn;
    private System.Numerics.Vector2 _fixedFor;

    /// <summary>Our ads layer, made when first needed (the scene data gives the templates after the component is added).</summary>
    public AdsLayer Ads => _ads ??= new AdsLayer(this, videoTemplate, bannerTemplate);

    public override void Awake()
    {
        Singleton.Register(ref instance, this);
    }

    public override void Start()
    {
        app_id = Config.android_game_id;
        app_ver = Engine.AppVersion;
        user_id = DataManager.instance?.data.user_id ?? "";
        Invoke(nameof(GetAdPlan), 3f);
        ShowBanner();
    }

    public override void Update()
    {
        if (report && reportAction.Length > 0)
        {
            ReportAdAction(reportAction);
            report = false;
            reportAction = "";
        }

        // The banner keeps its shape as the window changes, so the screens move with it.
        if (Engine.ScreenSize != _fixedFor)
        {
            FixViewPort();
        }
    }

    public void GetAdPlan()
    {
        if (IsInvoking(nameof(GetAdPlan)))
        {
            CancelInvoke(nameof(GetAdPlan));
        }

        user_id = DataManager.instance?.data.user_id ?? "";
        json = EmptyObject;
        curAd = -1;
        isAvailable = false;
        network = "";
        ad_id = "";
        string url = HttpQuery.Build(Config.backend_url + Config.endpoint_plan, ("app_id", app_id), ("user_id", user_id), ("var", app_ver));
        StartCoroutine(WaitForAdPlan(url));
    }

    public IEnumerator WaitForAdPlan(string uri)
    {
        var request = Engine.Http.Get(uri, PlanReplyCap);
        yield return request;
        if (!request.Succeeded)
        {
            StartTimerForNewPlan();
            yield break;
        }

        try
        {
            using var document = JsonReply.Parse(request.Bytes);
            json = document.RootElement.Clone();
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            // A reply that is not JSON is a failed request: the walk would otherwise stop here for good.
            Engine.Log.Warning("ads: the ad plan is broken (" + e.Message + "); asking again in " + try_again + " s");
            StartTimerForNewPlan();
            yield break;
        }

        FindNextAd();
    }

    public IEnumerator WaitForAdAction(string uri)
    {
        // What the backend answers, and whether it answers at all, changes nothing here.
        yield return Engine.Http.Get(uri, ActionReplyCap);
    }

    public void StartTimerForNewPlan()
    {
        isAvailable = false;
        if (!IsInvoking(nameof(GetAdPlan)))
        {
            Invoke(nameof(GetAdPlan), try_again);
        }
    }

    public void FindNextAd()
    {
        // An entry passed over moves on from inside LoadAd; a loop here, rather than the calls nesting, keeps a long
        // plan of such entries from going ever deeper.
        if (_walking)
        {
            _walkOn = true;
            return;
        }

        _walking = true;
        try
        {
            do
            {
                _walkOn = false;
                if (curAd >= PlanLength() - 1)
                {
                    StartTimerForNewPlan();
                    return;
                }

                curAd++;
                LoadAd();
            }
            while (_walkOn);
        }
        finally
        {
            _walking = false;
        }
    }

    public void LoadAd()
    {
        var entry = json[curAd];
        if (!TryReadEntry(entry, out string entryNetwork, out string entryId, out var settings))
        {
            Engine.Log.Warning($"ads: plan entry {curAd} lacks \"network\", \"ad_id\" or \"settings\"; passed over");
            FindNextAd();
            return;
        }

        network = entryNetwork;
        ad_id = entryId;
        if (network != Admob)
        {
            FindNextAd();
            return;
        }

        string unitId = settings.TryGetProperty("reward_ad_unit_id", out var unit) && unit.ValueKind == JsonValueKind.String
            ? unit.GetString()!.Replace("\\", "")
            : "";
        if (rewardedAd != null)
        {
            rewardedAd.OnAdLoaded -= HandleRewardBasedVideoLoaded;
            rewardedAd.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
            rewardedAd.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        }

        rewardedAd = new RewardedAd(Ads, unitId);
        rewardedAd.OnAdLoaded += HandleRewardBasedVideoLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardedAd.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardedAd.LoadAd(new AdRequest());
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args)
    {
        report = true;
        reportAction = "loaded";
    }

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        report = true;
        reportAction = "not_filled";
    }

    public void HandleRewardBasedVideoRewarded(object? sender, Reward args)
    {
        report = true;
        reportAction = "watched";
    }

    public void ReportAdAction(string action)
    {
        string url = HttpQuery.Build(Config.backend_url + Config.endpoint_action, ("ad_id", ad_id), ("action", action));
        StartCoroutine(WaitForAdAction(url));
        switch (action)
        {
            case "loaded":
                isAvailable = true;
                break;
            case "watched":
                if (DataManager.instance is { } manager)
                {
                    manager.data.coins += manager.data.gameSettings.watch_ad_coins_quantity;
                    manager.Save();
                }

                GetAdPlan();
                break;
            case "not_filled":
                FindNextAd();
                break;
        }
    }

    public void ShowAd()
    {
        if (network == Admob && rewardedAd != null && rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
        }

        AnalyticsManager.instance?.LogEvent("watch_ad");
        isAvailable = false;
        StartTimerForNewPlan();
    }

    public void ShowBanner()
    {
        FixViewPort();
        var data = DataManager.instance?.data;
        if (data == null || data.adsRemoved || !data.gameSettings.admob)
        {
            return;
        }

        if (bannerView != null)
        {
            FixViewPort();
            return;
        }

        bannerView = new BannerView(Ads, Config.android_admob_banner, AdSize.SmartBanner, AdPosition.Bottom);
        bannerView.OnAdLoaded += HandleOnAdLoaded;
        bannerView.LoadAd(new AdRequest());
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args)
    {
        bannerLoaded = true;
        FixViewPort();
    }

    public void FixViewPort()
    {
        _fixedFor = Engine.ScreenSize;
        float height = bannerView != null && bannerLoaded ? bannerView.GetHeightInPixels() : 0f;
        float f = height / Engine.ScreenSize.Y;
        var rect = new Rect(0f, f, 1f, 1f - f);
        if (Engine.ActiveSceneName == Screens.LevelEnd)
        {
            SetViewport(GuiCamera, rect);
            SetViewport(GuiParticleCamera, rect);
        }
        else if (Engine.World.MainCamera is { } main)
        {
            main.Viewport = rect;
        }
    }

    /// <summary>The entry's three keys, of the types the walk needs; an entry without them is passed over.</summary>
    private static bool TryReadEntry(JsonElement entry, out string entryNetwork, out string entryId, out JsonElement settings)
    {
        entryNetwork = entryId = "";
        settings = default;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("network", out var n) || n.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("ad_id", out var id) || id.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("settings", out settings) || settings.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        entryNetwork = n.GetString()!;
        entryId = id.GetString()!;
        return true;
    }

    private void SetViewport(string cameraName, Rect rect)
    {
        if (Engine.Find(cameraName)?.GetComponent<Camera>() is { } camera)
        {
            camera.Viewport = rect;
        }
    }

    // A plan that is not an array has no entries to walk.
    private int PlanLength() => json.ValueKind == JsonValueKind.Array ? json.GetArrayLength() : 0;
}
