namespace Mivo.Desktop.Text;

/// <summary>A stretch of a line drawn in one call, <see cref="X"/> pixels from the line's start; a new run starts where a pair kerns.</summary>
public readonly record struct TextRun(int Start, int Length, float X);
