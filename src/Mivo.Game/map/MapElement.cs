using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Map;

/// <summary>
/// One house on the map: its picture, title, level star, energy or the wait for the next unit, the padlock of a
/// house not built, the red dot when a stage can be built, and the dotted path from the previous house that fills
/// as the items for this house's build are collected. Badges and path are computed at start and whenever the build
/// popup asks; level and energy refresh every second.
/// </summary>
[LooksUp("IconExp", "DottedLine", "Locked", "BackgroundEnergy", "Notification", "DottedLine/Progress")]
public sealed partial class MapElement : Component
{
    public ControllerMap? controllerMap;
    public Sprite? background;
    public Sprite? icon;
    public int houseId;
    public Label? textLevel;
    public Label? textTitle;
    public Label? textEnergy;
    public GameObject? star;
    public GameObject? dottedLine;
    public GameObject? locked;
    public GameObject? energy;
    public GameObject? notification;
    public GameObject? progress;

    private int _shownLevel = -1;
    private int _shownEnergy = -1;
    private int _shownMaxEnergy = -1;
    private int _shownWait = -1;

    public override void Start()
    {
        var image = GetComponent<Image>();
        if (image != null && background != null)
        {
            image.Sprite = background;
        }

        var house = House;
        if (textTitle != null && house != null)
        {
            textTitle.Text = house.definition?.title ?? "";
            textTitle.gameObject.SetActive(house.currentLevel > 0);
        }

        star = Lookup.Child(gameObject, "IconExp");
        dottedLine = Lookup.Child(gameObject, "DottedLine");
        locked = Lookup.Child(gameObject, "Locked");
        energy = Lookup.Child(gameObject, "BackgroundEnergy");
        notification = Lookup.Child(gameObject, "Notification");
        progress = Lookup.Child(gameObject, "DottedLine/Progress");

        CalculateProgress();
        UpdateData();
        InvokeRepeating(nameof(UpdateData), 1f, 1f);
    }

    /// <summary>The tile's tap: a built house opens its details, any other house its build.</summary>
    public void ShowGameDetails()
    {
        SoundManager.instance?.PlayClick();
        if (controllerMap == null || House == null)
        {
            return;
        }

        if (House.currentLevel > 0)
        {
            controllerMap.ShowHouseDetails(this);
        }
        else
        {
            controllerMap.ShowBuildPopup(this);
        }
    }

    public void CalculateProgress()
    {
        var data = DataManager.instance?.data;
        if (data == null || houseId < 0 || houseId >= data.houses.Count)
        {
            return;
        }

        var house = data.houses[houseId];
        bool built = house.currentLevel > 0;
        dottedLine?.SetActive(houseId > 0);
        energy?.SetActive(built);
        star?.SetActive(built);
        locked?.SetActive(!built);
        notification?.SetActive(data.CanBuildStage(houseId));
        textTitle?.gameObject.SetActive(built);

        var fill = progress?.GetComponent<Image>();
        if (fill != null)
        {
            fill.FillAmount = PathFill(data, houseId);
        }
    }

    public void UpdateData()
    {
        var house = House;
        if (house?.definition == null)
        {
            return;
        }

        if (textLevel != null && house.currentLevel != _shownLevel)
        {
            _shownLevel = house.currentLevel;
            textLevel.Text = EnergyText.Number(_shownLevel);
        }

        if (textEnergy == null)
        {
            return;
        }

        int current = house.GetCurrentEnergy();
        int max = house.GetMaxEnergy();
        if (current != 0)
        {
            if (current != _shownEnergy || max != _shownMaxEnergy)
            {
                _shownEnergy = current;
                _shownMaxEnergy = max;
                _shownWait = -1;
                textEnergy.Text = EnergyText.OfMax(current, max);
            }

            return;
        }

        int wait = Math.Max(0, house.GetSecsTillNextEnergy());
        if (_shownEnergy != 0 || wait != _shownWait)
        {
            _shownEnergy = 0;
            _shownWait = wait;
            textEnergy.Text = EnergyText.Countdown(wait);
        }
    }

    private HouseData? House
    {
        get
        {
            var houses = DataManager.instance?.data.houses;
            return houses != null && houseId >= 0 && houseId < houses.Count ? houses[houseId] : null;
        }
    }
}
