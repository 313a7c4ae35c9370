namespace Mivo.Game.Level;

/// <summary>The range, in canvas units, that the compass widget may be dragged within.</summary>
public class Limits
{
    public float Left { get; set; }
    public float Right { get; set; }
    public float Top { get; set; }
    public float Bottom { get; set; }
}
