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
        var (share1, share2, share3) = SlotShares(data, stage);
        ShowSlot(stage.slot1, share1, textItem1, item1, item1Check);
        ShowWhere(data, stage.slot1, share1, textWhere1);
        ShowSlot(stage.slot2, share2, textItem2, item2, item2Check);
        ShowWhere(data, stage.slot2, share2, textWhere2);
        ShowSlot(stage.slot3, share3, textItem3, item3, item3Check);
        ShowWhere(data, stage.slot3, share3, textWhere3);
        EndStageBuilt();

        bool canBuild = data.CanBuildStage(currentySelectedHouse);
        upgradeButton?.gameObject.SetActive(canBuild);
        SetText(textHint, NeedHint);
        textHint?.gameObject.SetActive(!canBuild);
    }

    /// <summary>
    /// What of the stock each slot may count, in slot order: a stage that names one item in two slots shares it out,
    /// the first slot's need filled before the second's, so the slots tick exactly when the stage can be paid. A slot
    /// never counts more than it needs.
    /// </summary>
    public static (int First, int Second, int Third) SlotShares(SaveGameData data, GameMasterBuildPlan stage)
    {
        int first = Share(data.GetItem(stage.slot1.itemId), stage.slot1.quantity);
        int second = Share(data.GetItem(stage.slot2.itemId) - (stage.slot2.itemId == stage.slot1.itemId ? first : 0), stage.slot2.quantity);
        int third = Share(data.GetItem(stage.slot3.itemId)
            - (stage.slot3.itemId == stage.slot1.itemId ? first : 0)
            - (stage.slot3.itemId == stage.slot2.itemId ? second : 0), stage.slot3.quantity);
        return (first, second, third);
    }

    /// <summary>Fills one slot: <paramref name="have"/> is its share of the stock (<see cref="SlotShares"/>).</summary>
    public void ShowSlot(GameMasterBuildSlot slot, int have, Label? textItem, Image? item, Image? check)
    {
        SetText(textItem, Math.Min(have, slot.quantity).ToString(CultureInfo.InvariantCulture) + "/"
            + slot.quantity.ToString(CultureInfo.InvariantCulture));
        SetShown(check, have >= slot.quantity);
        if (item != null)
        {
            item.Sprite = Engine.Resources.LoadSprite(GameMasterItem.PicturePath(slot.itemId));
        }
    }

    /// <summary>"in Forest House" for the highest built house that drops the item; nothing once the slot's share covers it.</summary>
    public static string WhereText(SaveGameData data, GameMasterBuildSlot slot, int share)
    {
        if (share >= slot.quantity)
        {
            return "";
        }

        var houses = data.WhereToFindItem(slot.itemId);
        return houses.Count == 0 ? NotFoundYet : "in " + data.houses[houses[0]].definition?.title;
    }

    private static void ShowWhere(SaveGameData data, GameMasterBuildSlot slot, int share, Label? label) =>
        SetText(label, WhereText(data, slot, share));

    private static int Share(int left, int need) => Math.Clamp(left, 0, need);

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static void SetShown(Component? component, bool shown) => component?.gameObject.SetActive(shown);
}
