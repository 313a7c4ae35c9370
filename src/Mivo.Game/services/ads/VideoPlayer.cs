using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Services;

/// <summary>
/// The rewarded video's player: a full-window overlay above every scene and the banner. While it is open, game time
/// stands still (time scale 0, put back as it was when it closes) and the music is turned down. The clip plays on
/// real time with its sound, its frames decoded ahead on a worker (<see cref="FrameStream"/>), with "Reward in N s"
/// counting down. The close cross asks first, since closing early forfeits the reward; at the end the reward event
/// goes out and the end card shows the coins with a burst and a button back to the game. Minimising the window
/// (the app's pause) holds the clip and its sound where they are. The back key is the player's while it is open.
/// The scene data builds its looks and fills in the fields below.
/// </summary>
public sealed class VideoPlayer : Component
{
    /// <summary>The name of the overlay's object.</summary>
    public const string ObjectName = "AdVideo";

    /// <summary>What the music plays at while a video has the player's ear.</summary>
    public const float DuckedMusicVolume = 0.2f;

    private static readonly Dictionary<GameEngine, VideoPlayer> Open = [];

    public RawImage? clip;
    public Label? countdown;
    public GameObject? countdownPill;
    public GameObject? buttonClose;
    public GameObject? confirmClose;
    public GameObject? endCard;
    public Label? textReward;
    public GameObject? coinBurst;
    public AudioSource? sound;

    private Creative? _creative;
    private RewardedAd? _ad;
    private FrameStream? _frames;
    private Texture? _texture;
    private string[] _countdownTexts = [];
    private float _savedTimeScale = 1f;
    private float _savedMusicVolume = 1f;
    private double _time;
    private int _shownFrame = -1;
    private int _shownSeconds = -1;
    private bool _started;
    private bool _finished;
    private bool _appPaused;

    /// <summary>Seconds of the clip played so far (real time, less every pause).</summary>
    public double Elapsed => _time;

    public float Duration => _creative?.Manifest.Duration ?? 0f;

    public bool Finished => _finished;

    /// <summary>Whether the clip stands still: the window is minimised or the close question is up.</summary>
    public bool Paused => _appPaused || confirmClose is { ActiveSelf: true };

    /// <summary>The frame on screen; -1 before the first.</summary>
    public int ShownFrame => _shownFrame;

    public FrameStream? Frames => _frames;

    /// <summary>The player open over this engine's game, if any.</summary>
    public static VideoPlayer? Showing(GameEngine engine) =>
        Open.TryGetValue(engine, out var player) && !player.IsDestroyed ? player : null;

    /// <summary>Starts the clip; called once, by the ads layer, right after the overlay is made.</summary>
    public void Play(Creative creative, RewardedAd ad)
    {
        _creative = creative;
        _ad = ad;
        Open[Engine] = this;
        var manifest = creative.Manifest;
        // The frames are opaque, so they are their own premultiplied form and go to the GPU as they are.
        _texture = new Texture(manifest.Width, manifest.Height, new byte[manifest.Width * manifest.Height * 4], premultiplied: true);
        _frames = new FrameStream(creative.Frames, manifest.FrameSizes, manifest.Width, manifest.Height, Engine.FrameDecoder);
        // Every text the countdown can show, made now, so the frames of playback make none.
        _countdownTexts = new string[(int)MathF.Ceiling(manifest.Duration) + 1];
        for (int i = 0; i < _countdownTexts.Length; i++)
        {
            _countdownTexts[i] = "Reward in " + i + " s";
        }

        if (clip != null)
        {
            clip.Texture = _texture;
            clip.Color = Color.Clear;
            FitClip(clip.RectTransform, manifest.Width, manifest.Height);
        }

        if (sound != null)
        {
            sound.Clip = creative.Sound;
        }

        confirmClose?.SetActive(false);
        endCard?.SetActive(false);
        if (textReward != null)
        {
            textReward.Text = "+" + (DataManager.instance?.data.gameSettings.watch_ad_coins_quantity ?? 0) + " coins";
        }

        _savedTimeScale = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0f;
        _savedMusicVolume = Engine.Mixer.MusicVolume;
        Engine.Mixer.MusicVolume = _savedMusicVolume * DuckedMusicVolume;
        ShowCountdown();
    }

