using System.Globalization;
using Mivo.Engine;
using Mivo.Game.Content;
using Mivo.Game.Progress;

namespace Mivo.Game.Map;

public sealed partial class BuildPopup
{
    public const string NewHouseTitle = "Build new house";
    public const string NewHouseName = "New House";
    public const string UpgradeTitle = "Upgrade to level ";
    public const string NeedHint = "Find cats in your houses to collect these items";
    public const string NotFoundYet = "Not found yet";

    /// <summary>Under each slot, where its item drops, so a player with nothing stored knows where to look.</summary>
    public Label? textWhere1;
    public Label? textWhere2;
    public Label? textWhere3;

    /// <summary>Shown in place of the build button while the stage cannot be paid.</summary>
    public Label? textHint;

    public void Refresh()
    {
        var data = DataManager.instance?.data;
        if (data == null)
        {
            return;
        }

        var house = data.houses[currentySelectedHouse];
        var stage = SaveGameData.GetCurrentStage(house);
        if (stage == null)
        {
            return;
        }

        int built = house.currentBuildStage;
        SetShown(stage1Bg, true);
        SetShown(stage2Bg, built >= 1);
        SetShown(stage3Bg, built >= 2);
        SetShown(stage1Check, built >= 1);
        SetShown(stage2Check, built >= 2);
        SetShown(stage3Check, false);

        if (house.currentLevel != 0)
        {
            SetText(textTitle, UpgradeTitle + (house.currentLevel + 1).ToString(CultureInfo.InvariantCulture));
            SetText(textHouseName, house.definition!.title ?? "");
            SetText(textDescription, house.definition.upgrades[house.currentLevel].rewardText ?? "");
        }
        else
        {
            SetText(textTitle, NewHouseTitle);
            SetText(textHouseName, NewHouseName);
            SetText(textDescription, "");
        }

        SetText(textNextLevel, (house.currentLevel + 1).ToString(CultureInfo.InvariantCulture));
        ShowSlot(stage.slot1, textItem1, item1, item1Check);
        ShowWhere(data, stage.slot1, textWhere1);
        ShowSlot(stage.slot2, textItem2, item2, item2Check);
        ShowWhere(data, stage.slot2, textWhere2);
        ShowSlot(stage.slot3, textItem3, item3, item3Check);
        ShowWhere(data, stage.slot3, textWhere3);

        bool canBuild = data.CanBuildStage(currentySelectedHouse);
        upgradeButton?.gameObject.SetActive(canBuild);
        SetText(textHint, NeedHint);
        textHint?.gameObject.SetActive(!canBuild);
    }

    public void ShowSlot(GameMasterBuildSlot slot, Label? textItem, Image? item, Image? check)
    {
        int have = DataManager.instance?.data.GetItem(slot.itemId) ?? 0;
        SetText(textItem, Math.Min(have, slot.quantity).ToString(CultureInfo.InvariantCulture) + "/"
            + slot.quantity.ToString(CultureInfo.InvariantCulture));
        SetShown(check, have >= slot.quantity);
        if (item != null)
        {
            item.Sprite = Engine.Resources.LoadSprite(GameMasterItem.PicturePath(slot.itemId));
        }
    }

    /// <summary>"in Forest House" for the highest built house that drops the item; nothing once enough is stored.</summary>
    public static string WhereText(SaveGameData data, GameMasterBuildSlot slot)
    {
        if (data.GetItem(slot.itemId) >= slot.quantity)
        {
            return "";
        }

        var houses = data.WhereToFindItem(slot.itemId);
        return houses.Count == 0 ? NotFoundYet : "in " + data.houses[houses[0]].definition?.title;
    }

    private static void ShowWhere(SaveGameData data, GameMasterBuildSlot slot, Label? label) => SetText(label, WhereText(data, slot));

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static void SetShown(Component? component, bool shown) => component?.gameObject.SetActive(shown);
}
