namespace Mivo.Engine;

/// <summary>What one frame draws: camera passes with their sprites, then the UI on top. Kept by the host and refilled each frame.</summary>
public sealed class DrawList
{
    public List<CameraDraw> Cameras { get; } = [];
    public List<SpriteDraw> Sprites { get; } = [];
    public List<UiDraw> Ui { get; } = [];

    public void Clear()
    {
        Cameras.Clear();
        Sprites.Clear();
        Ui.Clear();
    }
}
