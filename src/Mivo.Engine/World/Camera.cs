using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// An orthographic camera looking along +z from its object's position. <see cref="OrthographicSize"/> is half the
/// visible height in world units; the viewport is a fraction of the screen (origin bottom-left). Screen points are
/// pixels from the bottom-left of the game area; their z is the distance in front of the camera.
/// Cameras draw in ascending <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Rect Viewport { get; set; } = new(0f, 0f, 1f, 1f);
    public float Depth { get; set; }
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Clears its viewport to <see cref="BackgroundColor"/> before drawing; off for cameras layered over others.</summary>
    public bool ClearsBackground { get; set; } = true;

    /// <summary>Candidate for <see cref="WorldRegistry.MainCamera"/>.</summary>
    public bool IsMain { get; set; } = true;

    public Rect PixelRect
    {
        get
        {
            var s = Engine.ScreenSize;
            return new Rect(Viewport.X * s.X, Viewport.Y * s.Y, Viewport.Width * s.X, Viewport.Height * s.Y);
        }
    }

    public float PixelWidth => PixelRect.Width;
    public float PixelHeight => PixelRect.Height;
    public float Aspect => PixelRect.Height > 0f ? PixelRect.Width / PixelRect.Height : 1f;

    /// <summary>Screen pixels per world unit at the current size.</summary>
    public float PixelsPerWorldUnit => OrthographicSize > 0f ? PixelRect.Height / (2f * OrthographicSize) : 0f;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var r = PixelRect;
        var p = Transform.Position;
        float ppu = PixelsPerWorldUnit;
        return new Vector3(r.X + r.Width * 0.5f + (world.X - p.X) * ppu, r.Y + r.Height * 0.5f + (world.Y - p.Y) * ppu, world.Z - p.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        var p = Transform.Position;
        float ppu = PixelsPerWorldUnit;
        if (ppu <= 0f)
        {
            return p;
        }

        return new Vector3(p.X + (screen.X - r.X - r.Width * 0.5f) / ppu, p.Y + (screen.Y - r.Y - r.Height * 0.5f) / ppu, p.Z + screen.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0f));

    /// <summary>The world rectangle the camera shows.</summary>
    public Rect VisibleWorldRect
    {
        get
        {
            var p = Transform.Position;
            float h = OrthographicSize, w = OrthographicSize * Aspect;
            return new Rect(p.X - w, p.Y - h, 2f * w, 2f * h);
        }
    }

    public override void OnEnable() => Engine.World.Add(this);

    public override void OnDisable() => Engine.World.Remove(this);
}
