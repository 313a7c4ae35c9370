using System.Collections;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Progress;
using Mivo.Game.Services;

namespace Mivo.Game.Presentation;

/// <summary>
/// The scene fader every screen carries on its "SceneTransition" object. The scene starts under an opaque cover
/// that fades away on the first frame; a load request fades the cover back in and loads the next scene when it is
/// full. It also brings the menu music (the audio source on "DataManager") down before the level and up after it,
/// and answers the back key one step per release: it closes the first open popup of <see cref="backKeyPopups"/>, and
/// with none open does what the screen does (the main menu quits, the level pauses or unpauses, any other screen goes
/// back to the main menu).
/// Both the child "Image" and the "DataManager" object are looked up when the component is added, so a scene
/// builder creates them first (in the first scene, the data manager's object comes before the fader).
/// </summary>
[LooksUp("Image")]
[LooksUp("DataManager", InScene = true)]
[LooksUp(PausePath, InScene = true, Scene = Screens.Level)]
public sealed class SceneTransition : Component
{
    /// <summary>The name of the fader's object, which every screen has.</summary>
    public const string ObjectName = "SceneTransition";

    private const string PausePath = "Canvas/" + LevelLayers.Popups + "/" + PausePopup.ObjectName;

    /// <summary>The screen's popups that the back key closes, in the order it tries them; the scene builder declares them.</summary>
    public string[] backKeyPopups = [];

    private const int MaxCoverHoldFrames = 120;

    public float duration = 0.1f;
    public Image? img;
    public Color fillColor = new(0.988f, 0.757f, 0.345f, 1f);
    public Color transparentColor = new(0.988f, 0.757f, 0.345f, 0f);
    public float maxMusicVolume = 0.4f;
    public AudioSource? mainAudioSource;

    public override void Awake()
    {
        img = Lookup.Child<Image>(gameObject, "Image");
        if (img != null)
        {
            img.Color = fillColor;
        }
        mainAudioSource = Lookup.InScene<AudioSource>(Engine, "DataManager");
    }

    public override void Start()
    {
        FadeIn();
        AdController.instance?.ShowBanner();
    }

    public override void Update()
    {
        // Under a rewarded video the back key is the player's.
        if (Engine.Input.GetKeyUp(Key.Escape) && VideoPlayer.Showing(Engine) == null)
        {
            HandleBackKey();
        }
    }

    /// <summary>The running screen's fader; null, with one logged line, on a screen without one.</summary>
    public static SceneTransition? Of(GameEngine engine) => Lookup.InScene<SceneTransition>(engine, ObjectName);

    public void LoadScene(string scene)
    {
        SoundManager.instance?.PlayClick();
        LoadSceneQuietly(scene);
    }

    public void LoadSceneQuietly(string scene)
    {
        var changeMusic = CheckSceneMusicTransition(Engine.ActiveSceneName, scene);
        StartCoroutine(FadeImage(scene, changeMusic));
    }

    public void FadeIn()
    {
        var manager = DataManager.instance;
        var changeMusic = Engine.ActiveSceneName != Screens.Level && manager != null && manager.isLoaded && manager.data.isMusicOn;
        StartCoroutine(FadeImage("", changeMusic));
        AnalyticsManager.instance?.SetCurrentScreen();
    }

    /// <summary>Whether a move to <paramref name="newscene"/> fades the menu music down; the scene left makes no difference.</summary>
    public bool CheckSceneMusicTransition(string curscene, string newscene)
    {
        return newscene == Screens.Level && DataManager.instance?.data.isMusicOn == true;
    }

    /// <summary>
    /// Closes the first of the named popups that is open; in the level it closes the level's way, which sets the level
    /// clock running again (it stopped when the popup opened). Returns whether one was closed.
    /// </summary>
    public bool FindOpenPopups(string[] names)
    {
        foreach (var name in names)
        {
            // Find returns only objects shown in the scene, so a closed popup is skipped here.
            var popup = Engine.Find(name);
            if (popup == null)
            {
                continue;
            }

            if (Engine.Find(ControllerLevel.ObjectName)?.GetComponent<ControllerLevel>() is { } level)
            {
                level.ClosePausingPopup(popup, click: false);
            }
            else
            {
                popup.SetActive(false);
            }

            return true;
        }

        return false;
    }

    private IEnumerator FadeImage(string scene, bool changeMusic)
    {
        var fadingIn = scene.Length == 0;
        // A new screen's pictures are decoded and uploaded under the full cover (a level's first picture takes a few
        // frames), so the fade never shows a frame that waits for them. Bounded, in case a host never finishes.
        for (int held = 0; fadingIn && held < MaxCoverHoldFrames && Engine.Resources.Loading; held++)
        {
            SetCover(fillColor);
            var heldFrame = Engine.Time.FrameCount;
            do
            {
                yield return null;
            }
            while (Engine.Time.FrameCount == heldFrame);
        }

        var from = fadingIn ? fillColor : transparentColor;
        var to = fadingIn ? transparentColor : fillColor;
        var elapsed = 0f;
        // "Reduce motion" shortens every fade; the rule that follows is the same.
        var length = Comfort.Fade(duration);
        // <= rather than <: every fade shows a frame at t = 0 and ends on the first frame after the duration.
        while (elapsed <= length)
        {
            // A zero duration set in the scene data means no fade, not a division by zero.
            var t = length > 0f ? elapsed / length : 1f;
            SetCover(Color.Lerp(from, to, t));
            if (changeMusic && mainAudioSource != null && mainAudioSource.Volume < maxMusicVolume)
            {
                mainAudioSource.Volume = fadingIn ? maxMusicVolume * t : maxMusicVolume * (1f - t);
            }
            // A task started during a frame (a button, a scene's start) can resume in that same frame; waiting for
            // the frame count to move keeps every step, the one at t = 0 included, on screen for a whole frame.
            var frame = Engine.Time.FrameCount;
            do
            {
                yield return null;
            }
            while (Engine.Time.FrameCount == frame);
            elapsed += Engine.Time.DeltaTime;
        }
        SetCover(to);
        if (changeMusic && mainAudioSource != null)
        {
            mainAudioSource.Volume = fadingIn ? maxMusicVolume : 0f;
        }
        if (!fadingIn)
        {
            Engine.LoadScene(scene);
        }
    }

    private void SetCover(Color color)
    {
        if (img != null)
        {
            img.Color = color;
        }
    }

    private void HandleBackKey()
    {
        if (FindOpenPopups(backKeyPopups))
        {
            return;
        }

        switch (Engine.ActiveSceneName)
        {
            case Screens.MainMenu:
                // A phone would only send the game to the background here; the desktop has none, so it quits.
                Engine.RequestQuit();
                break;
            case Screens.Level:
                TogglePause();
                break;
            default:
                LoadScene(Screens.MainMenu);
                break;
        }
    }

    private void TogglePause()
    {
        var pause = Lookup.InScene(Engine, PausePath);
        if (pause == null)
        {
            return;
        }
        var show = !pause.ActiveSelf;
        pause.SetActive(show);
        Engine.Time.TimeScale = show ? 0f : 1f;
    }
}
