namespace Mivo.Engine;

/// <summary>One UI element under a screen point; <see cref="Order"/> is its place in drawing (higher is on top).</summary>
public readonly record struct RaycastResult(Graphic Graphic, int Order)
{
    public GameObject GameObject => Graphic.gameObject;
}
