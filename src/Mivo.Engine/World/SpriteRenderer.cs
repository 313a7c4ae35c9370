using System.Numerics;

namespace Mivo.Engine;

/// <summary>Draws a sprite centred on its object, scaled by the object's scale. Higher <see cref="SortingOrder"/> draws on top; ties go to the later-made renderer.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }

    /// <summary>The drawn size in world units.</summary>
    public Vector2 WorldSize
    {
        get
        {
            if (Sprite == null)
            {
                return Vector2.Zero;
            }

            var s = Transform.LossyScale;
            var size = Sprite.WorldSize;
            return new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
        }
    }

    public Rect WorldBounds
    {
        get
        {
            var p = Transform.Position;
            var size = WorldSize;
            return new Rect(p.X - size.X * 0.5f, p.Y - size.Y * 0.5f, size.X, size.Y);
        }
    }

    public override void OnEnable() => Engine.World.Add(this);

    public override void OnDisable() => Engine.World.Remove(this);
}
