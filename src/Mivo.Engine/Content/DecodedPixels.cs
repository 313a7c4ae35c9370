namespace Mivo.Engine;

/// <summary>
/// A decoded picture: its size, its RGBA8888 rows, whether the colours are premultiplied by alpha, and whether the
/// picture has no transparency at all (so whatever it covers need not be drawn).
/// </summary>
public sealed record DecodedPixels(int Width, int Height, byte[] Rgba, bool Premultiplied, bool Opaque = false);
