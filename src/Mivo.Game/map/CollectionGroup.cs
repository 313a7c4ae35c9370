/*
 * Draws one stamp set as a card and lets the player claim its rewards. ShowCollection is the way
 * in and needs set filled first: it redraws title, progress, stamps and claim strip from the saved
 * data, then clears the reward rows and calls ShowReward for each reward. The rows share
 * containerRewards and offsetX, which ShowCollection sets before the first row. ClaimReward
 * changes the progress, saves it and runs ShowCollection again, so the card follows the new state.
 */
using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Content;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Services;
using static Mivo.Game.Content.GameMasterReward.GameMasterRewardEnum;

namespace Mivo.Game.Map;

/// <summary>
/// One stamp set on the collections screen: its title, how many of its five stamps the player holds, five stamp
/// slots with a count from two up, the rewards lined up from the right, and on the strip's left the claim button
/// while the set is complete, or else what completing it does. The catalogue's own text for a set ("Text" for
/// every one) is not a line a player should read, so the card shows the player's progress in its place.
/// </summary>
[LooksUp(Rewards, ClaimButton, RewardsCaption, "BackgroundTitle/txtCollectionTitle", "txtCollectionDesc")]
[LooksUp(StampSlot + "1/Quantity/txtQuantity", StampSlot + "2/Quantity/txtQuantity", StampSlot + "3/Quantity/txtQuantity",
    StampSlot + "4/Quantity/txtQuantity", StampSlot + "5/Quantity/txtQuantity")]
public sealed class CollectionGroup : Component
{
    private const string Rewards = "BackgroundCollectReward/Rewards";
    private const string ClaimButton = "BackgroundCollectReward/btnClaim";
    private const string RewardsCaption = "BackgroundCollectReward/txtRewardsCaption";

    public const string CompleteToWin = "Complete the set\nto win";
    public const string CompleteLine = "All five found: claim your rewards!";

    /// <summary>The five stamp slots are this and their number from 1.</summary>
    private const string StampSlot = "Stamps/Stamp";

    public const string MissingStamp = "Icons/icon_stamp_missing";

    [LooksUp("txtReward", "Icon")]
    public ObjectTemplate? rewardTemplate;
    public StampSetData? set;
    public GameObject? containerRewards;
    /// <summary>
    /// Horizontal shift for the next reward row. It starts at -10 and falls by the width of each
    /// row placed, so rows 120 wide are shifted by -10, -130 and -250.
    /// </summary>
    public float offsetX;

    public void ShowCollection()
    {
        if (set == null)
        {
            return;
        }
        containerRewards = Lookup.Child(gameObject, Rewards);
        offsetX = -10f;

        var definition = set.definition;
        SetText("BackgroundTitle/txtCollectionTitle", (definition?.title ?? "") + " Collection");
        SetText("txtCollectionDesc", ProgressLine(set));
        // One flag drives both the claim button and the caption, so the two are never switched on
        // together.
        bool complete = set.IsComplete();
        Lookup.Child(gameObject, ClaimButton)?.SetActive(complete);
        SetText(RewardsCaption, CompleteToWin);
        Lookup.Child(gameObject, RewardsCaption)?.SetActive(!complete);

        for (int n = 1; n <= 5; n++)
        {
            var stamp = Lookup.Child(gameObject, StampSlot + n.ToString(CultureInfo.InvariantCulture));
            if (stamp == null)
            {
                continue;
            }
            // Slots count from 1 but the list from 0. A list shorter than five reads as zero for
            // the absent entries, so their slots get the missing-stamp picture instead of an index
            // error.
            int count = n - 1 < set.quantity.Count ? set.quantity[n - 1] : 0;
            var image = stamp.GetComponent<Image>();
            if (image != null)
            {
                // StampPath adds one to the set id as well, so stamp 3 of set 0 loads
                // "Stamps/01_03".
                image.Sprite = Engine.Resources.LoadSprite(count >= 1 ? StampPath(set.setId, n) : MissingStamp);
            }
            var quantity = Lookup.Child(stamp, "Quantity");
            // One copy shows the bare stamp; the badge appears from the second. Below two the
            // label keeps its old text, which stays out of sight with its parent.
            quantity?.SetActive(count >= 2);
            if (count >= 2)
            {
                var label = Lookup.Child<Label>(quantity, "txtQuantity");
                if (label != null)
                {
                    label.Text = count.ToString(CultureInfo.InvariantCulture);
                }
            }
        }

        if (containerRewards == null)
        {
            return;
        }
        // The old rows go before the definition is checked, so a set without one ends with an
        // empty strip and not with rewards from an earlier call.
        foreach (var child in containerRewards.Children)
        {
            Destroy(child);
        }
        if (definition == null)
        {
            return;
        }
        for (int i = 0; i < definition.rewards.Count; i++)
        {
            ShowReward(definition.rewards[i], i);
        }
    }

