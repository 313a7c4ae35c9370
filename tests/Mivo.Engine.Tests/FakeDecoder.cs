using Mivo.Engine;

namespace Mivo.Engine.Tests;

/// <summary>Decodes the test PNG heads into a picture whose top-left pixel is opaque red and all others transparent.</summary>
public sealed class FakeDecoder : IImageDecoder
{
    public int Calls { get; private set; }

    public bool TryDecode(byte[] encoded, out int width, out int height, out byte[] rgba)
    {
        Calls++;
        rgba = [];
        if (!PngHeader.TryRead(encoded, out width, out height))
        {
            return false;
        }

        rgba = new byte[width * height * 4];
        rgba[0] = 255;
        rgba[3] = 255;
        return true;
    }
}
