using System.Collections;
using System.Globalization;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Services;

namespace Mivo.Game.Map;

/// <summary>
/// The build popup: the house's next upgrade (or its build), the three stages with ticks on those built, and the
/// current stage's three item slots with what is stored against what is needed. The build button builds one stage
/// at a time, each with its moment (BuildPopup.StageBuilt.cs) before the next stage shows; the popup stays open
/// across stages and upgrades and closes itself only at the house's last level.
/// </summary>
[LooksUp(TileRoot + "1", TileRoot + "2", TileRoot + "3", TileRoot + "4", InScene = true)]
public sealed partial class BuildPopup : Component
{
    /// <summary>The name of the popup's object, which the back key and the scene check look it up by.</summary>
    public const string ObjectName = "PopupBuild";

    public const string TileRoot = "Content/House";

    public int currentySelectedHouse;
    public Label? textHouseName;
    public Label? textTitle;
    public Label? textDescription;
    public Label? textNextLevel;
    public Image? item1;
    public Image? item2;
    public Image? item3;
    public Label? textItem1;
    public Label? textItem2;
    public Label? textItem3;
    public Image? item1Check;
    public Image? item2Check;
    public Image? item3Check;
    public Image? stage1Bg;
    public Image? stage2Bg;
    public Image? stage3Bg;
    public Image? stage1Check;
    public Image? stage2Check;
    public Image? stage3Check;
    public Button? upgradeButton;
    public AudioClip? soundUpgrade;
    public EffectConfetti? effectConfetti;

    public void Show()
    {
        AnalyticsManager.instance?.LogEvent("house_upgradeinfo_" + Id);
        Refresh();
        gameObject.SetActive(true);
        if (DataManager.instance?.data.CanBuildStage(currentySelectedHouse) == true)
        {
            StartCoroutine(ShowBuildTutorial());
        }
    }

    public void DoUpgrade()
    {
        var manager = DataManager.instance;
        if (manager == null)
        {
            return;
        }

        var data = manager.data;
        var house = data.houses[currentySelectedHouse];
        manager.FinishTutorial("houses4");
        SoundManager.instance?.PlaySound(soundUpgrade);
        data.BuildCurrentStage(currentySelectedHouse);
        int oldStage = house.currentBuildStage;
        house.currentBuildStage++;
        if (oldStage == 2)
        {
            if (house.currentLevel > 0)
            {
                AnalyticsManager.instance?.LogEvent("house_upgrade_" + Id);
                data.totalUpgrades++;
                PlayServices.instance?.CheckAndFinishAchievement(PlayServicesKeys.UpgradeFreenzy, data.totalUpgrades);
            }

            house.currentBuildStage = 0;
            house.currentLevel++;
            house.AttachDefinitionsToItemsRarity();
            if (house.currentLevel == 1)
            {
                AnalyticsManager.instance?.LogEvent("house_build_" + Id);
                PlayServices.instance?.CheckAndFinishAchievement(PlayServicesKeys.Houses, currentySelectedHouse);
            }

            if (house.currentLevel == house.definition!.upgrades.Count)
            {
                // The last level: the popup closes on the map, so the confetti flies over the whole screen.
                effectConfetti?.StartSpawning();
                ClosePopup();
                manager.Save();
                return;
            }
        }

        manager.Save();
        for (int n = 1; n <= 4; n++)
        {
            Lookup.InScene<MapElement>(Engine, TileRoot + n.ToString(CultureInfo.InvariantCulture))?.CalculateProgress();
        }

        ShowStageBuilt(oldStage, oldStage == 2, house.currentLevel);
    }

    public void ClosePopup()
    {
        SoundManager.instance?.PlayClick();
        gameObject.SetActive(false);
        DataManager.instance?.ShowTutorial("houses5");
    }

    // One frame late, so that "houses3", finished by the details popup right after Show returns, counts as done.
    private IEnumerator ShowBuildTutorial()
    {
        yield return null;
        DataManager.instance?.ShowTutorial("houses4");
    }

    private string Id => currentySelectedHouse.ToString(CultureInfo.InvariantCulture);
}
