using Mivo.Engine;
using Mivo.Game.Progress;

namespace Mivo.Game.Level;

/// <summary>
/// The power-up buttons' counts and the magnifier's clean-up. Using a power-up, the compass's aim and the tutorial
/// steps belong to later work; until it lands these operations change nothing, so the screen can call them already.
/// </summary>
public partial class ControllerLevel
{
    public void OnHintClicked(string name)
    {
    }

    public void UpdateHintButtons()
    {
        UpdateHintButton("magnifier", buttonManigifer);
        UpdateHintButton("compass", buttonCompass);
        UpdateHintButton("time", buttonTime);
    }

    public void UpdateHintButton(string name, Button? button)
    {
        var label = button?.gameObject.FindChild("imgIcon/txtQuantity")?.GetComponent<Label>();
        if (label == null)
        {
            return;
        }

        int owned = 0;
        foreach (var powerUp in DataManager.instance?.data.powerUps ?? [])
        {
            if (powerUp.name == name)
            {
                owned = Math.Max(powerUp.quantity, 0);
                break;
            }
        }

        label.Text = owned.ToString();
    }

    public void DestroyMagnifier()
    {
        hintCamera?.SetActive(false);
        if (currentMagnifier != null)
        {
            Destroy(currentMagnifier);
        }

        currentMagnifier = null;
        targetMagnifier = null;
    }

    public void FindClosestCatToCompass()
    {
    }

    public void ShowTutorial1()
    {
    }

    public void ShowTutorial2()
    {
    }

    public void ShowTutorial3()
    {
    }

    private void CloseTutorialPopup()
    {
    }
}
