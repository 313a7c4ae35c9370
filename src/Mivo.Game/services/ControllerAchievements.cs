/*
 * Asks the games service for the player's achievements and rebuilds the ladder views from the
 * answer. Start and Retry both go through Load, which starts a coroutine that waits for the
 * request and then either turns on the error state or keeps the reply in shown, fills the
 * container and reveals it. The name popup works on the same kept reply: ChangeName opens with its
 * name and NameSaved writes the new one back. Scene references left unset are skipped.
 */
using System.Collections;
using System.Globalization;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Services;

/// <summary>
/// The achievements screen: the player's name (with the popup to change it) and the nine ladders, each with its
/// progress ("37 / 50 cats") and its tiers, hidden ("?"), revealed (grey, with the threshold) or unlocked (in colour,
/// with the day). The states come from our games service; while they come the screen shows <see cref="loadingState"/>,
/// and <see cref="errorState"/> (with a retry) when the service cannot be reached.
/// </summary>
public sealed class ControllerAchievements : Component
{
    public const string Loading = "Loading your achievements...";

    /// <summary>
    /// Shared by the LooksUp declaration and the lookup in Fill, so the two paths cannot drift
    /// apart.
    /// </summary>
    private const string LadderTitle = "BackgroundTitle/txtLadderTitle";

    public GameObject? containerLadders;
    [LooksUp(LadderTitle, "txtProgress", "Tiers")]
    public ObjectTemplate? ladderTemplate;
    [LooksUp("Medal", "txtThreshold", "txtDate")]
    public ObjectTemplate? tierTemplate;
    public GameObject? loadingState;
    public GameObject? errorState;
    public GameObject? playerCard;
    public Label? textPlayerName;
    public NamePopup? namePopup;

    /// <summary>The last list the service gave; null until one came.</summary>
    public AchievementsReply? shown;

    public override void Start() => Load();

    public void Load()
    {
        Show(loading: true, failed: false);
        string user = DataManager.instance?.data.user_id ?? "";
        StartCoroutine(WaitForAchievements(GamesServiceClient.Achievements(Engine, user)));
    }

    public void Retry()
    {
        SoundManager.instance?.PlayClick();
        Load();
    }

    public void ChangeName()
    {
        SoundManager.instance?.PlayClick();
        namePopup?.OpenPopup(shown?.Name ?? "");
    }

    /// <summary>
    /// Updates the kept reply as well as the label, so the next ChangeName opens with the new name.
    /// Before the first reply only the label changes.
    /// </summary>
    public void NameSaved(string name)
    {
        if (textPlayerName != null)
        {
            textPlayerName.Text = name;
        }

        if (shown != null)
        {
            shown = shown with { Name = name };
        }
    }

    private IEnumerator WaitForAchievements(HttpRequest request)
    {
        yield return request;
        var reply = GamesServiceClient.ReadAchievements(request);
        var services = PlayServices.instance;
        var data = DataManager.instance?.data;
        // A failure here leaves shown as it was, so after a failed reload ChangeName still offers
        // the last known name.
        if (reply == null || services == null || data == null)
        {
            Show(loading: false, failed: true);
            yield break;
        }

        shown = reply;
        Fill(reply, services, data);
        Show(loading: false, failed: false);
    }

    private void Fill(AchievementsReply reply, PlayServices services, SaveGameData data)
    {
        if (containerLadders == null || ladderTemplate == null || tierTemplate == null)
        {
            return;
        }

        foreach (var child in containerLadders.Children)
        {
            // The player card sits among the ladders' siblings; without this test a refill would
            // destroy it along with the old ladders.
            if (child != playerCard)
            {
                Destroy(child);
            }
        }

        NameSaved(reply.Name);
        foreach (string category in AchievementLadders.Order)
        {
            var ladder = Instantiate(ladderTemplate, containerLadders);
            ladder.Name = "Ladder_" + category;
            SetText(ladder, LadderTitle, AchievementLadders.Title(category));
            SetText(ladder, "txtProgress", AchievementLadders.Progress(category, services.Tiers(category).Keys, data));
            var tiers = Lookup.Child(ladder, "Tiers");
            foreach (var tier in AchievementLadders.Tiers(services, category))
            {
                // A tier the reply does not mention counts as hidden with no date, so the ladder
                // still shows its full row of tiers.
                var state = reply.Achievements.TryGetValue(tier.Id, out var got) ? got : new PlayerAchievement(tier.Id, AchievementProgress.Hidden, null);
                ShowTier(Instantiate(tierTemplate, tiers), tier, state);
            }
        }
    }

    private void ShowTier(GameObject view, AchievementTier tier, PlayerAchievement state)
    {
        view.Name = tier.Id;
        // Any state other than unlocked or revealed falls to the hidden medal.
        string medal = state.State switch
        {
            AchievementProgress.Unlocked => AchievementLadders.Medal(tier.Category, grey: false),
            AchievementProgress.Revealed => AchievementLadders.Medal(tier.Category, grey: true),
            _ => AchievementLadders.HiddenMedal,
        };
        if (Lookup.Child<Image>(view, "Medal") is { } image)
        {
            image.Sprite = Engine.Resources.LoadSprite(medal);
        }

        // Houses are labelled by title, not number; other thresholds get invariant grouping, so
        // 1000 reads "1,000".
        string threshold = tier.Category == PlayServicesKeys.Houses ? HouseLabel(tier) : tier.Threshold.ToString("N0", CultureInfo.InvariantCulture);
        SetText(view, "txtThreshold", state.State == AchievementProgress.Hidden ? "" : threshold);
        SetText(view, "txtDate", state.UnlockedAt is { } at ? at.ToLocalTime().ToString("d MMM yyyy", CultureInfo.InvariantCulture) : "");
    }

    // "Freezing house" reads "Freezing" under its medal: the ladder's title says they are houses.
    private static string HouseLabel(AchievementTier tier)
    {
        // For "Freezing house" the space is at 8, which leaves "Freezing". A title with no space
        // (-1) or a leading one (0) is returned whole.
        int space = tier.Title.IndexOf(' ');
        return space > 0 ? tier.Title[..space] : tier.Title;
    }

    /// <summary>
    /// A missing label is passed over silently, so a renamed child in a template shows up as text
    /// that never changes.
    /// </summary>
    private static void SetText(GameObject root, string path, string text)
    {
        if (Lookup.Child<Label>(root, path) is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// The list is visible only when both flags are false, so it never appears together with the
    /// loading or error state.
    /// </summary>
    private void Show(bool loading, bool failed)
    {
        loadingState?.SetActive(loading);
        errorState?.SetActive(failed);
        containerLadders?.SetActive(!loading && !failed);
    }
}
