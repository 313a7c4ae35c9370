using Mivo.Engine;
using Mivo.Game.Presentation;

namespace Mivo.Game.Level;

/// <summary>
/// The scene objects the level screen drives, set by the "Level" scene builder (the popups are in
/// ControllerLevel.Popups.cs). Widgets whose own components belong to later work (the compass) are held by their
/// root objects.
/// </summary>
[LooksUp(SceneTransition.ObjectName, InScene = true)]
public partial class ControllerLevel
{
    /// <summary>The cleared banner's two voices.</summary>
    public const string AudioMeow = "AudioMeow";
    public const string AudioUpgrade = "AudioUpgrade";

    /// <summary>The time's-up sheet's voices: the clock's last tick and its alarm.</summary>
    public const string AudioTick = "AudioTick";
    public const string AudioAlarm = "AudioAlarm";

    /// <summary>A power-up button's owned count, on its icon.</summary>
    public const string HintQuantity = "imgIcon/txtQuantity";

    /// <summary>The items badge's count.</summary>
    public const string ItemsQuantity = "txtQuantity";

    public GameObject? canvas;
    public ObjectTemplate? backgroundTemplate;
    public GameObject? background;
    public Label? textCats;
    public Label? textScore;
    public Label? textTime;
    public GameObject?[] catsOnPlayground = new GameObject?[5];
    public LevelCamera? levelCamera;
    public GameObject? loading;
    public GameObject? additionalTime;

    /// <summary>The "+30" that extra time shows, as <see cref="additionalTime"/> shows "+5" for a cat.</summary>
    public GameObject? extraTimeAdded;

    /// <summary>
    /// The "Time's up!" banner on its sheet, shown between the clock reaching zero and the level end, and the
    /// "There they were" banner that takes its place for the reveal.
    /// </summary>
    [LooksUp(AudioTick, AudioAlarm, TimesUpBanner, RevealBanner)]
    public GameObject? timesUp;

    /// <summary>The ring that answers a tap on bare picture.</summary>
    public GameObject? ripple;
    public GameObject? startLevel;
    [LooksUp(AudioMeow, AudioUpgrade)]
    public GameObject? endLevel;
    public Label? levelName;
    public GameObject? itemAnimation;
    public ObjectTemplate? catFoundEffect;
    public ObjectTemplate? magnifierTemplate;
    public GameObject? currentMagnifier;
    public GameObject? currentCompass;
    public GameObject? targetMagnifier;
    public GameObject? hintCamera;
    [LooksUp(HintQuantity)]
    public Button? buttonManigifer;
    [LooksUp(HintQuantity)]
    public Button? buttonCompass;
    [LooksUp(HintQuantity)]
    public Button? buttonTime;
    [LooksUp(ItemsQuantity)]
    public GameObject? itemsCount;
    public AudioClip? soundCatFound;
    public AudioClip? soundHintUsed;
    public AudioSource? musicNormal;
    public AudioSource? musicFast;
    public AudioSource? musicPanic;

    /// <summary>Where the pictures come from; the scene builder gives it the engine's content, tests a stand-in.</summary>
    public LevelPictures? pictures;
}
