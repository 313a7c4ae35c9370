namespace Mivo.Engine;

public enum FillMethod
{
    /// <summary>The whole image.</summary>
    None,

    /// <summary>A part of the width, from the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,

    /// <summary>A part of the height, from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>A pie slice around the centre, starting at the top and running clockwise unless told otherwise.</summary>
    Radial360,
}
