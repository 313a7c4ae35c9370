using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Level;

/// <summary>
/// Where the compass comes out. It opens at the centre of the screen, which is where the magnifier's flight brings
/// its cat; with a cat marked it moves beside that cat instead, to the first side with room (towards the wider part
/// of the screen first), so it never covers the cat it came to help with.
/// </summary>
public partial class ControllerLevel
{
    /// <summary>Air between the compass and the marked cat, in canvas units.</summary>
    public const float CompassGap = 30f;

    private static readonly Vector2[] Sides = [new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f)];

    /// <summary>
    /// The marked cat's rectangle in screen pixels once the camera has come to rest, grown to the marker's ring around
    /// it, or none without a marked cat.
    /// </summary>
    private Rect? MarkedCatAtRest()
    {
        var cam = Engine.World.MainCamera;
        if (cam == null || currentMagnifier == null || targetMagnifier is not { IsDestroyed: false } cat || !cat.ActiveSelf)
        {
            return null;
        }

        var camera = cam.Transform.Position;
        if (levelCamera != null && levelCamera.target != Vector3.Zero)
        {
            camera = levelCamera.RestingPosition(levelCamera.target);
        }

        var view = cam.PixelRect;
        float ppu = cam.PixelsPerWorldUnit;
        var p = cat.Transform.Position;
        var centre = new Vector2(view.X + view.Width * 0.5f + (p.X - camera.X) * ppu, view.Y + view.Height * 0.5f + (p.Y - camera.Y) * ppu);
        var size = Vector2.Max(cat.GetComponent<SpriteRenderer>()?.WorldSize ?? Vector2.Zero,
            currentMagnifier.GetComponent<SpriteRenderer>()?.WorldSize ?? Vector2.Zero) * ppu;
        return new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    private void PlaceCompassBesideMarkedCat(ControllerCompass compass)
    {
        if (MarkedCatAtRest() is not { } cat || compass.GetComponent<RectTransform>() is not { } widget)
        {
            return;
        }

        float k = widget.Canvas?.ScaleFactor ?? 1f;
        var half = widget.ScreenRect.Size * 0.5f;
        float gap = CompassGap * k;
        var screen = Engine.ScreenSize;
        bool rightFirst = cat.Center.X < screen.X * 0.5f;
        bool upFirst = cat.Center.Y < screen.Y * 0.5f;
        for (int i = 0; i < Sides.Length; i++)
        {
            var side = Sides[i];
            if ((i < 2 && !rightFirst) || (i >= 2 && !upFirst))
            {
                side = Sides[i ^ 1];
            }

            var reach = new Vector2(cat.Width * 0.5f + half.X + gap, cat.Height * 0.5f + half.Y + gap);
            widget.SetScreenPosition(cat.Center + side * reach);
            compass.FixPositionLimits();
            if (!widget.ScreenRect.Overlaps(cat))
            {
                return;
            }
        }
    }
}
