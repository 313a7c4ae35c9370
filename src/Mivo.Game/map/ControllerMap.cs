/*
 * Handles the map screen's start and its two ways into a house. Start hides the three popups and
 * offers the tutorial steps; ShowHouseDetails and ShowBuildPopup take the chosen map element and
 * hand its house id to the matching popup.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Services;

namespace Mivo.Game.Map;

/// <summary>The map screen: opens a house's details or its build, and starts the map's tutorial steps.</summary>
[LooksUp(TutorialPopup.Path, InScene = true)]
public sealed class ControllerMap : Component
{
    private static readonly string[] StartTutorials = { "houses1", "houses5", "houses6", "houses7", "houses8", "houses9" };

    public MapDetails? mapDetails;
    public BuildPopup? buildPopup;
    public InfoPopup? infoPopup;

    public override void Start()
    {
        mapDetails?.gameObject.SetActive(false);
        buildPopup?.gameObject.SetActive(false);
        infoPopup?.gameObject.SetActive(false);
        foreach (var step in StartTutorials)
        {
            DataManager.instance?.ShowTutorial(step);
        }
    }

    public void ShowHouseDetails(MapElement house)
    {
        SoundManager.instance?.PlayClick();
        AnalyticsManager.instance?.LogEvent("house_details_" + house.houseId.ToString(CultureInfo.InvariantCulture));
        mapDetails?.ShowHouse(house.houseId, house.icon);
        // "houses1" is finished only once the details are open, and the next two steps are asked
        // for after that, in order.
        DataManager.instance?.FinishTutorial("houses1");
        DataManager.instance?.ShowTutorial("houses2");
        DataManager.instance?.ShowTutorial("houses3");
    }

    public void ShowBuildPopup(MapElement house)
    {
        SoundManager.instance?.PlayClick();
        AnalyticsManager.instance?.LogEvent("house_buildinfo_" + house.houseId.ToString(CultureInfo.InvariantCulture));
        // The click and the event come before this check, so they happen even when no popup is
        // assigned.
        if (buildPopup == null)
        {
            return;
        }

        // Show uses this id for its event, its refresh and its check for a buildable stage, so it
        // must be set first.
        buildPopup.currentySelectedHouse = house.houseId;
        buildPopup.Show();
    }
}