    public override void Update()
    {
        if (_creative == null || _finished)
        {
            if (_finished && Engine.Input.GetKeyUp(Key.Escape))
            {
                ClickCollect();
            }

            return;
        }

        if (Engine.Input.GetKeyUp(Key.Escape))
        {
            if (confirmClose is { ActiveSelf: true })
            {
                ClickKeepWatching();
            }
            else
            {
                ClickClose();
            }

            return;
        }

        if (Paused)
        {
            return;
        }

        if (!_started)
        {
            // The clock and the sound start together with the first frame on screen.
            if (!_frames!.TryShow(0, _texture!))
            {
                return;
            }

            _shownFrame = 0;
            _started = true;
            if (clip != null)
            {
                clip.Color = Color.White;
            }

            sound?.Play();
            return;
        }

        _time += Engine.Time.UnscaledDeltaTime;
        var manifest = _creative.Manifest;
        int frame = Math.Min(manifest.FrameCount - 1, (int)(_time * manifest.Fps));
        if (frame != _shownFrame && _frames!.TryShow(frame, _texture!))
        {
            _shownFrame = frame;
        }

        if (_time >= manifest.Duration)
        {
            Finish();
            return;
        }

        ShowCountdown();
    }

    /// <summary>Moves the clip's clock on: what a script does to see the end without waiting it out.</summary>
    public void Skip(float seconds)
    {
        if (_started && !_finished && seconds > 0f)
        {
            _time = Math.Min(_time + seconds, Duration);
        }
    }

    /// <summary>The close cross: asks whether to give up the reward, the clip held meanwhile.</summary>
    public void ClickClose()
    {
        if (_finished || confirmClose == null)
        {
            return;
        }

        SoundManager.instance?.PlayClick();
        confirmClose.SetActive(true);
        sound?.Pause();
    }

    public void ClickKeepWatching()
    {
        SoundManager.instance?.PlayClick();
        confirmClose?.SetActive(false);
        if (!Paused)
        {
            sound?.UnPause();
        }
    }

    /// <summary>Closes before the end: no reward.</summary>
    public void ClickForfeit()
    {
        SoundManager.instance?.PlayClick();
        Close();
    }

    /// <summary>The end card's button: back to the game with the reward paid.</summary>
    public void ClickCollect()
    {
        SoundManager.instance?.PlayClick();
        Close();
    }

    public override void OnApplicationPause(bool paused)
    {
        bool before = Paused;
        _appPaused = paused;
        if (_finished || !_started || Paused == before)
        {
            return;
        }

        if (Paused)
        {
            sound?.Pause();
        }
        else
        {
            sound?.UnPause();
        }
    }

    public override void OnDestroy() => Release();

    private void Finish()
    {
        _finished = true;
        sound?.Stop();
        countdownPill?.SetActive(false);
        buttonClose?.SetActive(false);
        confirmClose?.SetActive(false);
        endCard?.SetActive(true);
        coinBurst?.GetComponent<Animator>()?.SetTrigger("Trigger");
        int coins = DataManager.instance?.data.gameSettings.watch_ad_coins_quantity ?? 0;
        _ad?.RaiseRewarded(new Reward("coins", coins));
    }

    private void Close()
    {
        if (_creative == null)
        {
            return;
        }

        sound?.Stop();
        Engine.Time.TimeScale = _savedTimeScale;
        Engine.Mixer.MusicVolume = _savedMusicVolume;
        var ad = _ad;
        _creative = null;
        _ad = null;
        Release();
        Destroy(gameObject);
        ad?.RaiseClosed();
    }

    // The decoding thread stops, and the game counts as no longer under a video from this moment.
    private void Release()
    {
        _frames?.Dispose();
        _frames = null;
        if (Open.TryGetValue(Engine, out var open) && open == this)
        {
            Open.Remove(Engine);
        }
    }

    private void ShowCountdown()
    {
        if (countdown == null)
        {
            return;
        }

        int left = Math.Clamp((int)MathF.Ceiling(Duration - (float)_time), 0, _countdownTexts.Length - 1);
        if (left != _shownSeconds)
        {
            _shownSeconds = left;
            countdown.Text = _countdownTexts[left];
        }
    }

    /// <summary>The clip as large as fits its parent, centred, its own shape kept.</summary>
    private static void FitClip(RectTransform rect, int width, int height)
    {
        var parent = rect.gameObject.Parent?.GetComponent<RectTransform>();
        var room = parent != null ? new Vector2(parent.Width, parent.Height) : new Vector2(1080f, 1920f);
        float scale = MathF.Min(room.X / width, room.Y / height);
        rect.Anchor = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(width * scale, height * scale);
    }
}
