namespace Mivo.Game.Level;

public partial class LevelCamera
{
    /// <summary>
    /// A widget over the picture that takes the pointer while it is dragged (the compass); its object is given to
    /// <see cref="compass"/>.
    /// </summary>
    public interface IDragWidget
    {
        bool IsDragged { get; }
    }
}
