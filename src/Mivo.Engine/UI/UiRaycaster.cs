using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// Hit-tests the canvases' graphics against a screen point. Within a canvas, later siblings and children draw over
/// earlier ones, so the draw order is a depth-first walk; canvases with a higher sort order lie above.
/// Hidden, disabled, non-target, clipped-away and non-blocking (canvas group) elements are passed over.
/// </summary>
internal static class UiRaycaster
{
    public static int RaycastAll(GameEngine engine, Vector2 screen, List<RaycastResult> results)
    {
        int start = results.Count;
        var canvases = engine.World.Canvases;
        int order = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            float k = canvas.ScaleFactor;
            Walk(canvas.gameObject, (screen - canvas.PixelRect.Min) / k, null, results, ref order);
        }

        results.Reverse(start, results.Count - start);
        return results.Count - start;
    }

    private static void Walk(GameObject obj, Vector2 point, Rect? clip, List<RaycastResult> results, ref int order)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var group = obj.GetComponent<CanvasGroup>();
        if (group is { Enabled: true, BlocksRaycasts: false })
        {
            return;
        }

        var rect = obj.GetComponent<RectTransform>();
        if (rect != null && obj.GetComponent<RectMask>() is { Enabled: true })
        {
            var own = rect.CanvasRect;
            clip = clip is { } c ? Rect.Intersect(c, own) : own;
        }

        if (obj.GetComponent<Graphic>() is { } graphic && graphic.Enabled && graphic.RaycastTarget && rect != null)
        {
            order++;
            if ((clip == null || clip.Value.Contains(point)) && rect.CanvasRect.Contains(point))
            {
                results.Add(new RaycastResult(graphic, order));
            }
        }

        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], point, clip, results, ref order);
        }
    }
}
