using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Ads;

/// <summary>
/// The game's own scenes on a headless engine whose network is <see cref="AdBackend"/>, with a frame decoder for the
/// tests' creatives and a sound device that remembers its voices. Frames are a tenth of a second. It puts the
/// deployment's backend address back when disposed.
/// </summary>
public sealed class AdRig : IDisposable
{
    public const float Step = 0.1f;
    public const string Player = "0F1E2D3C-4B5A-6978-8796-A5B4C3D2E1F0";
    public const string Version = "1.4.0+7d3f00a";

    private readonly TempDirectory _dir = new();
    private readonly string _deployedBackend = Config.backend_url;
    private readonly InputSnapshot _input = new();

    public AdRig(AdBackend backend, Action<SaveGameData>? before = null, int width = 540, int height = 960, string scene = Screens.MainMenu)
    {
        Backend = backend;
        Config.backend_url = AdBackend.Address;
        var seeded = new SaveGameData { user_id = Player };
        before?.Invoke(seeded);
        File.WriteAllBytes(_dir.SaveFile, SaveFileCodec.Encode(seeded));
        Host = new HeadlessHost(width, height, Step, options =>
        {
            options.PersistentDataDirectory = _dir.Path;
            options.ContentDirectory = _dir.Path;
            options.Http = backend;
            options.Audio = Audio;
            options.FrameDecoder = new TestCreative.Decoder();
            options.ImageDecoder = new BlankPictures();
            options.AppVersion = Version;
        });
        MivoGame.Register(Engine);
        Engine.LoadScene(scene);
        Host.Frame();
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public AdBackend Backend { get; }
    public AdAudio Audio { get; } = new();
    public AdController Ads => AdController.instance!;
    public DataManager Manager => DataManager.instance!;

    public SaveGameData Saved => SaveFileCodec.Decode(File.ReadAllBytes(_dir.SaveFile));

    public VideoPlayer? Video => VideoPlayer.Showing(Engine);

    public bool PlanPending => Ads.IsInvoking(nameof(AdController.GetAdPlan));

    public void Frame() => Host.Frame();

    public void Seconds(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += Step)
        {
            Host.Frame();
        }
    }

    /// <summary>Frames until the condition holds, at most <paramref name="seconds"/> of them (a worker may be at work).</summary>
    public void Until(Func<bool> condition, float seconds = 5f)
    {
        var stop = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > stop)
            {
                throw new TimeoutException("the condition did not come about");
            }

            Host.Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps until a video is loaded and reported.</summary>
    public void UntilAvailable() => Until(() => Ads.isAvailable);

    public void Load(string scene)
    {
        Engine.LoadScene(scene);
        Host.Frame();
        Host.Frame();
    }

    public void PressBack()
    {
        _input.KeysReleased.Clear();
        _input.KeysReleased.Add(Key.Escape);
        Host.Clock.Advance(Step);
        Engine.Step(Step, _input);
        _input.KeysReleased.Clear();
    }

    /// <summary>A click on the middle of an object, by the path a script would use.</summary>
    public void Tap(string path)
    {
        var rect = (Engine.Find(path) ?? throw new InvalidOperationException($"No active '{path}'.")).GetComponent<RectTransform>()!;
        var c = rect.ScreenRect.Center;
        Host.Click(new Vector2(c.X, Engine.ScreenSize.Y - c.Y));
    }

    /// <summary>A banner reply and its picture (960x120), so the banner loads.</summary>
    public static AdBackend WithBanner(AdBackend backend, string link = "https://mivo.example/cats")
    {
        backend.BannerReply = "{\"image\":\"creatives/banners/cats.png\",\"link\":\"" + link + "\"}";
        backend.Files["creatives/banners/cats.png"] = BlankPictures.Png(960, 120);
        return backend;
    }

    public void Dispose()
    {
        Engine.Shutdown();
        if (DataManager.instance?.Engine == Engine)
        {
            DataManager.instance = null;
        }

        Config.backend_url = _deployedBackend;
        _dir.Dispose();
    }
}
