using System.Numerics;

namespace Mivo.Engine;

/// <summary>The size text takes when drawn; the host measures with its real fonts, tests with <see cref="FixedTextMeasurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels at <paramref name="fontSize"/>; with <paramref name="wrapWidth"/> above 0, lines wrap at words to fit it.</summary>
    Vector2 Measure(string text, float fontSize, bool bold, float wrapWidth);
}
