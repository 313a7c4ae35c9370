using System.Reflection;
using Microsoft.Xna.Framework.Graphics;

namespace Mivo.Desktop.Rendering;

/// <summary>
/// What the graphics card takes. MonoGame 3.8 asks the driver for the longest texture side it holds but keeps the
/// answer private, and it does not check textures against it: a larger one is made without complaint and draws
/// black. So the engine refuses such pictures at load, with the limit read here.
/// </summary>
internal static class GpuLimits
{
    // What every card that runs MonoGame's OpenGL 3 backend takes, when the driver's own answer cannot be read.
    private const int Fallback = 4096;

    public static int MaxTextureSize(GraphicsDevice device) =>
        typeof(GraphicsDevice).GetField("_maxTextureSize", BindingFlags.NonPublic | BindingFlags.Instance)?.GetValue(device) is int size
        && size > 0 ? size : Fallback;
}
