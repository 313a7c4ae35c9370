using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// A sprite stretched over its rectangle (or a flat colour without one), optionally filled only in part.
/// With a <see cref="SliceBorder"/> the sprite is drawn nine-sliced: its corners keep their size and only the edges
/// and the middle stretch, so one rounded card or button image serves every size.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Nine-slice borders in sprite pixels: X left, Y top, Z right, W bottom. Zero draws the sprite stretched.</summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>Canvas units per border pixel when sliced; below 1 makes the corners smaller on screen.</summary>
    public float SliceScale { get; set; } = 1f;

    public bool IsSliced => SliceBorder != Vector4.Zero && Sprite != null;
    public FillMethod FillMethod { get; set; }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>For horizontal and vertical fills: 0 starts at the left or bottom, 1 at the right or top.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;
}
