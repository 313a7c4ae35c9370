using Mivo.Engine;
using Mivo.Game.Presentation;

namespace Mivo.Game.Tests.Tutorial;

/// <summary>
/// Mask textures made in code for the headless scenes, which have no picture decoder: a disc for "circle" and a
/// full square for "square", so a tap passes the mask as it does on the real art.
/// </summary>
internal static class TutorialTextures
{
    public const int Size = 64;

    /// <summary>Puts the code-made masks on the running screen's tutorial popup, before any step is shown.</summary>
    public static void Install(GameEngine engine)
    {
        var mask = TutorialPopup.Of(engine)!.tutorialMask!;
        mask.maskCircle = Disc();
        mask.maskSquare = Pattern(Size, (_, _) => true);
    }

    /// <summary>Opaque inside the disc that fills the texture, transparent in its corners.</summary>
    public static Texture Disc() => Pattern(Size, (x, y) =>
    {
        float dx = x + 0.5f - Size / 2f, dy = y + 0.5f - Size / 2f;
        return dx * dx + dy * dy < Size * Size / 4f;
    });

    /// <summary>A square texture, opaque where <paramref name="opaque"/> says for its column and row (row 0 at the top).</summary>
    public static Texture Pattern(int size, Func<int, int, bool> opaque)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = opaque(x, y) ? (byte)255 : (byte)0;
            }
        }

        return new Texture(size, size, rgba);
    }
}
