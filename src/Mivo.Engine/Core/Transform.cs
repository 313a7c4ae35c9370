using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// Position, scale and rotation (degrees about the screen axis) of an object relative to its parent.
/// World values are composed on demand by walking up the parents; the trees are shallow, so no caching.
/// </summary>
public sealed class Transform
{
    private readonly GameObject _owner;

    internal Transform(GameObject owner) => _owner = owner;

    public GameObject GameObject => _owner;
    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Degrees, counter-clockwise, about the axis pointing into the screen.</summary>
    public float LocalRotation { get; set; }

    public Transform? Parent => _owner.Parent?.Transform;

    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(LocalPosition) : LocalPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public float Rotation
    {
        get => (Parent?.Rotation ?? 0f) + LocalRotation;
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>The product of the scales up the tree (rotation is ignored, as for the sprites and buttons that use it).</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * LocalScale : LocalScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 scaled = local * LocalScale;
        Vector2 r = Rotate(new Vector2(scaled.X, scaled.Y), LocalRotation);
        Vector3 inParent = new Vector3(r.X, r.Y, scaled.Z) + LocalPosition;
        return Parent is { } p ? p.TransformPoint(inParent) : inParent;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 inParent = Parent is { } p ? p.InverseTransformPoint(world) : world;
        Vector3 d = inParent - LocalPosition;
        Vector2 r = Rotate(new Vector2(d.X, d.Y), -LocalRotation);
        return new Vector3(Divide(r.X, LocalScale.X), Divide(r.Y, LocalScale.Y), Divide(d.Z, LocalScale.Z));
    }

    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        float rad = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
