/*
 * Handles the power-up buttons, from the check of what is owned to the effect, the spending and
 * the refreshed quantities. OnHintClicked runs the compass and extra time itself and leaves the
 * magnifier to PlaceMagnifier, which spends and counts its own use. Separately, the frame step
 * calls FindClosestCatToCompass while the compass is out.
 */
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Level;

/// <summary>
/// The three power-up buttons: a press with none owned opens the shop; otherwise the power-up acts, one is spent
/// and the use is counted. A press that cannot act (a marker already placed, the compass already out) spends
/// nothing.
/// </summary>
public partial class ControllerLevel
{
    public void OnHintClicked(string name)
    {
        if (OwnedCount(name) <= 0)
        {
            ShowShopPopup();
            return;
        }

        switch (name)
        {
            case "magnifier":
                // Nothing is spent here: PlaceMagnifier may find a marker already placed or no cat
                // hidden, and spends only after it has chosen a cat.
                PlaceMagnifier();
                break;
            case "compass":
                var compass = currentCompass?.GetComponent<ControllerCompass>();
                if (compass != null && !compass.isActive)
                {
                    compass.Activate(timeCompass);
                    // Runs after Activate, so the place beside a marked cat is the last one set;
                    // without a marked cat it moves nothing.
                    PlaceCompassBesideMarkedCat(compass);
                    Storage.instance?.SpendPowerUp("compass");
                    HintUsed("compass");
                }

                break;
            case "time":
                // The added seconds can lift the clock back over a threshold; StepClock then
                // returns to calmer music and ends the alarm by itself.
                timeInSeconds += timeHint;
                ShowTimeAdded(extraTimeAdded);
                Storage.instance?.SpendPowerUp("time");
                HintUsed("time");
                break;
        }

        UpdateHintButtons();
    }

    /// <summary>
    /// Counts and reports a use but does not spend it; the caller does that with SpendPowerUp.
    /// </summary>
    public void HintUsed(string name)
    {
        Services.AnalyticsManager.instance?.LogEvent("hint_use_" + name);
        Presentation.SoundManager.instance?.PlaySound(soundHintUsed);
        var manager = DataManager.instance!;
        manager.data.totalHints += 1;
        manager.Save();
        Services.PlayServices.instance?.CheckAndFinishAchievement(Services.PlayServicesKeys.HintMaster, manager.data.totalHints);
    }

    public void UpdateHintButtons()
    {
        UpdateHintButton("magnifier", buttonManigifer);
        UpdateHintButton("compass", buttonCompass);
        UpdateHintButton("time", buttonTime);
    }

    public void UpdateHintButton(string name, Button? button)
    {
        var label = Lookup.Child<Label>(button?.gameObject, HintQuantity);
        if (label != null)
        {
            // A negative quantity reads as 0, in line with OnHintClicked, which treats it as none
            // owned.
            label.Text = Math.Max(OwnedCount(name), 0).ToString();
        }
    }

    /// <summary>
    /// Repeated every frame, so once the target cat is found the needle's target moves on to
    /// another still shown.
    /// </summary>
    public void FindClosestCatToCompass()
    {
        var compass = currentCompass?.GetComponent<ControllerCompass>();
        if (compass != null)
        {
            compass.target = ControllerCompass.NearestShown(background, compass.PointUnderWidget());
        }
    }

    /// <summary>
    /// The first entry with the name counts; no entry or no data gives 0, which makes a press open
    /// the shop.
    /// </summary>
    private static int OwnedCount(string name)
    {
        foreach (var powerUp in DataManager.instance?.data.powerUps ?? [])
        {
            if (powerUp.name == name)
            {
                return powerUp.quantity;
            }
        }

        return 0;
    }
}
