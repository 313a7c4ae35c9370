using System.Runtime.InteropServices;

namespace Mivo.Desktop.Input;

/// <summary>
/// Whether the window is minimised. MonoGame 3.8 has no event for it, so ask SDL (the DesktopGL window
/// handle is the SDL window) once a frame; the call is a flag read.
/// </summary>
public static class WindowState
{
    private const uint Minimized = 0x40;
    private static bool _unavailable;

    public static bool IsMinimized(IntPtr sdlWindow)
    {
        if (_unavailable || sdlWindow == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            return (SDL_GetWindowFlags(sdlWindow) & Minimized) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }

    // Off Linux the library has another name; the lookup then fails once and minimising goes unreported.
    [DllImport("libSDL2-2.0.so.0")]
    private static extern uint SDL_GetWindowFlags(IntPtr window);
}
