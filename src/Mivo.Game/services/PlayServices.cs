using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Services;

/// <summary>
/// The game's door to the games service, a run-long component every scene's frame makes. It signs the player in
/// when it starts (the target frame rate goes to 60 first), unlocks the achievement tier whose threshold a counter has
/// just reached and reveals the next one, posts every tier already reached 3 s after it is made, posts the level
/// end's scores, and opens the achievement and leaderboard screens. While the player is signed out every report and
/// score is dropped. The service is <see cref="games"/>, by default our own (<see cref="BackendGamesService"/>).
/// </summary>
public partial class PlayServices : Component
{
    /// <summary>Seconds after creation before the tiers already reached are posted again.</summary>
    public const float PostDelay = 3f;

    /// <summary>The single live instance; absent until the first scene creates it.</summary>
    public static PlayServices? instance;

    /// <summary>The main menu's games-service buttons, shown exactly while the player is signed in; the menu sets them.</summary>
    public GameObject? buttonLeaderboard;
    public GameObject? buttonAchievements;

#pragma warning disable IDE1006 // the games service's own names for the ladders
    public readonly SortedDictionary<int, string> achievement_houses = new();
    public readonly SortedDictionary<int, string> achievement_cat_seeker = new();
    public readonly SortedDictionary<int, string> achievement_collection_freak = new();
    public readonly SortedDictionary<int, string> achievement_collection_reward_expert = new();
    public readonly SortedDictionary<int, string> achievement_energy_flow = new();
    public readonly SortedDictionary<int, string> achievement_fountain_of_levels = new();
    public readonly SortedDictionary<int, string> achievement_hint_master = new();
    public readonly SortedDictionary<int, string> achievement_items_finder = new();
    public readonly SortedDictionary<int, string> achievement_upgrade_freenzy = new();
#pragma warning restore IDE1006

    public bool loggedIn;

    /// <summary>The games service; set before the first frame to use another (a test's recorder), else made at start.</summary>
    public IGamesService? games;

    /// <summary>The unlock toast on this object's own canvas; the frame builds it for the instance that stays.</summary>
    public AchievementToast? toast;

    private static readonly SortedDictionary<int, string> NoTiers = new();

    public IGamesService Games => games ??= new BackendGamesService(this);

    public override void Awake()
    {
        if (!Singleton.Register(ref instance, this))
        {
            return;
        }

        ShowButtons();
        FillAchievements();
        Invoke(nameof(PostAchievements), PostDelay);
    }

    public override void Start()
    {
        Engine.Time.TargetFrameRate = 60;
        ActivatePlayServices();
    }

    public void ActivatePlayServices()
    {
        var service = Games;
        service.AchievementUnlocked += ShowUnlocked;
        service.Authenticate(success =>
        {
            loggedIn = success;
            if (success)
            {
                ShowButtons();
            }
        });
    }

    /// <summary>Unlocks the tier of <paramref name="category"/> whose threshold is <paramref name="num"/> and reveals the tier after it.</summary>
    public void CheckAndFinishAchievement(string category, int num)
    {
        if (!loggedIn)
        {
            return;
        }

        var tiers = Tiers(category);
        string? match = null;
        string? next = null;
        foreach (var (threshold, id) in tiers)
        {
            if (match != null)
            {
                next = id;
                break;
            }

            if (threshold == num)
            {
                match = id;
            }
        }

        if (match == null)
        {
            return;
        }

        Report(match, 100);
        if (next != null)
        {
            Report(next, 0);
        }
    }

    /// <summary>Posts every tier already reached: the eight counted ladders in their order, then the houses built.</summary>
    public void PostAchievements()
    {
        var data = DataManager.instance?.data;
        if (!loggedIn || data == null)
        {
            return;
        }

        PostReached(achievement_cat_seeker, data.totalFoundCats);
        PostReached(achievement_collection_freak, data.totalCollections);
        PostReached(achievement_collection_reward_expert, data.totalCollectionRewards);
        PostReached(achievement_energy_flow, data.totalEnergy);
        PostReached(achievement_fountain_of_levels, data.totalLevels);
        PostReached(achievement_hint_master, data.totalHints);
        PostReached(achievement_items_finder, data.totalItems);
        PostReached(achievement_upgrade_freenzy, data.totalUpgrades);
        foreach (var (house, id) in achievement_houses)
        {
            if (house < data.houses.Count && data.houses[house] is { currentLevel: >= 1 })
            {
                Report(id, 100);
            }
        }
    }

    /// <summary>Shows the main menu's two buttons, where they are set, exactly while the player is signed in.</summary>
    public void ShowButtons()
    {
        Show(buttonLeaderboard);
        Show(buttonAchievements);
    }

