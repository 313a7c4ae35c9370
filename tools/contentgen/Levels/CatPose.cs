namespace Mivo.ContentGen.Levels;

/// <summary>How a cat is posed; each pose has its own width-to-height ratio.</summary>
public enum CatPose
{
    SittingFront,
    SittingSide,
    Loaf,
    Curled,
    Stretching,
    Peeking,
    OnBack,
}

public static class CatPoses
{
    public static readonly CatPose[] All = Enum.GetValues<CatPose>();

    public static float Aspect(CatPose pose) => pose switch
    {
        CatPose.SittingFront => 0.8f,
        CatPose.SittingSide => 1.0f,
        CatPose.Loaf => 1.45f,
        CatPose.Curled => 1.35f,
        CatPose.Stretching => 2.1f,
        CatPose.Peeking => 1.5f,
        _ => 1.6f,
    };

    /// <summary>Where the head (with both eyes) lies in an unmirrored image, as fractions of its width and height.</summary>
    public static (float Left, float Top, float Right, float Bottom) HeadBox(CatPose pose) => pose switch
    {
        CatPose.SittingFront => (0.2f, 0.05f, 0.8f, 0.55f),
        CatPose.SittingSide => (0.47f, 0.05f, 0.89f, 0.52f),
        CatPose.Loaf => (0.56f, 0.15f, 0.88f, 0.65f),
        CatPose.Curled => (0.62f, 0.35f, 0.96f, 0.82f),
        CatPose.Stretching => (0.7f, 0.38f, 0.92f, 0.82f),
        CatPose.Peeking => (0.27f, 0.15f, 0.73f, 0.85f),
        _ => (0.67f, 0.45f, 0.95f, 0.95f),
    };

    /// <summary>
    /// How much of the image's height, from the bottom, a prop in front may cover while the head and both eyes stay in
    /// view: the hidden part of a cat is always its body, never its face.
    /// </summary>
    public static float MaxCover(CatPose pose) => pose switch
    {
        CatPose.SittingFront => 0.55f,
        CatPose.SittingSide => 0.5f,
        CatPose.Peeking => 0.4f,
        CatPose.Stretching => 0.35f,
        _ => 0.4f,
    };
}
