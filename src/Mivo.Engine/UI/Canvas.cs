using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// The root of a screen-space interface, laid out in canvas units for a 1080x1920 reference screen and scaled to
/// the window by <see cref="ScaleFactor"/> (blending the width and height ratios in log space, as by
/// <see cref="MatchWidthOrHeight"/>). Canvas units and screen pixels both count from the bottom-left.
/// Its object needs a <see cref="RectTransform"/>, which then spans the whole canvas.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales by width, 1 by height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with higher values draw over and are hit before lower ones.</summary>
    public int SortOrder { get; set; }

    public float ScaleFactor
    {
        get
        {
            var screen = Engine.ScreenSize;
            float logW = MathF.Log2(screen.X / ReferenceResolution.X);
            float logH = MathF.Log2(screen.Y / ReferenceResolution.Y);
            return MathF.Pow(2f, logW + (logH - logW) * MatchWidthOrHeight);
        }
    }

    /// <summary>The canvas's extent in canvas units (the screen divided by the scale factor).</summary>
    public Vector2 Size => Engine.ScreenSize / ScaleFactor;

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
