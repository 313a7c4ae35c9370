using System.Numerics;

namespace Mivo.Engine;

/// <summary>The pointer as UI handlers see it; positions are screen pixels from the bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 Delta { get; set; }
    public float ScrollDelta { get; set; }

    /// <summary>The object that took the press (its down or click handler).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object that takes drag events.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The topmost element hit by the press.</summary>
    public GameObject? PressRaycastObject { get; set; }

    public bool Dragging { get; set; }

    /// <summary>False once the pointer has moved beyond the drag threshold: the release is then no click.</summary>
    public bool EligibleForClick { get; set; }

    public RaycastResult? CurrentRaycast { get; set; }
}
