using System.Globalization;
using Mivo.Engine;
using Mivo.Game.Content;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Services;

namespace Mivo.Game.Map;

/// <summary>What a house offers at its level: last and best score, the time for one energy unit, the level's
/// length, and a row per item it can drop with a common or rare label. The rows are rebuilt at every opening.</summary>
public sealed class InfoPopup : Component
{
    /// <summary>The name of the popup's object, which the back key and the scene check look it up by.</summary>
    public const string ObjectName = "PopupInfo";

    /// <summary>Catalogue rarities from this one up are shown as rare.</summary>
    public const int RareFrom = 15;

    public int currentySelectedHouse;
    public Label? title;
    public Label? lastScore;
    public Label? recordScore;
    public Label? newEnergy;
    public Label? maxTime;
    public GameObject? containerItems;
    [LooksUp("Image", "Rarity")]
    public ObjectTemplate? itemTemplate;

    public void Show()
    {
        AnalyticsManager.instance?.LogEvent("house_info_" + currentySelectedHouse.ToString(CultureInfo.InvariantCulture));
        Refresh();
    }

    public void Refresh()
    {
        var data = DataManager.instance?.data;
        if (data == null)
        {
            return;
        }

        var house = data.houses[currentySelectedHouse];
        SetText(title, house.definition?.title ?? "");
        SetText(lastScore, house.lastScore.ToString(CultureInfo.InvariantCulture));
        SetText(recordScore, house.recordScore.ToString(CultureInfo.InvariantCulture));
        SetText(maxTime, toTime(house.GetGameDuration(), false));
        SetText(newEnergy, toTime(house.GetEnergyReplenishDuration(), false));

        if (containerItems != null)
        {
            DeleteContainer(containerItems);
            if (itemTemplate != null)
            {
                foreach (var entry in house.itemsRarity)
                {
                    var row = Instantiate(itemTemplate, containerItems);
                    SetPicture(Lookup.Child(row, "Image"), GameMasterItem.PicturePath(entry.itemId));
                    bool rare = entry.definition != null && entry.definition.rarity >= RareFrom;
                    SetPicture(Lookup.Child(row, "Rarity"), rare ? "Labels/rarity_rare" : "Labels/rarity_common");
                }
            }
        }

        gameObject.SetActive(true);
    }

#pragma warning disable IDE1006 // the design's own name, which callers and tests use
    public static string toTime(int timeInSeconds, bool onlyminutes)
#pragma warning restore IDE1006
    {
        int minutes = Math.Max(0, timeInSeconds / 60);
        if (onlyminutes)
        {
            return minutes.ToString(CultureInfo.InvariantCulture);
        }

        int seconds = Math.Max(0, timeInSeconds % 60);
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    public void DeleteContainer(GameObject container)
    {
        foreach (var child in container.Children)
        {
            Destroy(child);
        }
    }

    public void ClosePopup()
    {
        SoundManager.instance?.PlayClick();
        gameObject.SetActive(false);
    }

    private void SetPicture(GameObject? target, string path)
    {
        var image = target?.GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = Engine.Resources.LoadSprite(path);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
