using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Services;

namespace Mivo.Game.Level;

/// <summary>
/// The level end screen: lists the items found in the play, then counts the score up cat by cat in timed ticks
/// (a multiplier grows every ten cats), turns the score into experience, walks the house's stamp counter (a due
/// stamp shakes the stamp icon, whose animation event awards it), stores the scores and saves. A tap anywhere makes
/// every remaining tick happen on the next frame.
/// </summary>
public sealed partial class ControllerLevelEnd : Component
{
    [LooksUp("Image", "TxtQuantity")]
    public ObjectTemplate? storageItemTemplate;
    [LooksUp("Image")]
    public ObjectTemplate? stampTemplate;
    public RatePopup? ratePopup;
    public GameObject? contentContainer;
    public int startCounter;
    public int endCounter;
    public int counterSize;
    public double time;
    public int scoreForCounter;
    public int multiplierCounter;
    public int multiplier = 1;
    public int totalScore;
    public Label? textTitle;
    public Label? textScore;
    public Label? textMultiplier;
    public Label? textFinal;
    public Label? textRecord;
    public Label? textExp;
    public Label? textExpTotal;
    public Image? stampsSlider;
    public Animator? stampIcon;
    public Label? textNextStampIn;
    public Button? buttonPlay;
    public Button? buttonRetry;
    public int displayStep;
    public float timeLimiter = 0.3f;

    public const string ShakeTrigger = "shake";

    private HouseData? _house;

    public override void Start()
    {
        SetText(textScore, "0");
        ListItems();

        var manager = DataManager.instance;
        _house = manager?.GetCurrentHouse();
        SetButton(buttonPlay, false);
        SetButton(buttonRetry, false);
        if (manager == null || _house?.definition == null)
        {
            // Without a house there is nothing to count; the player can still leave.
            displayStep = 6;
            SetButton(buttonPlay, true);
            return;
        }

        startCounter = _house.catsCounterForStamps;
        _house.catsCounterForStamps += manager.catsFoundInLastLevel;
        endCounter = manager.catsFoundInLastLevel;
        counterSize = _house.GetStampEveryNCat();
        displayStep = 1;
        multiplierCounter = 0;
        multiplier = 1;

        SetText(textTitle, _house.definition.title ?? "");
        SetText(textRecord, _house.recordScore.ToString());
        SetText(textExpTotal, manager.data.experience.ToString());
        SetText(textNextStampIn, (counterSize - startCounter).ToString());
        if (stampsSlider != null)
        {
            stampsSlider.FillAmount = 0f;
        }

        ShowResultWording(manager.catsFoundInLastLevel);
    }

    public override void Update()
    {
        var input = Engine.Input;
        if (input.GetMouseButtonDown(0) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
        {
            // A tap (or, from the keyboard, Enter or Space) means "hurry": the wait already running after a stamp
            // ends too, not only the later ones.
            timeLimiter = 0f;
            time = Math.Min(time, 0);
        }

        time -= Engine.Time.DeltaTime;
        if (time >= 0)
        {
            return;
        }

        time = timeLimiter / 10f;
        Tick();
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static void SetButton(Button? button, bool shown) => button?.gameObject.SetActive(shown);
}
