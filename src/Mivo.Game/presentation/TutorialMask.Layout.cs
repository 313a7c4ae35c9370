using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Presentation;

/// <summary>
/// Where the mask and its dim are drawn. The dim is the soft window (drawn over the mask's own square, dim outside
/// the marked shape) and four flat pieces of the same colour around it, laid out inside <see cref="background"/>, which
/// covers the canvas. The arrow stands just outside the mask on the side it was turned to, pointing at the centre,
/// and bobs gently towards it.
/// </summary>
public sealed partial class TutorialMask
{
    /// <summary>How far the arrow bobs, canvas units, and how often, per second.</summary>
    public const float ArrowBob = 14f;
    public const float ArrowBobRate = 1.4f;

    /// <summary>The soft window drawn over the mask's square, and its glowing ring.</summary>
    public Image? window;
    public Image? ring;
    public Sprite? windowCircle;
    public Sprite? windowSquare;
    public Sprite? ringCircle;
    public Sprite? ringSquare;

    /// <summary>The flat dim above, below, left and right of the mask, children of <see cref="background"/>.</summary>
    public RectTransform?[] dimPieces = new RectTransform?[4];

    private float _arrowAngle;

    /// <summary>The marked object's centre in canvas units from the bottom-left, or null when it cannot be placed.</summary>
    public Vector2? TargetPoint()
    {
        if (target == null || target.IsDestroyed)
        {
            return null;
        }

        if (target.GetComponent<RectTransform>() is { Canvas: not null } rect)
        {
            return rect.CanvasRect.Center;
        }

        var camera = currentCamera ?? Engine.World.MainCamera;
        if (camera == null)
        {
            return null;
        }

        var screen = camera.WorldToScreenPoint(target.Transform.Position);
        // The canvas may lie above an ad banner, on its camera's viewport: its units start where that does.
        var onScreen = new Vector2(screen.X, screen.Y);
        return (canvas?.GetComponent<Canvas>() ?? Rect.Canvas)?.ScreenToCanvasPoint(onScreen) ?? onScreen;
    }

    /// <summary>Moves the mask onto its target and lays the dim and the arrow out around it; the popup runs it every frame.</summary>
    public void UpdatePosition()
    {
        var size = CanvasSize();
        var rect = Rect;
        if (TargetPoint() is { } point)
        {
            rect.AnchoredPosition = point - size / 2f;
        }

        var centre = rect.AnchoredPosition;
        if (background != null)
        {
            background.SizeDelta = size;
            background.AnchoredPosition = -centre;
        }

        LayDim(centre, rect.SizeDelta / 2f, size / 2f);
        PlaceArrow(centre, rect.SizeDelta.X / 2f, size);
    }

    private void ShowLook(bool circle)
    {
        if (window != null)
        {
            window.Sprite = circle ? windowCircle : windowSquare;
        }

        if (ring != null)
        {
            ring.Sprite = circle ? ringCircle : ringSquare;
        }
    }

    /// <summary>The four pieces, in the canvas-centred space of the background, leaving out the mask's square.</summary>
    private void LayDim(Vector2 centre, Vector2 half, Vector2 canvasHalf)
    {
        float top = MathF.Min(centre.Y + half.Y, canvasHalf.Y);
        float bottom = MathF.Max(centre.Y - half.Y, -canvasHalf.Y);
        float left = MathF.Min(centre.X - half.X, canvasHalf.X);
        float right = MathF.Max(centre.X + half.X, -canvasHalf.X);
        float low = MathF.Min(bottom, canvasHalf.Y);
        float high = MathF.Max(top, -canvasHalf.Y);
        Piece(0, -canvasHalf.X, canvasHalf.X, high, canvasHalf.Y);
        Piece(1, -canvasHalf.X, canvasHalf.X, -canvasHalf.Y, low);
        Piece(2, -canvasHalf.X, left, low, high);
        Piece(3, right, canvasHalf.X, low, high);
    }

    private void Piece(int index, float x0, float x1, float y0, float y1)
    {
        if (index >= dimPieces.Length || dimPieces[index] is not { } piece)
        {
            return;
        }

        float w = MathF.Max(0f, x1 - x0);
        float h = MathF.Max(0f, y1 - y0);
        piece.SizeDelta = new Vector2(w, h);
        piece.AnchoredPosition = new Vector2(x0 + w / 2f, y0 + h / 2f);
    }

    /// <summary>
    /// The arrow turned by its angle points along (sin a, -cos a): it stands on the opposite side, its tip at the
    /// mask's edge, pulled in where that side would leave the canvas. A mask off the screen (a cat still to scroll
    /// to) gets the arrow at the screen's edge instead, pointing the way to it.
    /// </summary>
    private void PlaceArrow(Vector2 centre, float reach, Vector2 canvasSize)
    {
        if (arrow == null || !arrow.gameObject.ActiveSelf)
        {
            return;
        }

        float halfLength = arrow.SizeDelta.Y / 2f;
        var inside = canvasSize / 2f - new Vector2(halfLength, halfLength);
        float bob = ArrowBob * (0.5f + 0.5f * MathF.Sin(Engine.Time.Time * ArrowBobRate * 2f * MathF.PI));
        if (MathF.Abs(centre.X) > inside.X || MathF.Abs(centre.Y) > inside.Y)
        {
            var towards = Vector2.Normalize(centre);
            var edge = towards * (Room(Vector2.Zero, towards, inside) - ArrowBob + bob);
            arrow.AnchoredPosition = edge - centre;
            arrow.Transform.LocalRotation = MathF.Atan2(towards.X, -towards.Y) * 180f / MathF.PI;
            return;
        }

        float radians = _arrowAngle * MathF.PI / 180f;
        var outward = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        float distance = reach + halfLength + bob;
        float room = Room(centre, outward, inside);
        if (distance > room)
        {
            distance = MathF.Max(halfLength, room);
        }

        arrow.AnchoredPosition = outward * distance;
        arrow.Transform.LocalRotation = _arrowAngle;
    }

    /// <summary>How far from <paramref name="from"/> along <paramref name="direction"/> stays inside ±<paramref name="half"/>.</summary>
    private static float Room(Vector2 from, Vector2 direction, Vector2 half)
    {
        float room = float.MaxValue;
        if (direction.X > 1e-4f)
        {
            room = MathF.Min(room, (half.X - from.X) / direction.X);
        }
        else if (direction.X < -1e-4f)
        {
            room = MathF.Min(room, (-half.X - from.X) / direction.X);
        }

        if (direction.Y > 1e-4f)
        {
            room = MathF.Min(room, (half.Y - from.Y) / direction.Y);
        }
        else if (direction.Y < -1e-4f)
        {
            room = MathF.Min(room, (-half.Y - from.Y) / direction.Y);
        }

        return room;
    }

    private Vector2 CanvasSize() =>
        canvas?.GetComponent<Canvas>() is { } c ? c.Size : Rect.Canvas?.Size ?? Engine.ScreenSize;
}