    /// <summary>
    /// Adds one row and moves offsetX on for the next. It relies on ShowCollection having found the
    /// container and reset the offset, and the order of calls decides the order of rows, from the
    /// right.
    /// </summary>
    public void ShowReward(GameMasterReward reward, int id)
    {
        if (rewardTemplate == null || containerRewards == null)
        {
            return;
        }
        var (path, edge) = RewardIcon(reward);
        var row = Instantiate(rewardTemplate, containerRewards);
        var rect = row.GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.AnchoredPosition += new Vector2(offsetX, 0f);
        }

        var text = Lookup.Child<Label>(row, "txtReward");
        if (text != null)
        {
            text.Text = "+" + reward.quantity.ToString(CultureInfo.InvariantCulture);
        }
        var icon = Lookup.Child<Image>(row, "Icon");
        if (icon != null)
        {
            icon.Sprite = path.Length > 0 ? Engine.Resources.LoadSprite(path) : null;
            icon.RectTransform.SizeDelta = new Vector2(edge, edge);
            // The exact comparison holds because the edge comes unchanged from the literals in
            // RewardIcon, 100 or 160. The larger icons are also raised by 20.
            if (edge == 160f)
            {
                icon.RectTransform.AnchoredPosition += new Vector2(0f, 20f);
            }
        }
        // Comes last because this row had to be placed with the old offset. A row without a
        // RectTransform takes up no width.
        offsetX -= rect?.SizeDelta.X ?? 0f;
    }

    /// <summary>
    /// The claim and the raised total both come before Save, so they are stored together, and the
    /// achievement check then receives the new total. The redraw at the end reads the set again to
    /// decide whether the claim button stays.
    /// </summary>
    public void ClaimReward()
    {
        var manager = DataManager.instance;
        if (set == null || manager == null)
        {
            return;
        }
        AnalyticsManager.instance?.LogEvent("claim_reward" + set.setId.ToString(CultureInfo.InvariantCulture));
        SoundManager.instance?.PlayClick();
        manager.data.ClaimRewardForStampSet(set.setId);
        manager.data.totalCollectionRewards++;
        manager.Save();
        PlayServices.instance?.CheckAndFinishAchievement(PlayServicesKeys.CollectionRewardExpert, manager.data.totalCollectionRewards);
        ShowCollection();
    }

    /// <summary>"3 of 5 stamps found", or the call to claim once all five are held.</summary>
    public static string ProgressLine(StampSetData set)
    {
        if (set.IsComplete())
        {
            return CompleteLine;
        }

        // Counts different stamps, not copies: quantities 2, 0, 1, 0, 3 give "3 of 5 stamps
        // found".
        int held = 0;
        for (int i = 0; i < set.quantity.Count; i++)
        {
            if (set.quantity[i] >= 1)
            {
                held++;
            }
        }

        return held.ToString(CultureInfo.InvariantCulture) + " of 5 stamps found";
    }

    /// <summary>"Stamps/SS_NN": the set and the stamp counted from 1, two digits each.</summary>
    public static string StampPath(int setId, int stampNumber) =>
        "Stamps/" + (setId + 1).ToString("00", CultureInfo.InvariantCulture) + "_" + stampNumber.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives the picture and the square edge of its icon for a reward type. Item alone takes its
    /// picture from subId. A type not listed yields an empty path, which ShowReward turns into no
    /// sprite while the amount is still written.
    /// </summary>
    public static (string Path, float Edge) RewardIcon(GameMasterReward reward) => reward.type switch
    {
        Exp => ("Icons/icon_xp_big", 100f),
        Coins => ("Icons/icon_coins_big", 100f),
        HintPowerUp => ("Icons/icon_powerup_magnifier", 160f),
        CompassPowerUp => ("Icons/icon_powerup_compass", 160f),
        TimePowerUp => ("Icons/icon_powerup_time", 160f),
        Item => (GameMasterItem.PicturePath(reward.subId), 160f),
        _ => ("", 100f),
    };

    private void SetText(string path, string text)
    {
        var label = Lookup.Child<Label>(gameObject, path);
        if (label != null)
        {
            label.Text = text;
        }
    }
}
