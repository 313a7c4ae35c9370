namespace Mivo.ContentGen.Levels;

/// <summary>
/// One hiding place: the cat image's top-left corner and size in the 2400x2000 picture grid, and the cat drawn there.
/// </summary>
public sealed record Candidate(int Index, int X, int Y, int Width, int Height, CatPose Pose, CatCoat Coat, bool Mirror)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool Overlaps(float left, float top, float right, float bottom, float margin = 0) =>
        X - margin < right && left < Right + margin && Y - margin < bottom && top < Bottom + margin;
}
