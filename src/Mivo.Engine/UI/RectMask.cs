namespace Mivo.Engine;

/// <summary>Clips its subtree to its own rectangle, for drawing and for ray casts (the viewport of a scroll area).</summary>
public sealed class RectMask : Component
{
}
