using Microsoft.Xna.Framework.Graphics;

namespace Mivo.Desktop.Rendering;

/// <summary>
/// Draws a frame into an offscreen target and reads it back: the back buffer reads as zeros under SDL's
/// offscreen driver, a render target works under every driver.
/// </summary>
public sealed class FrameCapture : IDisposable
{
    private readonly GraphicsDevice _device;
    private RenderTarget2D? _target;
    private byte[] _pixels = [];

    public FrameCapture(GraphicsDevice device) => _device = device;

    /// <summary>Runs <paramref name="draw"/> into a target of the given size and writes the result as a PNG.</summary>
    public void SavePng(int width, int height, Action draw, string path)
    {
        if (_target is null || _target.Width != width || _target.Height != height)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
            _pixels = new byte[width * height * 4];
        }

        _device.SetRenderTarget(_target);
        try
        {
            draw();
        }
        finally
        {
            _device.SetRenderTarget(null);
        }

        _target.GetData(_pixels);
        PngCodec.EncodeOpaque(_pixels, width, height, path);
    }

    public void Dispose() => _target?.Dispose();
}
