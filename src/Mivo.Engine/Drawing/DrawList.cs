namespace Mivo.Engine;

/// <summary>What one frame draws: camera passes with their sprites, then the UI on top. Kept by the host and refilled each frame.</summary>
public sealed class DrawList
{
    public List<CameraDraw> Cameras { get; } = [];
    public List<SpriteDraw> Sprites { get; } = [];
    public List<UiDraw> Ui { get; } = [];

    /// <summary>Keep what an opaque full-screen cover hides (the host's first frame shows the finished screen under it).</summary>
    public bool KeepCovered { get; set; }

    public void Clear()
    {
        Cameras.Clear();
        Sprites.Clear();
        Ui.Clear();
    }
}
