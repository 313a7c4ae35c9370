/*
 * Opens the collections screen on prepared stamp sets and reads back the groups it builds. Tests
 * change visibility and counts before Open, then find groups, stamps and rewards through the
 * helpers at the end, which turn the object tree into lists and short strings. A claim is followed
 * from the click through the live data and the redrawn group to the saved progress.
 */
using Mivo.Engine;
using Mivo.Game.Map;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Scenes;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Menu;

/// <summary>The collections screen: which sets are listed, how a set's stamps and rewards show, and a claim.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class CollectionsTests : IDisposable
{
    private readonly MenuGame _menu = new();

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// Looks set 0 up again at each use, so it reflects the current progress.
    /// </summary>
    private StampSetData Fruits => _menu.Data.GetStampSet(0)!;

    // Stamps as "picture[count]", the count only where a badge shows; set 0 pays a magnifier and item 11.
    [Theory]
    [InlineData("2 1 1 3 1", "1 0 0 2 0", false,
        "01_01[2] 01_02 01_03 01_04[3] 01_05", "01_01 missing missing 01_04[2] missing")]
    [InlineData("2 2 2 2 2", "1 1 1 1 1", true,
        "01_01[2] 01_02[2] 01_03[2] 01_04[2] 01_05[2]", "01_01 01_02 01_03 01_04 01_05")]
    public void ClaimingSpendsOneOfEachStampPaysTheRewardsAndRefreshesTheGroup(string counts, string after, bool claimAfter,
        string shownBefore, string shownAfter)
    {
        // Visibility and counts are set before the screen opens, since its groups are built from
        // them.
        Fruits.visible = true;
        Fruits.quantity = Counts(counts);
        _menu.Open(Screens.Collections);
        var group = Groups()[0];
        // Amounts owned before the claim are noted, so the checks measure the gain of one rather
        // than assume an empty store.
        int magnifiers = Owned(_menu.Data.powerUps.Find(p => p.name == "magnifier")?.quantity);
        int items = Owned(_menu.Data.storage.Find(s => s.itemId == 11)?.quantity);
        Assert.Equal(shownBefore, Stamps(group));
        Assert.True(group.FindChild("BackgroundCollectReward/btnClaim")!.ActiveSelf);

        _menu.Game.Host.Click(group.FindChild("BackgroundCollectReward/btnClaim")!);
        _menu.Game.Frame();

        // One of each stamp is spent: "2 1 1 3 1" becomes "1 0 0 2 0", which is incomplete and
        // hides the claim button. "2 2 2 2 2" becomes all ones, still a full set, so the button
        // stays for another claim.
        Assert.Equal(Counts(after), Fruits.quantity);
        Assert.Equal(shownAfter, Stamps(group));
        Assert.Equal(claimAfter, group.FindChild("BackgroundCollectReward/btnClaim")!.ActiveSelf);
        // The refresh must replace the reward rows, not add a second pair.
        Assert.Equal(2, Rewards(group).Count);
        // Reads the saved progress rather than the live data, so a claim that was paid but not
        // saved would fail here.
        var saved = _menu.Game.SavedProgress();
        Assert.Equal(1, saved.totalCollectionRewards);
        Assert.Equal(magnifiers + 1, Owned(saved.powerUps.Find(p => p.name == "magnifier")?.quantity));
        Assert.Equal(items + 1, Owned(saved.storage.Find(s => s.itemId == 11)?.quantity));
    }

    [Fact]
    public void OnlyVisibleSetsAreListedInSavedOrderWithTitleProgressAndNoClaimWhileIncomplete()
    {
        _menu.Data.GetStampSet(3)!.visible = true;
        _menu.Data.GetStampSet(3)!.quantity = Counts("1 1 1 1 1");
        Fruits.visible = true;
        Fruits.quantity = Counts("0 1 0 0 0");
        // Set 5 is complete but stays invisible, so it must be missing from the list: completeness
        // alone does not show a set.
        _menu.Data.GetStampSet(5)!.quantity = Counts("3 3 3 3 3");
        _menu.Open(Screens.Collections);

        var groups = Groups();
        var titles = groups.ConvertAll(g => g.FindChild("BackgroundTitle/txtCollectionTitle")!.GetComponent<Label>()!.Text);
        var expected = new List<string>();
        // The expected titles follow the order of stampSets in the progress, which need not be the
        // order of the ids.
        foreach (var set in _menu.Data.stampSets)
        {
            if (set.setId is 0 or 3)
            {
                expected.Add(set.definition!.title + " Collection");
            }
        }
        Assert.Equal(expected, titles);
        // Found by title, because the saved order decides where the group stands.
        var fruits = groups[titles.IndexOf(Fruits.definition!.title + " Collection")];
        // The catalogue's text ("Text") is no line for a player: the card says how far the set has come instead.
        Assert.Equal("1 of 5 stamps found", fruits.FindChild("txtCollectionDesc")!.GetComponent<Label>()!.Text);
        Assert.False(fruits.FindChild("BackgroundCollectReward/btnClaim")!.ActiveSelf);
        Assert.True(fruits.FindChild("BackgroundCollectReward/txtRewardsCaption")!.ActiveSelf);
        var complete = groups[titles.IndexOf(_menu.Data.GetStampSet(3)!.definition!.title + " Collection")];
        Assert.Equal(CollectionGroup.CompleteLine, complete.FindChild("txtCollectionDesc")!.GetComponent<Label>()!.Text);
        Assert.False(complete.FindChild("BackgroundCollectReward/txtRewardsCaption")!.ActiveSelf);
        Assert.Equal("missing 01_02 missing missing missing", Stamps(fruits));
    }

    // Set 0 pays a magnifier then item 11: both 160-unit icons, raised 20, the rows lined up leftwards from -10.
    [Fact]
    public void RewardRowsRunFromRightToLeftWithTheirIconsAndAmounts()
    {
        Fruits.visible = true;
        _menu.Open(Screens.Collections);

        var rows = Rewards(Groups()[0]);
        var width = rows[0].GetComponent<RectTransform>()!.SizeDelta.X;
        // The first row sits at -10 and the next one full row width further left.
        Assert.Equal(new[] { -10f, -10f - width }, rows.ConvertAll(r => r.GetComponent<RectTransform>()!.AnchoredPosition.X));
        var icons = rows.ConvertAll(r => r.FindChild("Icon")!.GetComponent<Image>()!);
        // Item pictures are numbered from 1 and item ids from 0, so item 11 shows item_12.
        Assert.Equal(new[] { "Icons/icon_powerup_magnifier", "Items/item_12" }, icons.ConvertAll(i => i.Sprite?.Name));
        Assert.All(icons, i => Assert.Equal(new System.Numerics.Vector2(160f, 160f), i.RectTransform.SizeDelta));
        Assert.Equal(25f, icons[0].RectTransform.AnchoredPosition.Y);
        Assert.Equal(new[] { "+1", "+1" }, rows.ConvertAll(r => r.FindChild("txtReward")!.GetComponent<Label>()!.Text));
    }

    /// <summary>
    /// Experience and coins use icons 100 units wide, power-ups and items 160. An item's picture
    /// number is its id plus one, so 23 gives item_24. The value 9, cast from a plain number, gets
    /// an empty path and the 100 edge instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(Mivo.Game.Content.GameMasterReward.GameMasterRewardEnum.Exp, 0, "Icons/icon_xp_big", 100f)]
    [InlineData(Mivo.Game.Content.GameMasterReward.GameMasterRewardEnum.Coins, 0, "Icons/icon_coins_big", 100f)]
    [InlineData(Mivo.Game.Content.GameMasterReward.GameMasterRewardEnum.TimePowerUp, 0, "Icons/icon_powerup_time", 160f)]
    [InlineData(Mivo.Game.Content.GameMasterReward.GameMasterRewardEnum.Item, 23, "Items/item_24", 160f)]
    [InlineData((Mivo.Game.Content.GameMasterReward.GameMasterRewardEnum)9, 0, "", 100f)]
    public void RewardIconsByType(Mivo.Game.Content.GameMasterReward.GameMasterRewardEnum type, int subId, string path, float edge) =>
        Assert.Equal((path, edge), CollectionGroup.RewardIcon(new Mivo.Game.Content.GameMasterReward(type, 1, subId)));

    /// <summary>
    /// A power-up or item without an entry in the progress yields null, which counts as none owned.
    /// </summary>
    private static int Owned(int? quantity) => quantity ?? 0;

    /// <summary>
    /// Builds a new list at each call, so the expected counts never share a list with the set being
    /// changed. The text must hold at least one number, as int.Parse throws on an empty string.
    /// </summary>
    private static List<int> Counts(string counts) => new(Array.ConvertAll(counts.Split(' '), int.Parse));

    /// <summary>
    /// Destroyed objects can still be among the children after a refresh, so they are left out.
    /// </summary>
    private List<GameObject> Groups() =>
        _menu.Canvas.FindChild("Scroll/containerCollections")!.Children.Where(c => !c.IsDestroyed).ToList();

    private static List<GameObject> Rewards(GameObject group) =>
        group.FindChild("BackgroundCollectReward/Rewards")!.Children.Where(c => !c.IsDestroyed).ToList();

    /// <summary>
    /// Writes the five stamps as one line in slot order. With counts "0 1 0 0 0" it gives "missing
    /// 01_02 missing missing missing"; a count above one adds its badge, as in "01_01[2]".
    /// </summary>
    private static string Stamps(GameObject group)
    {
        var shown = new List<string>();
        for (int n = 1; n <= 5; n++)
        {
            var stamp = group.FindChild("Stamps/Stamp" + n)!;
            // A stamp without a sprite reads "none", which keeps it apart from the picture for a
            // missing stamp.
            var name = stamp.GetComponent<Image>()!.Sprite?.Name ?? "none";
            name = name == CollectionGroup.MissingStamp ? "missing" : name.Replace("Stamps/", "");
            var quantity = stamp.FindChild("Quantity")!;
            shown.Add(quantity.ActiveSelf ? $"{name}[{quantity.FindChild("txtQuantity")!.GetComponent<Label>()!.Text}]" : name);
        }
        return string.Join(" ", shown);
    }
}
