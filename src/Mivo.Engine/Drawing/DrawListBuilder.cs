using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// Reads the world and the canvases into a <see cref="DrawList"/>, culling sprites outside each camera, UI elements
/// that are fully transparent (a faded-out cover still covers the whole screen) and everything under an opaque flat
/// colour or picture that covers the whole screen (the scene fader's cover while a screen starts, the map's background).
/// </summary>
internal static class DrawListBuilder
{
    public static void Fill(GameEngine engine, DrawList list)
    {
        list.Clear();
        float screenH = engine.ScreenSize.Y;
        var canvases = engine.World.Canvases;
        int covered = CoveredBelow(canvases);
        var cameras = covered == int.MinValue ? engine.World.Cameras : [];
        var renderers = engine.World.SpriteRenderers;
        for (int c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            var px = camera.PixelRect;
            var visible = camera.VisibleWorldRect;
            int first = list.Sprites.Count;
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (r.Sprite == null || !CullBounds(r).Overlaps(visible))
                {
                    continue;
                }

                var center = camera.WorldToScreenPoint(r.Transform.Position);
                float ppu = camera.PixelsPerWorldUnit;
                var size = r.WorldSize * ppu;
                list.Sprites.Add(new SpriteDraw(r, r.Sprite, new Vector2(center.X, screenH - center.Y), size, -r.Transform.Rotation, r.Color, r.FlipX));
            }

            var viewport = new Rect(px.X, screenH - px.Y - px.Height, px.Width, px.Height);
            list.Cameras.Add(new CameraDraw(camera, viewport, camera.BackgroundColor, camera.ClearsBackground, first, list.Sprites.Count - first));
        }

        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.SortOrder < covered)
            {
                continue;
            }

            // A canvas on a camera lies in that camera's viewport: its origin is where the viewport starts.
            var area = canvas.PixelRect;
            Walk(canvas.gameObject, canvas.ScaleFactor, new Vector2(area.X, screenH - area.Y), 1f, null, list.Ui);
        }

        if (!list.KeepCovered)
        {
            DropCovered(list, engine.ScreenSize);
        }
    }

    private static void DropCovered(DrawList list, Vector2 screen)
    {
        for (int i = list.Ui.Count - 1; i >= 0; i--)
        {
            var item = list.Ui[i];
            if (item.Kind == UiDrawKind.Image && item.Image is { } image && (image.Sprite is null || IsOpaquePicture(image))
                && image.FillAmount >= 1f && item.Color.A >= 1f && item.Rotation == 0f
                && Covers(item.Rect, screen) && (!item.Clipped || Covers(item.Clip, screen)))
            {
                list.Ui.RemoveRange(0, i);
                list.Cameras.Clear();
                list.Sprites.Clear();
                return;
            }
        }
    }

    // A picture without transparency drawn whole into its rectangle (the map's scrolled background) hides what is under
    // it as a flat colour does; a sliced one is left alone, its pieces need not fill the rectangle.
    private static bool IsOpaquePicture(Image image) => image.Sprite is { Texture.Opaque: true } && !image.IsSliced;

    private static bool Covers(Rect r, Vector2 screen) => r.X <= 0f && r.Y <= 0f && r.XMax >= screen.X && r.YMax >= screen.Y;

    private static void AddGraphic(GameObject obj, Graphic graphic, Rect screen, float k, float alpha, Rect? clip, List<UiDraw> ui)
    {
        var color = graphic.Color;
        if (obj.GetComponent<Button>() is { Enabled: true } button)
        {
            color *= button.CurrentTint;
        }

        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0f)
        {
            return;
        }

        var kind = graphic switch
        {
            Label => UiDrawKind.Label,
            RawImage => UiDrawKind.RawImage,
            _ => UiDrawKind.Image,
        };
        float scale = k * MathF.Abs(obj.Transform.LossyScale.Y);
        ui.Add(new UiDraw(kind, graphic, screen, -obj.Transform.Rotation, scale, color, clip != null, clip ?? default));
    }

    /// <summary>The sort order of the topmost canvas that covers everything, or int.MinValue when none does.</summary>
    private static int CoveredBelow(IReadOnlyList<Canvas> canvases)
    {
        int covered = int.MinValue;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].CoversAll && canvases[i].WorldCamera == null)
            {
                covered = Math.Max(covered, canvases[i].SortOrder);
            }
        }

        return covered;
    }

    /// <summary>The renderer's bounds, widened to the circle around it when it is turned so corners are not culled.</summary>
    private static Rect CullBounds(SpriteRenderer r)
    {
        var b = r.WorldBounds;
        if (r.Transform.Rotation % 360f == 0f)
        {
            return b;
        }

        float d = b.Size.Length();
        var c = b.Center;
        return new Rect(c.X - d * 0.5f, c.Y - d * 0.5f, d, d);
    }

    /// <param name="origin">The canvas's bottom-left corner in game-area pixels from the top-left.</param>
    private static void Walk(GameObject obj, float k, Vector2 origin, float alpha, Rect? clip, List<UiDraw> ui)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha *= group.Alpha;
        }

        var rect = obj.GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }

        var r = rect.CanvasRect;
        var screen = new Rect(origin.X + r.X * k, origin.Y - (r.Y + r.Height) * k, r.Width * k, r.Height * k);
        if (obj.GetComponent<RectMask>() is { Enabled: true })
        {
            clip = clip is { } c ? Rect.Intersect(c, screen) : screen;
        }

        if (obj.GetComponent<Graphic>() is { Enabled: true } graphic && alpha > 0f)
        {
            AddGraphic(obj, graphic, screen, k, alpha, clip, ui);
        }

        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], k, origin, alpha, clip, ui);
        }
    }
}
