namespace Mivo.Engine;

/// <summary>Turns encoded image bytes (PNG, or whatever the host supports) into RGBA8888 rows, top row first. The host implements it.</summary>
public interface IImageDecoder
{
    bool TryDecode(byte[] encoded, out int width, out int height, out byte[] rgba);
}
