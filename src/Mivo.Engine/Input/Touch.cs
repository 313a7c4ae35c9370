using System.Numerics;

namespace Mivo.Engine;

/// <summary>One finger this frame. In an <see cref="InputSnapshot"/> positions are top-left based; <see cref="Input"/> gives them bottom-left based.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