    /// <summary>The ladders, each tier's threshold with its achievement.</summary>
    public void FillAchievements()
    {
        Fill(achievement_houses, (1, GPGSIds.achievement_nightmare_house), (2, GPGSIds.achievement_freezing_house), (3, GPGSIds.achievement_candy_house));
        Fill(achievement_cat_seeker, (10, GPGSIds.achievement_cat_seeker_10), (20, GPGSIds.achievement_cat_seeker_20), (50, GPGSIds.achievement_cat_seeker_50),
            (100, GPGSIds.achievement_cat_seeker_100), (300, GPGSIds.achievement_cat_seeker_300), (500, GPGSIds.achievement_cat_seeker_500),
            (1000, GPGSIds.achievement_cat_seeker_1000), (10000, GPGSIds.achievement_cat_seeker_10000), (50000, GPGSIds.achievement_cat_seeker_50000),
            (1000000, GPGSIds.achievement_cat_seeker_1000000));
        Fill(achievement_collection_freak, (5, GPGSIds.achievement_collection_freak_5), (10, GPGSIds.achievement_collection_freak_10),
            (20, GPGSIds.achievement_collection_freak_20), (50, GPGSIds.achievement_collection_freak_50), (100, GPGSIds.achievement_collection_freak_100));
        Fill(achievement_collection_reward_expert, (5, GPGSIds.achievement_collection_reward_expert_5), (10, GPGSIds.achievement_collection_reward_expert_10),
            (25, GPGSIds.achievement_collection_reward_expert_25), (50, GPGSIds.achievement_collection_reward_expert_50),
            (100, GPGSIds.achievement_collection_reward_expert_100));
        Fill(achievement_energy_flow, (3, GPGSIds.achievement_energy_flow_3), (10, GPGSIds.achievement_energy_flow_10), (25, GPGSIds.achievement_energy_flow_25));
        Fill(achievement_fountain_of_levels, (10, GPGSIds.achievement_fountain_of_levels_10), (20, GPGSIds.achievement_fountain_of_levels_20),
            (50, GPGSIds.achievement_fountain_of_levels_50), (100, GPGSIds.achievement_fountain_of_levels_100), (1000, GPGSIds.achievement_fountain_of_levels_1000));
        Fill(achievement_hint_master, (10, GPGSIds.achievement_hint_master_10), (20, GPGSIds.achievement_hint_master_20), (50, GPGSIds.achievement_hint_master_50),
            (100, GPGSIds.achievement_hint_master_100), (1000, GPGSIds.achievement_hint_master_1000));
        Fill(achievement_items_finder, (10, GPGSIds.achievement_items_finder_10), (25, GPGSIds.achievement_items_finder_25), (50, GPGSIds.achievement_items_finder_50),
            (100, GPGSIds.achievement_items_finder_100), (1000, GPGSIds.achievement_items_finder_1000));
        Fill(achievement_upgrade_freenzy, (1, GPGSIds.achievement_upgrade_frenzy_1), (3, GPGSIds.achievement_upgrade_frenzy_3), (5, GPGSIds.achievement_upgrade_frenzy_5),
            (10, GPGSIds.achievement_upgrade_frenzy_10), (25, GPGSIds.achievement_upgrade_frenzy_25));
    }

    /// <summary>The tiers of a category key; none for a key that is not one.</summary>
    public SortedDictionary<int, string> Tiers(string category) => category switch
    {
        PlayServicesKeys.Houses => achievement_houses,
        PlayServicesKeys.CatSeeker => achievement_cat_seeker,
        PlayServicesKeys.CollectionFreak => achievement_collection_freak,
        PlayServicesKeys.CollectionRewardExpert => achievement_collection_reward_expert,
        PlayServicesKeys.EnergyFlow => achievement_energy_flow,
        PlayServicesKeys.FountainOfLevels => achievement_fountain_of_levels,
        PlayServicesKeys.HintMaster => achievement_hint_master,
        PlayServicesKeys.ItemsFinder => achievement_items_finder,
        PlayServicesKeys.UpgradeFreenzy => achievement_upgrade_freenzy,
        _ => NoTiers,
    };

    private static void Fill(SortedDictionary<int, string> tiers, params (int Threshold, string Id)[] rows)
    {
        foreach (var (threshold, id) in rows)
        {
            tiers[threshold] = id;
        }
    }

    private void PostReached(SortedDictionary<int, string> tiers, int counter)
    {
        foreach (var (threshold, id) in tiers)
        {
            if (threshold <= counter)
            {
                Report(id, 100);
            }
        }
    }

    private void Report(string id, double progress) => Games.ReportProgress(id, progress, static _ => { });

    private void Show(GameObject? button)
    {
        if (button != null && !button.IsDestroyed)
        {
            button.SetActive(loggedIn);
        }
    }

    private void ShowUnlocked(string id)
    {
        if (toast != null && AchievementLadders.Find(this, id) is { } tier)
        {
            toast.Show(tier);
        }
    }
}
