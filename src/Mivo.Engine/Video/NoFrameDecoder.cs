namespace Mivo.Engine;

/// <summary>The default when the host gives no frame decoder: nothing decodes, so every clip is refused as broken.</summary>
public sealed class NoFrameDecoder : IFrameDecoder
{
    public bool TryDecode(ReadOnlySpan<byte> encoded, int width, int height, Span<byte> rgba) => false;
}
