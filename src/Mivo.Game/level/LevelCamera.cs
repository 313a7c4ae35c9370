using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Content;
using Mivo.Game.Progress;

namespace Mivo.Game.Level;

/// <summary>
/// Drives the level's main camera over the 24x20 picture centred on the origin: the player's pan and zoom, the intro
/// zoom after each picture load and the flight to a target point. The orthographic size is half the visible height.
/// The picture may slide a little under the header and footer bars, so a cat hiding at an edge can still be brought
/// out from behind them.
/// </summary>
public partial class LevelCamera : Component
{
    public const float MinSize = 2f;
    public const float PictureHalfWidth = 12f;
    public const float PictureHalfHeight = 10f;

    /// <summary>How much of a bar's height may cover the picture.</summary>
    public const float BarAllowance = 0.9f;

    /// <summary>The intro zoom runs for 1 / 2 = 0.5 s.</summary>
    public const float IntroZoomRate = 2f;

    public const float PlayDepth = -15f;
    public const float IntroDepth = -10f;

#pragma warning disable IDE1006 // the design's own name, which callers and tests use
    public float ROTSpeed = 3f;
#pragma warning restore IDE1006
    public Vector3 lastPos;
    public GameObject? header;
    public GameObject? footer;
    public Canvas? canvas;
    public GameMasterTutorial? gmt;
    public Vector3 target;
    public Vector3 start;
    public float targetDist;
    public float speed = 15f;
    public float startTime;
    public float zoomFullWidth;
    public float zoomFullHeight;
    public bool zoomAnimation;
    public GameObject? compass;
    public RectTransform? headerRect;
    public RectTransform? footerRect;

    private float HeaderHeight => headerRect?.Height ?? 0f;
    private float FooterHeight => footerRect?.Height ?? 0f;

    private Camera? MainCamera => Engine.World.MainCamera;

    public override void Start()
    {
        headerRect = header?.GetComponent<RectTransform>();
        footerRect = footer?.GetComponent<RectTransform>();
        FindLimits();
    }

    public void FindLimits()
    {
        // The camera's own shape: above an ad banner it is shorter than the screen.
        var screen = MainCamera is { } cam ? cam.PixelRect.Size : Engine.ScreenSize;
        float a = screen.X / screen.Y;
        float hh = HeaderHeight, fh = FooterHeight;
        zoomFullWidth = 2400f / a / 200f;
        // 220 rather than 200: playing never zooms quite out to the picture's full height.
        zoomFullHeight = (2000f - hh / a - fh / a) / a / 220f;
    }

#pragma warning disable IDE1006 // the design's own name, which callers and tests use
    public void fixCameraPosAndSize(Vector3 newPos, float newSize)
#pragma warning restore IDE1006
    {
        var cam = MainCamera;
        if (cam == null)
        {
            return;
        }

        var (position, size) = Clamped(cam, newPos, newSize);
        cam.Transform.Position = position;
        cam.OrthographicSize = size;
    }

    /// <summary>Where the camera comes to rest when it is sent to <paramref name="wanted"/> at its present zoom.</summary>
    public Vector3 RestingPosition(Vector3 wanted) =>
        MainCamera is { } cam ? Clamped(cam, wanted, cam.OrthographicSize).Position : wanted;

    /// <summary>The position and size kept within the picture, which may slide a little under the bars.</summary>
    private (Vector3 Position, float Size) Clamped(Camera cam, Vector3 newPos, float newSize)
    {
        float s = MathF.Max(newSize, MinSize);
        if (s > zoomFullHeight)
        {
            s = zoomFullHeight;
        }

        float halfW = s * (cam.PixelWidth / cam.PixelHeight);
        float ppu = cam.PixelHeight * 0.5f / s;
        float uiScale = canvas?.ScaleFactor ?? 1f;
        float hw = HeaderHeight * uiScale / ppu * BarAllowance;
        float fw = FooterHeight * uiScale / ppu * BarAllowance;

        float y = newPos.Y;
        if (y < s - PictureHalfHeight - fw)
        {
            y = s - PictureHalfHeight - fw;
        }

        if (y > PictureHalfHeight - s + hw)
        {
            y = PictureHalfHeight - s + hw;
        }

        float x = newPos.X;
        if (x < halfW - PictureHalfWidth)
        {
            x = halfW - PictureHalfWidth;
        }

        if (x > PictureHalfWidth - halfW)
        {
            x = PictureHalfWidth - halfW;
        }

        return (new Vector3(x, y, PlayDepth), s);
    }

    /// <summary>Positive <paramref name="zoomDelta"/> zooms in; <paramref name="centerPoint"/> stays where it is on screen.</summary>
#pragma warning disable IDE1006 // the design's own name, which callers and tests use
    public void zoom(float zoomDelta, Vector3 centerPoint)
#pragma warning restore IDE1006
    {
        var cam = MainCamera;
        if (cam == null)
        {
            return;
        }

        float size = cam.OrthographicSize;
        if (zoomDelta > 0f && size == MinSize)
        {
            return;
        }

        if (zoomDelta < 0f && size >= zoomFullHeight)
        {
            return;
        }

        float f = (size - zoomDelta) / size;
        var p = cam.Transform.Position;
        var wanted = new Vector3(centerPoint.X + (p.X - centerPoint.X) * f, centerPoint.Y + (p.Y - centerPoint.Y) * f, p.Z);
        fixCameraPosAndSize(wanted, size - zoomDelta);
    }

    public void StartAnimation()
    {
        if (zoomAnimation)
        {
            return;
        }

        zoomAnimation = true;
        if (MainCamera is { } cam)
        {
            cam.Transform.Position = new Vector3(0f, 0f, IntroDepth);
            cam.OrthographicSize = zoomFullWidth;
        }

        startTime = Engine.Time.Time;
    }

    /// <summary>Flies the camera to <paramref name="pos"/>; the zero vector cancels any flight and starts none.</summary>
    public void SetTarget(Vector3 pos)
    {
        target = pos;
        if (pos == Vector3.Zero)
        {
            return;
        }

        var p = MainCamera?.Transform.Position ?? Vector3.Zero;
        start = p;
        targetDist = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(pos.X, pos.Y));
        startTime = Engine.Time.Time;
    }

    /// <summary>Only the first tutorial step flies to its cat; every step is then shown aimed at <paramref name="target"/>.</summary>
    public void SetTarget(Vector3 pos, string tutorial, GameObject target)
    {
        if (tutorial == "gameplay1")
        {
            SetTarget(pos);
        }

        gmt = DataManager.instance?.FindTutorial(tutorial);
        if (gmt == null)
        {
            return;
        }

        gmt.target = target.Name;
        gmt.ShowTutorial(Engine, target);
    }
}
