using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// The root of a screen-space interface, laid out in canvas units for a 1080x1920 reference screen and scaled to
/// its area by <see cref="ScaleFactor"/> (blending the width and height ratios in log space, as by
/// <see cref="MatchWidthOrHeight"/>). Canvas units and screen pixels both count from the bottom-left.
/// The area is the whole game area, or with <see cref="WorldCamera"/> set, that camera's viewport: the interface then
/// moves and shrinks with the camera, as the screens do above an ad banner.
/// Its object needs a <see cref="RectTransform"/>, which then spans the whole canvas.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales by width, 1 by height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with higher values draw over and are hit before lower ones.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// The canvas paints the whole game area opaque (a full-window overlay), so nothing under it is drawn: no camera
    /// and no canvas of a lower sort order.
    /// </summary>
    public bool CoversAll { get; set; }

    /// <summary>The camera whose viewport the canvas fills; null fills the whole game area.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>The canvas's area on the screen, in pixels from the bottom-left.</summary>
    public Rect PixelRect
    {
        get
        {
            if (WorldCamera is { IsDestroyed: false } camera)
            {
                var r = camera.PixelRect;
                return new Rect(r.X, r.Y, MathF.Max(1f, r.Width), MathF.Max(1f, r.Height));
            }

            var screen = Engine.ScreenSize;
            return new Rect(0f, 0f, screen.X, screen.Y);
        }
    }

    public float ScaleFactor
    {
        get
        {
            var area = PixelRect;
            float logW = MathF.Log2(area.Width / ReferenceResolution.X);
            float logH = MathF.Log2(area.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, logW + (logH - logW) * MatchWidthOrHeight);
        }
    }

    /// <summary>A screen point (pixels from the bottom-left of the game area) in this canvas's units.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen) => (screen - PixelRect.Min) / ScaleFactor;

    /// <summary>The canvas's extent in canvas units (its area divided by the scale factor).</summary>
    public Vector2 Size => PixelRect.Size / ScaleFactor;

    public override void Awake()
    {
        if (GetComponent<RectTransform>() == null)
        {
            AddComponent<RectTransform>();
        }
    }

    public override void OnEnable() => Engine.World.Add(this);

    public override void OnDisable() => Engine.World.Remove(this);
}
