namespace Mivo.Engine;

/// <summary>The default when the host gives no decoder: sizes still come from the PNG header, pixels are not available.</summary>
public sealed class NoImageDecoder : IImageDecoder
{
    public bool TryDecode(byte[] encoded, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        return false;
    }
}
