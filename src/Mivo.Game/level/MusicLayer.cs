namespace Mivo.Game.Level;

/// <summary>
/// The level music's three layers, by the names <see cref="ControllerLevel.currentMusic"/> holds. They share one
/// tempo and play together from the start; the clock picks which are heard (panic plays over fast).
/// </summary>
public static class MusicLayer
{
    public const string Normal = "normal";
    public const string Fast = "fast";
    public const string Panic = "panic";
}
