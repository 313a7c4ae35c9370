using Mivo.Engine;

namespace Mivo.Game.Level;

/// <summary>
/// Makes the hint camera's close-up read as a round lens: the camera draws into a square just inside the ring of
/// the magnifying-glass picture <see cref="frame"/> on the canvas, whose rim covers the square's corners, so only
/// the disc inside the lens shows. The frame comes and goes with the camera, and the square follows the frame
/// whatever the window's size.
/// </summary>
public sealed class HintView : Component
{
    /// <summary>The lens's centre as fractions of the frame picture, measured from its bottom-left.</summary>
    public const float LensX = 0.4f;
    public const float LensY = 0.6f;

    /// <summary>
    /// Half the square's side as a fraction of the frame's width: wider than the lens's inner radius (0.27) so the
    /// disc fills it, narrower than the rim's outer radius over the square root of two (0.29) so the rim hides the corners.
    /// </summary>
    public const float HalfSide = 0.28f;

    public RectTransform? frame;

    public override void OnEnable()
    {
        frame?.gameObject.SetActive(true);
        Fit();
    }

    public override void OnDisable() => frame?.gameObject.SetActive(false);

    public override void LateUpdate() => Fit();

    private void Fit()
    {
        var camera = GetComponent<Camera>();
        var screen = Engine.ScreenSize;
        if (frame == null || camera == null || screen.X <= 0f || screen.Y <= 0f)
        {
            return;
        }

        var r = frame.ScreenRect;
        float half = HalfSide * r.Width;
        float x = r.X + LensX * r.Width - half;
        float y = r.Y + LensY * r.Height - half;
        camera.Viewport = new Rect(x / screen.X, y / screen.Y, 2f * half / screen.X, 2f * half / screen.Y);
    }
}
