using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Presentation;

/// <summary>
/// The mask of a tutorial step: a raw image of the step's size over the marked object, showing the circle or square
/// mask texture. A tap on it passes on only where the texture is opaque: to the button under the pointer, or, in a
/// level, to the cat under it (the level asks <see cref="PassesTap"/>). Around it the dim covers the rest of the
/// screen with a soft window over the marked area, and the arrow points in from a random side.
/// </summary>
public sealed partial class TutorialMask : Component, IPointerClickHandler
{
    /// <summary>The camera a world target (a cat) is seen through; the main camera when not set.</summary>
    public Camera? currentCamera;

    /// <summary>The mask textures; their opaque pixels are the marked area.</summary>
    public Texture? maskCircle;
    public Texture? maskSquare;

    /// <summary>The full-screen dim, a child of the mask kept centred on the canvas.</summary>
    public RectTransform? background;

    /// <summary>The arrow, a child of the mask.</summary>
    public RectTransform? arrow;

    /// <summary>The object "Canvas", whose size the dim covers.</summary>
    public GameObject? canvas;

    /// <summary>The marked object.</summary>
    public GameObject? target;

    public string tutorialName = "";

    /// <summary>The draw of the arrow's side; the scene builder gives it the run's random, which <c>--seed</c> seeds.</summary>
    public Random random = Random.Shared;

    private readonly List<RaycastResult> _hits = [];
    private RawImage? _image;
    private bool _warnedUnreadable;

    private RawImage Image => _image ??= GetComponent<RawImage>() ?? AddComponent<RawImage>();

    private RectTransform Rect => Image.RectTransform;

    /// <summary>The texture the mask shows now.</summary>
    public Texture? Texture => Image.Texture;

    /// <summary>Places the mask of <paramref name="type"/> ("circle" or "square"), <paramref name="size"/> on a side, on <paramref name="marked"/>.</summary>
    public void MarkPlace(string name, string type, GameObject marked, float size, bool showArrow)
    {
        switch (type)
        {
            case "circle":
                Image.Texture = maskCircle;
                ShowLook(circle: true);
                break;
            case "square":
                Image.Texture = maskSquare;
                ShowLook(circle: false);
                break;
        }

        target = marked;
        tutorialName = name;
        Rect.SizeDelta = new Vector2(size, size);
        UpdatePosition();
        arrow?.gameObject.SetActive(showArrow);
        if (showArrow)
        {
            _arrowAngle = (float)(random.NextDouble() * 360.0);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (PassesTap(eventData.PressPosition))
        {
            FindButton();
        }
    }

    /// <summary>
    /// Whether a tap at <paramref name="screen"/> (pixels from the bottom-left) lands on an opaque pixel of the mask:
    /// the tap's place in the mask, counted from its centre, gives a column and a row by the texture's scale.
    /// </summary>
    public bool PassesTap(Vector2 screen)
    {
        var rect = Rect;
        float width = rect.Width;
        float height = rect.Height;
        if (width <= 0f || height <= 0f)
        {
            return false;
        }

        var local = LocalPoint(rect, screen);
        var texture = Image.Texture;
        if (texture?.Pixels == null)
        {
            // Without readable art the marked control must still be reachable: the whole square lets taps through.
            if (!_warnedUnreadable)
            {
                _warnedUnreadable = true;
                Engine.Log.Warning($"tutorial: the mask '{texture?.ToString() ?? "(none)"}' has no readable pixels; its whole square passes taps");
            }

            return MathF.Abs(local.X) <= width / 2f && MathF.Abs(local.Y) <= height / 2f;
        }

        float scale = width / texture.Width;
        int column = (int)MathF.Floor((local.X + width / 2f) / scale);
        int row = (int)MathF.Floor((height / 2f - local.Y) / scale);
        return column >= 0 && row >= 0 && column < texture.Width && row < texture.Height && texture.GetPixel(column, row).A > 0f;
    }

    /// <summary>Clicks the first button under the pointer, topmost first, as if the tap had reached it.</summary>
    public void FindButton()
    {
        _hits.Clear();
        Engine.EventSystem.RaycastAll(Engine.Input.MousePosition, _hits);
        for (int i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].GameObject.GetComponent<Button>() is { } button)
            {
                button.Click();
                return;
            }
        }
    }

    /// <summary>A screen point in the mask's own units, from its centre, y upwards.</summary>
    private static Vector2 LocalPoint(RectTransform rect, Vector2 screen)
    {
        var box = rect.CanvasRect;
        var scale = rect.Transform.LossyScale;
        var offset = (rect.Canvas?.ScreenToCanvasPoint(screen) ?? screen) - box.Center;
        return new Vector2(scale.X != 0f ? offset.X / scale.X : 0f, scale.Y != 0f ? offset.Y / scale.Y : 0f);
    }
}
