using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// An axis-aligned box for point queries (<see cref="WorldRegistry.OverlapPoint"/>). Its size is in the object's units,
/// scaled by the object's scale; left at zero it takes the size of the object's sprite when it wakes.
/// </summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size { get; set; }
    public Vector2 Offset { get; set; }

    public Rect WorldBounds
    {
        get
        {
            var s = Transform.LossyScale;
            var p = Transform.Position;
            float w = Size.X * MathF.Abs(s.X), h = Size.Y * MathF.Abs(s.Y);
            float cx = p.X + Offset.X * s.X, cy = p.Y + Offset.Y * s.Y;
            return new Rect(cx - w * 0.5f, cy - h * 0.5f, w, h);
        }
    }

    public bool OverlapPoint(Vector2 world)
    {
        var b = WorldBounds;
        return world.X >= b.X && world.X <= b.XMax && world.Y >= b.Y && world.Y <= b.YMax;
    }

    public override void Awake()
    {
        if (Size == Vector2.Zero && GetComponent<SpriteRenderer>()?.Sprite is { } sprite)
        {
            Size = sprite.WorldSize;
        }
    }

    public override void OnEnable() => Engine.World.Add(this);

    public override void OnDisable() => Engine.World.Remove(this);
}
