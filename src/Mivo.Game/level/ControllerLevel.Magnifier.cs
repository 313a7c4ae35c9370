using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Level;

/// <summary>
/// The magnifier: a marker on one hidden cat, the hint camera's close-up of it and the main camera's flight there.
/// The marker is a child of the picture, so it goes with the picture; the close-up stays until its cat is found.
/// </summary>
public partial class ControllerLevel
{
    private void PlaceMagnifier()
    {
        if (currentMagnifier != null)
        {
            return;
        }

        // Between a cleared picture and the next one no cat is hidden, and a pick that waited for one would never end.
        if (!AnyHiddenCat())
        {
            return;
        }

        GameObject? cat = null;
        while (cat == null)
        {
            int i = (int)(random.NextDouble() * catsAmount);
            var candidate = i < catsOnPlayground.Length ? catsOnPlayground[i] : null;
            if (IsHidden(candidate))
            {
                cat = candidate;
            }
        }

        var p = cat.Transform.Position;
        if (hintCamera != null)
        {
            hintCamera.SetActive(true);
            hintCamera.Transform.Position = new Vector3(p.X, p.Y, -10f);
        }

        if (magnifierTemplate != null)
        {
            var marker = Instantiate(magnifierTemplate, background);
            marker.Name = "magnifier";
            marker.Transform.Position = p;
            currentMagnifier = marker;
        }

        targetMagnifier = cat;
        Storage.instance?.SpendPowerUp("magnifier");
        HintUsed("magnifier");
        levelCamera?.SetTarget(p);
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

    private bool AnyHiddenCat()
    {
        for (int i = 0; i < catsAmount && i < catsOnPlayground.Length; i++)
        {
            if (IsHidden(catsOnPlayground[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsHidden(GameObject? cat) => cat != null && !cat.IsDestroyed && cat.ActiveSelf;
}
