namespace Mivo.Engine;

/// <summary>What a track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>The transform's local position (x, y, z).</summary>
    LocalPosition,

    /// <summary>The rect transform's anchored position (x, y).</summary>
    AnchoredPosition,

    /// <summary>The transform's local scale (x, y, z).</summary>
    Scale,

    /// <summary>The transform's local rotation in degrees (x).</summary>
    Rotation,

    /// <summary>The alpha (x) of the object's canvas group, else its graphic, else its sprite renderer.</summary>
    Alpha,

    /// <summary>The colour (r, g, b, a) of the object's graphic, else its sprite renderer.</summary>
    Color,

    /// <summary>The sprite of the object's image or sprite renderer, switched at each frame's time.</summary>
    SpriteFrames,
}
