using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// An empty MonoGame window set up like the game's (540x960, HiDef, vsync, resizable): it clears one frame, prints
// "first_frame_ms=N" (process start to the end of the first presented frame, as the game's bench line counts it)
// and exits. The start-up script runs it interleaved with the game.
using var window = new EmptyWindow();
window.Run();

internal sealed class EmptyWindow : Game
{
    private bool _shown;

    public EmptyWindow()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Empty";
    }

    protected override void Draw(GameTime gameTime) => GraphicsDevice.Clear(new Color(0x2B, 0x16, 0x28));

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_shown)
        {
            return;
        }

        _shown = true;
        using var self = Process.GetCurrentProcess();
        double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first_frame_ms={ms:0.0}"));
        Exit();
    }
}
