using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Mivo.Desktop.Diagnostics;
using Mivo.Desktop.Input;
using Mivo.Desktop.Rendering;
using Mivo.Engine;
using Mivo.Engine.Scripting;

namespace Mivo.Desktop;

/// <summary>
/// The game's window: a resizable portrait window (F11 for full screen) with the 9:16 game area letterboxed in it.
/// Each frame samples the devices (or the script), steps the engine, and draws the engine's draw list.
/// Focus changes, minimising and closing reach the components as focus, pause and quit events.
/// </summary>
public sealed class MivoWindow : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly HostOptions _options;
    private readonly HostSession _session;
    private readonly InputSampler _input = new();
    private readonly DrawList _drawList = new();
    private SceneRenderer _renderer = null!;
    private FrameCapture _capture = null!;
    private Letterbox _box;
    private bool _minimized;
    private bool _f11Down;
    private bool _quitSent;
    private double _firstFrameMs = -1;
    private bool _firstUpdateDone;

    public MivoWindow(HostOptions options, HostSession session)
    {
        _options = options;
        _session = session;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        Window.AllowUserResizing = true;
        Window.Title = "Mivo";
        Activated += (_, _) => _session.Engine?.SendFocus(true);
        Deactivated += (_, _) => _session.Engine?.SendFocus(false);
        Exiting += (_, _) => SendQuitOnce();
        Window.TextInput += (_, e) => _input.Typed(e.Character);
    }

    /// <summary>Milliseconds from process start to the end of the first drawn frame; negative until then.</summary>
    public double FirstFrameMs => _firstFrameMs;

    /// <summary>GPU textures alive now and their bytes.</summary>
    public (int Count, long Bytes) LiveTextures => _renderer.LiveTextures;

    protected override void LoadContent()
    {
        StartupTrace.Mark("window and GL");
        _renderer = new SceneRenderer(GraphicsDevice, _session.Text, _session.Log);
        _capture = new FrameCapture(GraphicsDevice);
        _session.LiveTextures = () => _renderer.LiveTextures;
        StartupTrace.Mark("renderer");
        _session.Start(new WindowCapabilities(this, _session, _options.ScreenshotDir), GpuLimits.MaxTextureSize(GraphicsDevice));
        ApplyTargetFrameRate();
    }

    protected override void Update(GameTime gameTime)
    {
        GameEngine engine = _session.Engine!;
        FrameLog.BeginFrame();
        _box = Letterbox.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth,
            GraphicsDevice.PresentationParameters.BackBufferHeight);
        engine.ScreenSize = new System.Numerics.Vector2(_box.Width, _box.Height);
        TrackMinimized(engine);
        ToggleFullScreenOnF11();

        _session.Bench.BeginUpdate();
        float step = (float)TargetElapsedTime.TotalSeconds;
        InputSnapshot input = _session.Script is { } script ? script.NextFrame(step) : _input.Sample(_box, IsActive);
        _session.BeforeStep();
        engine.Step(step, input);
        _session.Bench.EndUpdate();
        ApplyTargetFrameRate();
        if (!_firstUpdateDone)
        {
            _firstUpdateDone = true;
            StartupTrace.Mark("first update");
            RehearseFirstFrame();
        }

        // Not before the first frame is presented: closing the GL context with the rehearsed first frame's work still
        // queued (a script that ends in the fixed step's catch-up updates) hung SDL's shutdown under software GL.
        if (_session.Finished && _firstFrameMs >= 0)
        {
            Exit();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        _session.Bench.BeginDraw();
        GraphicsDevice.Viewport = new Viewport(0, 0, GraphicsDevice.PresentationParameters.BackBufferWidth,
            GraphicsDevice.PresentationParameters.BackBufferHeight);
        GraphicsDevice.Clear(SceneRenderer.BarColour);
        _renderer.Advance(_session.Engine!.Resources);
        _drawList.KeepCovered = _firstFrameMs < 0;
        DrawGameArea(new Viewport(_box.X, _box.Y, _box.Width, _box.Height));
        _session.Bench.EndDraw();
        if (_firstFrameMs < 0)
        {
            StartupTrace.Part("texture uploads", _renderer.UploadMs);
            StartupTrace.Mark("first draw");
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        FrameLog.EndFrame(_session.Engine!.ActiveSceneName);
        if (_firstFrameMs < 0)
        {
            StartupTrace.Mark("present");
            _firstFrameMs = StartupTrace.SinceProcessStart;
            _session.FirstFrameShown();
            if (_options.TraceStartup)
            {
                foreach (string line in StartupTrace.Lines())
                {
                    Console.Out.WriteLine(line);
                }
            }
        }

        _session.Bench.EndFrame();
    }

    protected override void UnloadContent()
    {
        _capture.Dispose();
        _renderer.Dispose();
        base.UnloadContent();
    }

    /// <summary>Draws the current state of the game area alone into a PNG, at the game area's size in the window.</summary>
    internal void SaveScreenshot(string path)
    {
        FrameLog.Note(FrameEvents.Measuring);
        _capture.SavePng(_box.Width, _box.Height, () =>
        {
            GraphicsDevice.Clear(SceneRenderer.BarColour);
            DrawGameArea(new Viewport(0, 0, _box.Width, _box.Height));
        }, path);
    }

    private void DrawGameArea(Viewport area)
    {
        _session.Engine!.CollectDrawList(_drawList);
        _renderer.Draw(_drawList, area);
    }

    // MonoGame's fixed step sleeps most of a tick between the first update and the first draw. The first frame is
    // drawn once in that time, unseen (the draw clears and draws again), so its uploads, glyphs and the software
    // GL's shader compiling are done by then.
    private void RehearseFirstFrame()
    {
        if (_session.Engine is null || _session.Finished)
        {
            return;
        }

        _drawList.KeepCovered = true;
        DrawGameArea(new Viewport(_box.X, _box.Y, _box.Width, _box.Height));
        GraphicsDevice.Clear(SceneRenderer.BarColour);
        StartupTrace.Mark("first frame rehearsed");
    }

    private void TrackMinimized(GameEngine engine)
    {
        bool minimized = WindowState.IsMinimized(Window.Handle);
        if (minimized != _minimized)
        {
            _minimized = minimized;
            engine.SendPause(minimized);
        }
    }

    private void ToggleFullScreenOnF11()
    {
        bool down = IsActive && Keyboard.GetState().IsKeyDown(Keys.F11);
        if (down && !_f11Down)
        {
            _graphics.IsFullScreen = !_graphics.IsFullScreen;
            _graphics.ApplyChanges();
        }

        _f11Down = down;
    }

    private void ApplyTargetFrameRate()
    {
        int fps = Math.Clamp(_session.Engine!.Time.TargetFrameRate, 10, 240);
        var target = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / fps);
        if (TargetElapsedTime != target)
        {
            TargetElapsedTime = target;
        }
    }

    private void SendQuitOnce()
    {
        if (!_quitSent && _session.Engine is { } engine)
        {
            _quitSent = true;
            engine.SendQuit();
        }
    }
}
