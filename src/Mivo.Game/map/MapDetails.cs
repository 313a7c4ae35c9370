using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Map;

/// <summary>
/// The house details popup: picture, title, energy and level of a built house, with Play (only while there is
/// energy), Upgrade (with its red dot when a stage can be built) and Info. Refreshes every frame while shown, so
/// energy that refills while the player looks appears at once.
/// </summary>
[LooksUp(SceneTransition.ObjectName, InScene = true)]
public sealed class MapDetails : Component
{
    /// <summary>The name of the popup's object, which the back key and the scene check look it up by.</summary>
    public const string ObjectName = "PopupDetails";

    public int currentySelectedHouse;
    public Label? textTitle;
    public Label? textEnergy;
    public Label? textLevel;
    public Image? icon;
    public Image? buildNotificationIcon;
    public BuildPopup? buildPopup;
    public InfoPopup? infoPopup;
    public Button? upgradeButton;
    public Button? playButton;

    /// <summary>Says why there is no play button while the house waits for energy.</summary>
    public Label? textNoEnergy;

    private int _shownEnergy = -1;
    private int _shownMaxEnergy = -1;
    private int _shownLevel = -1;

    public void ShowHouse(int houseId, Sprite? houseIcon)
    {
        currentySelectedHouse = houseId;
        if (icon != null && houseIcon != null)
        {
            icon.Sprite = houseIcon;
        }

        _shownEnergy = _shownMaxEnergy = _shownLevel = -1;
        Refresh();
        gameObject.SetActive(true);
    }

    public override void Update() => Refresh();

    public void ShowBuildPopup()
    {
        SoundManager.instance?.PlayClick();
        if (buildPopup != null)
        {
            buildPopup.currentySelectedHouse = currentySelectedHouse;
            buildPopup.Show();
        }

        DataManager.instance?.FinishTutorial("houses3");
    }

    public void ShowInfoPopup()
    {
        SoundManager.instance?.PlayClick();
        if (infoPopup != null)
        {
            infoPopup.currentySelectedHouse = currentySelectedHouse;
            infoPopup.Show();
        }
    }

    public void ClosePopup()
    {
        SoundManager.instance?.PlayClick();
        gameObject.SetActive(false);
    }

    /// <summary>The play button's handler; the button is shown only with energy left, so no test here.</summary>
    public void StartLevel()
    {
        var manager = DataManager.instance;
        if (manager == null)
        {
            return;
        }

        manager.FinishTutorial("houses2");
        manager.currentHouseId = currentySelectedHouse;
        manager.data.houses[currentySelectedHouse].UseEnergy();
        manager.Save();
        SceneTransition.Of(Engine)?.LoadScene(Screens.Level);
    }

    private void Refresh()
    {
        var data = DataManager.instance?.data;
        if (data == null || currentySelectedHouse < 0 || currentySelectedHouse >= data.houses.Count)
        {
            return;
        }

        var house = data.houses[currentySelectedHouse];
        if (house.definition == null)
        {
            return;
        }

        if (textTitle != null && textTitle.Text != house.definition.title)
        {
            textTitle.Text = house.definition.title ?? "";
        }

        int current = house.GetCurrentEnergy();
        int max = house.GetMaxEnergy();
        if (textEnergy != null && (current != _shownEnergy || max != _shownMaxEnergy))
        {
            textEnergy.Text = EnergyText.OfMax(current, max);
        }

        _shownEnergy = current;
        _shownMaxEnergy = max;
        if (textLevel != null && house.currentLevel != _shownLevel)
        {
            textLevel.Text = EnergyText.Number(house.currentLevel);
        }

        _shownLevel = house.currentLevel;
        upgradeButton?.gameObject.SetActive(house.currentLevel < house.definition.upgrades.Count);
        buildNotificationIcon?.gameObject.SetActive(data.CanBuildStage(currentySelectedHouse));
        playButton?.gameObject.SetActive(current > 0);
        textNoEnergy?.gameObject.SetActive(current == 0);
    }
}
