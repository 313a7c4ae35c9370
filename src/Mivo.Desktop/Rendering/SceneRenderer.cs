/*
 * Draws one frame from a draw list with a shared sprite batch. Draw stores the area, which the
 * helpers read to clamp and offset rectangles, then gives each camera its own viewport and batch,
 * and last draws the UI over the whole area. The UI shares a batch between neighbouring items
 * until the clipping changes or a radial fill, which bypasses the batch, comes up. Colours go
 * through Premultiply because the batches blend premultiplied alpha.
 */
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Mivo.Desktop.Text;
using Mivo.Engine;
using EngineColor = Mivo.Engine.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Mivo.Desktop.Rendering;

/// <summary>
/// Turns the engine's draw list into pixels inside the game area: each camera's sprites in draw order within its
/// viewport, then the UI elements bottom first. Everything arrives in game-area pixels from the top-left.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The bars beside the game area: a deep plum that frames the amber game.</summary>
    public static readonly XnaColor BarColour = new(0x2B, 0x16, 0x28);

    /// <summary>
    /// Stands in where a sprite or raw image has a texture but no GPU copy was returned. It is
    /// opaque and replaces the item's own colour, alpha included.
    /// </summary>
    private static readonly XnaColor Placeholder = new(0xB8, 0xB0, 0xB4);

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly HostTextures _textures;
    private readonly FontStashText _text;
    /// <summary>
    /// Keys are held weakly, so a layout lasts as long as its label is reachable and this table
    /// never keeps a label alive.
    /// </summary>
    private readonly ConditionalWeakTable<Label, LabelLayout> _layouts = [];
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RadialFill _radial;
    /// <summary>
    /// Set at the start of Draw; Intersect, ToScissor, DrawCamera and DrawRadial depend on it.
    /// </summary>
    private Viewport _area;

    public SceneRenderer(GraphicsDevice device, FontStashText text, Action<string> log)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _textures = new HostTextures(device, log);
        _text = text;
        _radial = new RadialFill(device);
    }

    /// <summary>Milliseconds spent uploading textures so far.</summary>
    public double UploadMs => _textures.UploadMs;

    /// <summary>GPU textures alive now and their bytes.</summary>
    public (int Count, long Bytes) LiveTextures => _textures.Live;

    /// <summary>Frees what the engine let go and does one frame's slice of the uploads it asked for ahead of time.</summary>
    public void Advance(ContentResources resources) => _textures.Advance(resources);

    public void Draw(DrawList list, Viewport area)
    {
        _area = area;
        foreach (CameraDraw camera in list.Cameras)
        {
            DrawCamera(list, camera);
        }

        // The last camera may have narrowed the viewport, and the UI is placed relative to the
        // whole area.
        _device.Viewport = area;
        DrawUi(list);
    }

    private void DrawCamera(DrawList list, CameraDraw camera)
    {
        var view = Intersect(camera.Viewport);
        if (view.Width <= 0 || view.Height <= 0)
        {
            return;
        }

        _device.Viewport = new Viewport(_area.X + view.X, _area.Y + view.Y, view.Width, view.Height);
        // Sprites are in area pixels but the batch counts from the viewport's corner, so the
        // view's offset is taken off: with view.X at 100, a sprite at 130 is drawn at 30 in the
        // viewport.
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, RasterizerState.CullNone,
            null, Matrix.CreateTranslation(-view.X, -view.Y, 0f));
        if (camera.Clears)
        {
            Span<Rectangle> strips = stackalloc Rectangle[4];
            // Without an opaque cover the whole view is filled. The background is drawn as blended
            // rectangles, so a translucent one lets what is already there show through.
            int count = OpaqueCover(list, camera) is { } cover ? Uncovered(view, cover, strips) : Whole(view, strips);
            XnaColor background = Premultiply(camera.Background);
            for (int i = 0; i < count; i++)
            {
                _batch.Draw(_textures.White, strips[i], background);
            }
        }

        for (int i = camera.FirstSprite; i < camera.FirstSprite + camera.SpriteCount; i++)
        {
            DrawSprite(list.Sprites[i]);
        }

        _batch.End();
    }

    private static int Whole(Rectangle view, Span<Rectangle> strips)
    {
        strips[0] = view;
        return 1;
    }

    // A picture without transparency drawn first (the level's picture) hides the clear behind it: where it lies, the
    // clear is left out.
    private static Rect? OpaqueCover(DrawList list, CameraDraw camera)
    {
        if (camera.SpriteCount == 0)
        {
            return null;
        }

        SpriteDraw first = list.Sprites[camera.FirstSprite];
        // Rotation would make the axis-aligned rectangle wrong, and alpha below 1 would show the
        // background. A texture not yet on the GPU needs no check: DrawSprite then fills the same
        // rectangle with the opaque placeholder.
        if (!first.Sprite.Texture.Opaque || first.Rotation != 0f || first.Color.A < 1f)
        {
            return null;
        }

        return new Rect(first.Center.X - first.Size.X * 0.5f, first.Center.Y - first.Size.Y * 0.5f, first.Size.X, first.Size.Y);
    }

    /// <summary>
    /// The parts of <paramref name="view"/> outside the whole pixels of <paramref name="cover"/> (at most four bands:
    /// above, below, left, right); a pixel the cover only partly reaches stays in a band, so the clear still reaches it.
    /// </summary>
    public static int Uncovered(Rectangle view, Rect cover, Span<Rectangle> strips)
    {
        // Edges round inwards to whole covered pixels: a cover from 10.4 to 90.6 counts as 11 to
        // 90. Using left and top as the lower bounds below keeps the sizes from going negative.
        int left = Math.Clamp((int)MathF.Ceiling(cover.X), view.Left, view.Right);
        int right = Math.Clamp((int)MathF.Floor(cover.XMax), left, view.Right);
        int top = Math.Clamp((int)MathF.Ceiling(cover.Y), view.Top, view.Bottom);
        int bottom = Math.Clamp((int)MathF.Floor(cover.YMax), top, view.Bottom);
        if (right == left || bottom == top)
        {
            return Whole(view, strips);
        }

        int count = 0;
        // The bands above and below take the full width and the side bands only the rows between,
        // so none overlap; an overlap would blend a translucent background twice.
        Add(strips, ref count, new Rectangle(view.Left, view.Top, view.Width, top - view.Top));
        Add(strips, ref count, new Rectangle(view.Left, bottom, view.Width, view.Bottom - bottom));
        Add(strips, ref count, new Rectangle(view.Left, top, left - view.Left, bottom - top));
        Add(strips, ref count, new Rectangle(right, top, view.Right - right, bottom - top));
        return count;
    }

    private static void Add(Span<Rectangle> strips, ref int count, Rectangle strip)
    {
        // Empty bands are skipped without raising the count, so the used strips stay packed at the
        // front.
        if (strip.Width > 0 && strip.Height > 0)
        {
            strips[count++] = strip;
        }
    }

    private void DrawSprite(in SpriteDraw sprite)
    {
        Texture2D? texture = _textures.Get(sprite.Sprite.Texture);
        Rect source = sprite.Sprite.Source;
        var src = new Rectangle((int)source.X, (int)source.Y, (int)source.Width, (int)source.Height);
        var colour = Premultiply(sprite.Color);
        if (texture is null)
        {
            texture = _textures.White;
            // With a 1x1 source the scale below equals the sprite's size, so the placeholder
            // covers the same rectangle as the picture would.
            src = new Rectangle(0, 0, 1, 1);
            colour = Placeholder;
        }

        var scale = new Vector2(sprite.Size.X / src.Width, sprite.Size.Y / src.Height);
        // The origin is in source pixels, before scaling; half the source puts the picture's
        // middle on Center and makes it the pivot.
        _batch.Draw(texture, new Vector2(sprite.Center.X, sprite.Center.Y), src, colour, MathHelper.ToRadians(sprite.Rotation),
            new Vector2(src.Width * 0.5f, src.Height * 0.5f), scale, sprite.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
    }

    private void DrawUi(DrawList list)
    {
        bool open = false;
        bool clipped = false;
        Rect clip = default;
        foreach (UiDraw item in list.Ui)
        {
            // A full radial fill, or one without a sprite, takes the ordinary image path.
            bool radial = item.Image is { FillMethod: FillMethod.Radial360, Sprite: not null } image && image.FillAmount < 1f;
            // A deferred batch reaches the device only at End. It must end before the scissor
            // rectangle changes, or its queued items would be clipped by the new one, and before a
            // radial fill, which would otherwise land beneath earlier items.
            if (open && (radial || item.Clipped != clipped || (item.Clipped && item.Clip != clip)))
            {
                _batch.End();
                open = false;
            }

            if (radial)
            {
                DrawRadial(item);
                // The batch stays closed here, so the next ordinary item begins a new one and sets
                // the device states again.
                continue;
            }

            if (!open)
            {
                clipped = item.Clipped;
                clip = item.Clip;
                if (clipped)
                {
                    _device.ScissorRectangle = ToScissor(clip);
                }

                _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null,
                    clipped ? _scissored : RasterizerState.CullNone);
                open = true;
            }

            switch (item.Kind)
            {
                case UiDrawKind.Image:
                    DrawImage(item, item.Image!);
                    break;
                case UiDrawKind.RawImage:
                    DrawRawImage(item, item.RawImage!);
                    break;
                case UiDrawKind.Label:
                    DrawLabel(item, item.Label!);
                    break;
            }
        }

        if (open)
        {
            _batch.End();
        }
    }

    private void DrawImage(in UiDraw item, Image image)
    {
        XnaColor colour = Premultiply(item.Color);
        Texture2D texture = _textures.White;
        Rect source = new(0, 0, 1, 1);
        if (image.Sprite is { } sprite)
        {
            if (_textures.Get(sprite.Texture) is { } gpu)
            {
                texture = gpu;
                source = sprite.Source;
            }
            else
            {
                // An image without a sprite is a plain rectangle in its own colour; only a sprite
                // with a missing texture gets the placeholder.
                colour = Placeholder;
            }
        }

        Rect dest = item.Rect;
        // Slicing needs a real texture, no rotation and a full amount. Otherwise the image is
        // stretched as one piece, cropped first if it is partly filled.
        if (image.IsSliced && texture != _textures.White && item.Rotation == 0f && image.FillAmount >= 1f)
        {
            Span<(Rect Dest, Rect Source)> pieces = stackalloc (Rect, Rect)[9];
            int count = NineSlice.Cut(dest, source, image.SliceBorder, item.Scale * image.SliceScale, pieces);
            for (int i = 0; i < count; i++)
            {
                DrawRect(texture, pieces[i].Dest, pieces[i].Source, colour, 0f, pieces[i].Dest);
            }

            return;
        }

        if (image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical && image.FillAmount < 1f)
        {
            (dest, source) = LinearFill.Apply(dest, source, image.FillMethod, image.FillOrigin, image.FillAmount);
        }

        // The uncropped rectangle goes along as the pivot, so a rotated partial fill turns about
        // the centre of the whole element.
        DrawRect(texture, dest, source, colour, item.Rotation, item.Rect);
    }

    private void DrawRawImage(in UiDraw item, RawImage raw)
    {
        XnaColor colour = Premultiply(item.Color);
        if (raw.Texture is not { } texture || _textures.Get(texture) is not { } gpu)
        {
            // No texture set means a plain rectangle in the item's colour; a texture that is set
            // but unavailable means the placeholder.
            DrawRect(_textures.White, item.Rect, new Rect(0, 0, 1, 1), raw.Texture is null ? colour : Placeholder, item.Rotation, item.Rect);
            return;
        }

        // UV rectangles count from the bottom-left of the picture, texture rows from the top.
        Rect uv = raw.UvRect;
        // The row is measured from the top to the upper edge of the UV rectangle: with Y 0, height
        // 0.25 and a 256-pixel texture it starts at row 192 and takes 64 rows, the bottom quarter.
        var source = new Rect(uv.X * texture.Width, (1f - uv.Y - uv.Height) * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        DrawRect(gpu, item.Rect, source, colour, item.Rotation, item.Rect);
    }

    private void DrawLabel(in UiDraw item, Label label)
    {
        if (label.Text.Length == 0 || item.Color.A <= 0f)
        {
            return;
        }

        if (!_layouts.TryGetValue(label, out LabelLayout? layout))
        {
            layout = new LabelLayout();
            _layouts.Add(label, layout);
        }

        // Runs before every draw, since text, size, weight or wrap width may differ from the last
        // frame. The width is 0 when the label does not wrap.
        layout.Update(_text, label.Text, label.DrawnFontSize * item.Scale, label.Bold, label.Wrap ? item.Rect.Width : 0f);
        if (label.OutlineWidth > 0f)
        {
            // The outline fades with the label (the draw colour's alpha over the label's own is what a group took away).
            // Its eight copies overlap about four deep, so each takes the alpha that four layers add up to.
            float fade = label.Color.A > 0f ? Math.Clamp(item.Color.A / label.Color.A, 0f, 1f) : 0f;
            // Solves 1 - (1 - layer)^4 = fade. For a fade of 0.5 each layer gets about 0.159, and
            // four of them add up to 0.5 again; 0 and 1 stay as they are.
            float layer = 1f - MathF.Pow(1f - fade, 0.25f);
            var outline = label.OutlineColor;
            layout.DrawOutline(_batch, item.Rect, label.Alignment, Premultiply(outline.WithAlpha(outline.A * layer)), item.Rotation,
                label.OutlineWidth * item.Scale);
        }

        // Drawn after the outline so that the letters lie on top of it.
        layout.Draw(_batch, item.Rect, label.Alignment, Premultiply(item.Color), item.Rotation);
    }

    private void DrawRect(Texture2D texture, Rect dest, Rect source, XnaColor colour, float rotation, Rect pivotRect)
    {
        // At least one source pixel is kept, so a thin sliver of a fill never makes the scales
        // below divide by zero.
        var src = new Rectangle((int)MathF.Round(source.X), (int)MathF.Round(source.Y),
            Math.Max(1, (int)MathF.Round(source.Width)), Math.Max(1, (int)MathF.Round(source.Height)));
        if (rotation == 0f)
        {
            _batch.Draw(texture, new Vector2(dest.X, dest.Y), src, colour, 0f, Vector2.Zero,
                new Vector2(dest.Width / src.Width, dest.Height / src.Height), SpriteEffects.None, 0f);
            return;
        }

        // Rotate about the element's centre; a partly filled image keeps the centre of its whole rectangle.
        var centre = new Vector2(pivotRect.X + pivotRect.Width * 0.5f, pivotRect.Y + pivotRect.Height * 0.5f);
        var scale = new Vector2(dest.Width / src.Width, dest.Height / src.Height);
        // Converts the pivot to source pixels, and it may lie outside the source. If a 100-wide
        // element shows its left 25 pixels from 50 source pixels, the scale is 0.5 and the origin
        // is 50 / 0.5 = 100, beyond the source's right edge.
        var origin = new Vector2((centre.X - dest.X) / scale.X, (centre.Y - dest.Y) / scale.Y);
        _batch.Draw(texture, centre, src, colour, MathHelper.ToRadians(rotation), origin, scale, SpriteEffects.None, 0f);
    }

    private void DrawRadial(in UiDraw item)
    {
        Image image = item.Image!;
        Texture2D? gpu = _textures.Get(image.Sprite!.Texture);
        // Unlike the other images, a radial fill with no GPU texture draws nothing. An amount of
        // zero must stop here too, because RadialFill emits at least one triangle.
        if (gpu is null || image.FillAmount <= 0f)
        {
            return;
        }

        if (item.Clipped)
        {
            _device.ScissorRectangle = ToScissor(item.Clip);
        }

        // The amount lies strictly between 0 and 1 here, which keeps the triangles within
        // RadialFill's vertex array.
        _radial.Draw(gpu, image.Sprite.Source, item.Rect, image.FillAmount, image.FillClockwise, Premultiply(item.Color),
            _area, item.Clipped ? _scissored : RasterizerState.CullNone);
    }

    private Rectangle Intersect(Rect r)
    {
        // Edges are rounded rather than sizes, so rectangles sharing an edge meet without a gap.
        // Clamping gives a rectangle wholly outside the area zero width or height. The result is
        // relative to the area's corner.
        int x0 = Math.Clamp((int)MathF.Round(r.X), 0, _area.Width), y0 = Math.Clamp((int)MathF.Round(r.Y), 0, _area.Height);
        int x1 = Math.Clamp((int)MathF.Round(r.XMax), 0, _area.Width), y1 = Math.Clamp((int)MathF.Round(r.YMax), 0, _area.Height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private Rectangle ToScissor(Rect clip)
    {
        Rectangle r = Intersect(clip);
        // The device takes the scissor in render-target pixels, not relative to the viewport, so
        // the area's offset is added.
        return new Rectangle(_area.X + r.X, _area.Y + r.Y, r.Width, r.Height);
    }

    public static XnaColor Premultiply(EngineColor c)
    {
        // Channels are clamped before multiplying, so none can exceed alpha: (1, 0.5, 0) at alpha
        // 0.5 becomes (0.5, 0.25, 0, 0.5).
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public void Dispose()
    {
        // Only what the constructor or field initialisers created is released; the device and the
        // text renderer were passed in and are left alone.
        _batch.Dispose();
        _textures.Dispose();
        _scissored.Dispose();
        _radial.Dispose();
    }
}
