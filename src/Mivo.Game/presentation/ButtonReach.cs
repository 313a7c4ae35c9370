using Mivo.Engine;

namespace Mivo.Game.Presentation;

/// <summary>
/// Whether a tap on a button's centre would reach it, so a key presses only what a finger could: nothing covered by
/// a popup's dim, the sheet of a play that has ended, or the tutorial's dim. Where the tutorial's mask lets a tap
/// through, the button under it is reached, as the mask passes a tap on.
/// </summary>
public static class ButtonReach
{
    /// <param name="button">The button to try.</param>
    /// <param name="scratch">A list to ray-cast into, reused so a check every frame allocates nothing.</param>
    public static bool IsReachable(Button? button, List<RaycastResult> scratch) => Reach(button, scratch) != Way.None;

    /// <summary>Reached only through the tutorial's mask: the one control its step asks for.</summary>
    public static bool IsMarkedByTutorial(Button? button, List<RaycastResult> scratch) => Reach(button, scratch) == Way.ThroughTutorialMask;

    private enum Way
    {
        None,
        Direct,
        ThroughTutorialMask,
    }

    private static Way Reach(Button? button, List<RaycastResult> scratch)
    {
        if (button == null || !button.IsActiveAndEnabled || button.GetComponent<RectTransform>() is not { } rect)
        {
            return Way.None;
        }

        var centre = rect.ScreenRect.Center;
        scratch.Clear();
        if (button.Engine.EventSystem.RaycastAll(centre, scratch) == 0)
        {
            return Way.None;
        }

        var top = scratch[0].GameObject;
        if (IsUnder(top, button.gameObject))
        {
            return Way.Direct;
        }

        if (top.GetComponent<TutorialMask>() is { } mask && mask.PassesTap(centre))
        {
            // The first button under the mask is the one the mask's tap goes to.
            for (int i = 1; i < scratch.Count; i++)
            {
                if (scratch[i].GameObject.GetComponent<Button>() is { } under)
                {
                    return under == button ? Way.ThroughTutorialMask : Way.None;
                }
            }
        }

        return Way.None;
    }

    private static bool IsUnder(GameObject obj, GameObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o == root)
            {
                return true;
            }
        }

        return false;
    }
}
