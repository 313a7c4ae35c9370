/*
 * Checks the info popup of a house: how it writes times, and what its score, time, energy and item
 * rows show. The constructor first writes tiny pictures into a temporary content folder, then
 * starts a map game on it, because the row test compares sprite names. Tests set the selected
 * house, call Show and read labels by path. The map works on the static DataManager.instance, so
 * the class joins the shared xUnit collection, whose tests don't run side by side.
 */
using Mivo.Engine;
using Mivo.Game.Map;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Map;

[Collection(nameof(LiveProgressCollection))]
public sealed class InfoPopupTests : IDisposable
{
    // A 1x1 PNG: the rows only need their pictures to exist under their paths.
    private static readonly byte[] TinyPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    private readonly string _content = Directory.CreateTempSubdirectory("mivo-info-").FullName;
    private readonly MapTestGame _map;

    public InfoPopupTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "Items"));
        Directory.CreateDirectory(Path.Combine(_content, "Labels"));
        for (int number = 1; number <= 6; number++)
        {
            File.WriteAllBytes(Path.Combine(_content, "Items", $"item_{number}.png"), TinyPng);
        }
        File.WriteAllBytes(Path.Combine(_content, "Labels", "rarity_common.png"), TinyPng);
        File.WriteAllBytes(Path.Combine(_content, "Labels", "rarity_rare.png"), TinyPng);
        _map = new MapTestGame(_content);
    }

    public void Dispose()
    {
        // The game goes before its content folder, so it is no longer using the pictures when they
        // are deleted.
        _map.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    /// <summary>
    /// Seconds are padded to two digits and minutes are not. Anything below zero reads as zero, and
    /// the minutes-only form drops the remainder: 119 seconds give "1", not "2".
    /// </summary>
    [Theory]
    [InlineData(90, false, "1:30")]
    [InlineData(45, false, "0:45")]
    [InlineData(600, false, "10:00")]
    [InlineData(-5, false, "0:00")]
    [InlineData(-65, false, "0:00")]
    [InlineData(119, true, "1")]
    [InlineData(-120, true, "0")]
    public void Seconds_read_as_minutes_and_two_digit_seconds(int seconds, bool onlyMinutes, string text) =>
        Assert.Equal(text, InfoPopup.toTime(seconds, onlyMinutes));

    [Fact]
    public void Rows_list_the_house_drops_in_order_with_rare_from_rarity_15_and_are_rebuilt_at_each_opening()
    {
        var house = _map.House(0);
        house.lastScore = 12;
        house.recordScore = 31;

        _map.Info.currentySelectedHouse = 0;
        _map.Info.Show();
        // The second Show proves the rebuild: rows kept from the first would make twelve instead
        // of six.
        _map.Info.Show();
        _map.Game.Frame();

        Assert.True(_map.Shown("PopupInfo"));
        Assert.Equal("12", _map.Text("PopupInfo/Background/lastScoreRow/lastScore"));
        Assert.Equal("31", _map.Text("PopupInfo/Background/recordScoreRow/recordScore"));
        Assert.Equal("0:30", _map.Text("PopupInfo/Background/maxTimeRow/maxTime"));
        Assert.Equal("1:00", _map.Text("PopupInfo/Background/newEnergyRow/newEnergy"));
        // The Forest House drops items 0 to 5 at level 1 with rarities 8, 9, 11, 12, 15 and 18.
        var rows = _map.Info.containerItems!.Children.Where(row => !row.IsDestroyed)
            .Select(row => Picture(row, "Image") + " " + Picture(row, "Rarity"));
        Assert.Equal(
            [
                "Items/item_1 Labels/rarity_common", "Items/item_2 Labels/rarity_common", "Items/item_3 Labels/rarity_common",
                "Items/item_4 Labels/rarity_common", "Items/item_5 Labels/rarity_rare", "Items/item_6 Labels/rarity_rare",
            ],
            rows);
    }

    /// <summary>
    /// Turns a sprite name such as "Items/item_1.png" into "Items/item_1"; passing null to
    /// ChangeExtension removes the extension.
    /// </summary>
    private static string Picture(GameObject row, string child) =>
        Path.ChangeExtension(row.FindChild(child)!.GetComponent<Image>()!.Sprite!.Name, null);
}
