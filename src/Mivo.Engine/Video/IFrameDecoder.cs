namespace Mivo.Engine;

/// <summary>
/// Decodes one still of a video (a JPEG, or whatever the host reads) straight into a buffer the caller owns, so a
/// clip can be decoded frame after frame without new memory. The host implements it; it is called from worker
/// threads, several at once, and must never touch the main thread's state.
/// </summary>
public interface IFrameDecoder
{
    /// <summary>
    /// Writes <paramref name="width"/> x <paramref name="height"/> RGBA8888 pixels, top row first, into
    /// <paramref name="rgba"/>; false when the bytes are not a whole image of exactly that size.
    /// </summary>
    bool TryDecode(ReadOnlySpan<byte> encoded, int width, int height, Span<byte> rgba);
}
