namespace Mivo.Desktop.Rendering;

/// <summary>Decoded pixels, RGBA8888, row after row.</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Rgba);
