namespace Mivo.Engine;

/// <summary>Turns encoded image bytes (PNG, or whatever the host supports) into RGBA8888 rows, top row first. The host implements it.</summary>
public interface IImageDecoder
{
    /// <summary>Straight (not premultiplied) pixels in a new array; false when the bytes are not an image.</summary>
    bool TryDecode(byte[] encoded, out int width, out int height, out byte[] rgba);

    /// <summary>
    /// Decodes a content file into a buffer of exactly width x height x 4 bytes from <paramref name="pool"/>, with
    /// alpha premultiplied when the decoder can do it as it decodes (what the GPU draws), so no pass over the pixels
    /// is left for the frame. Called on worker threads. Throws <see cref="IOException"/> when the file cannot be read.
    /// This default reads the file and decodes straight pixels.
    /// </summary>
    DecodedPixels? DecodeFile(string file, PixelPool pool)
    {
        byte[] encoded = File.ReadAllBytes(file);
        return TryDecode(encoded, out int w, out int h, out var rgba) && w > 0 && h > 0 && rgba.Length == w * h * 4
            ? new DecodedPixels(w, h, rgba, Premultiplied: false)
            : null;
    }

    /// <summary>
    /// The size the picture's header claims, read without decoding the pixels, so a picture from outside can be
    /// refused for its size before it costs any memory. PNG unless the host reads more formats.
    /// </summary>
    bool TryReadSize(byte[] encoded, out int width, out int height) => PngHeader.TryRead(encoded, out width, out height);
}
