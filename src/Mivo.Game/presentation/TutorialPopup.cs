using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Progress;

namespace Mivo.Game.Presentation;

/// <summary>
/// The tutorial popup "Canvas/PopupTutorial" of the map ("Canvas/LayerPopups/PopupTutorial" in the level, whose
/// canvas is in layers): the tutor's speech bubble at the top or the
/// bottom of the screen and, for a step with a mask, the mask over the marked object with the rest dimmed. While a
/// mask is shown the popup's own full-screen image takes every tap, so only the mask's opaque pixels let one through.
/// One step is shown at a time; showing another replaces it. The popup follows its target every frame and steps
/// aside when the target goes (its popup closed by the back key): the step then stays pending.
/// </summary>
public sealed class TutorialPopup : Component
{
    public const string ObjectName = "PopupTutorial";

    /// <summary>Where the steps look the popup up: under the screen's canvas, found while hidden too.</summary>
    public const string Path = "Canvas/" + ObjectName;

    /// <summary>Where it is in the level: in the canvas's popup layer, with the level's other popups.</summary>
    public const string LevelPath = "Canvas/" + Level.LevelLayers.Popups + "/" + ObjectName;

    /// <summary>The running screen's popup, hidden or not: under its canvas, or in the level's popup layer.</summary>
    public static TutorialPopup? Of(GameEngine engine)
    {
        var scene = engine.ActiveScene;
        return (scene.Find(Path) ?? scene.Find(LevelPath))?.GetComponent<TutorialPopup>();
    }

    /// <summary>The bubble's place: from the top centre for "top", from the bottom centre for every other position.</summary>
    public static readonly Vector2 TopOffset = new(0f, -400f);
    public static readonly Vector2 BottomOffset = new(0f, 250f);

    /// <summary>The bubble is the text's preferred height and this much more.</summary>
    public const float TextPadding = 200f;

    /// <summary>The bubble group, placed at the top or the bottom.</summary>
    public RectTransform? tutor;

    public TutorialMask? tutorialMask;
    public Label? textDescription;

    /// <summary>The bubble's background image, as tall as its text needs.</summary>
    public Image? background;

    public Button? buttonClose;

    /// <summary>The step shown.</summary>
    public string tutorialName = "";

    /// <summary>How tall the tutor figure beside the bubble stands, so the bubble group never covers the mark with it.</summary>
    public float tutorHeight;

    private readonly List<RaycastResult> _hits = [];
    private Image? _blocker;
    private GameObject? _target;
    private bool _atTop;
    private bool _preferTop;

    /// <summary>The object the shown step marks.</summary>
    public GameObject? Target => _target;

    /// <summary>Whether the shown step has its mask over the target.</summary>
    public bool Masked => tutorialMask != null && tutorialMask.gameObject.ActiveSelf;

    /// <summary>Whether the bubble sits at the top of the screen now.</summary>
    public bool AtTop => _atTop;

    private Image Blocker => _blocker ??= GetComponent<Image>() ?? AddComponent<Image>();

    public void ShowTutorial(string tutorialName, string position, string maskType, string text, string targetName, float size,
        bool arrow, bool button) =>
        ShowTutorial(tutorialName, position, maskType, text, targetName, size, arrow, button, null);

    /// <summary>Shows a step; <paramref name="aimedAt"/> is the marked object itself where the step names none (a level's cat).</summary>
    public void ShowTutorial(string tutorialName, string position, string maskType, string text, string targetName, float size,
        bool arrow, bool button, GameObject? aimedAt)
    {
        var found = aimedAt ?? Engine.Find(targetName);
        if (found == null || found.IsDestroyed || !found.ActiveInHierarchy)
        {
            return;
        }

        // Remembered only once shown: a step refused for its target must not rename the one still on screen.
        this.tutorialName = tutorialName;
        _target = found;
        bool masked = maskType != "nomask";
        Blocker.RaycastTarget = masked;
        tutorialMask?.gameObject.SetActive(masked);
        if (masked)
        {
            tutorialMask?.MarkPlace(tutorialName, maskType, found, size, arrow);
        }

        buttonClose?.gameObject.SetActive(button);
        if (textDescription != null)
        {
            textDescription.Text = text;
        }

        if (background != null && textDescription != null)
        {
            var bubble = background.RectTransform;
            bubble.SizeDelta = new Vector2(bubble.SizeDelta.X, textDescription.PreferredHeight + TextPadding);
            if (tutor != null)
            {
                tutor.SizeDelta = new Vector2(tutor.SizeDelta.X, bubble.SizeDelta.Y);
            }
        }

        _preferTop = position == "top";
        Place(Side());
        gameObject.SetActive(true);
    }

    public void UpdatePosition()
    {
        if (_target == null || _target.IsDestroyed || !_target.ActiveInHierarchy)
        {
            gameObject.SetActive(false);
            return;
        }

        if (Masked)
        {
            tutorialMask!.UpdatePosition();
        }

        // A target that moves (a cat as the picture is dragged) may come under the bubble.
        bool top = Side();
        if (top != _atTop)
        {
            Place(top);
        }
    }

    public override void LateUpdate() => UpdatePosition();

    /// <summary>Hides the popup; closing "houses5" to "houses9" also finishes them, any other step stays pending.</summary>
    public void ClosePopup()
    {
        switch (tutorialName)
        {
            case "houses5":
            case "houses6":
            case "houses7":
            case "houses8":
            case "houses9":
                DataManager.instance?.FinishTutorial(tutorialName);
                break;
        }

        gameObject.SetActive(false);
    }

    /// <summary>The close button's handler.</summary>
    public void OnCloseClicked()
    {
        SoundManager.instance?.PlayClick();
        ClosePopup();
    }

    /// <summary>
    /// Whether a tap at <paramref name="screen"/> goes through the mask to what lies under it: the popup is shown
    /// with its mask, the mask is the topmost element there, and its pixel there is opaque.
    /// </summary>
    public bool LetsTapThrough(Vector2 screen)
    {
        if (!gameObject.ActiveInHierarchy || !Masked)
        {
            return false;
        }

        _hits.Clear();
        Engine.EventSystem.RaycastAll(screen, _hits);
        return _hits.Count > 0 && _hits[0].GameObject == tutorialMask!.gameObject && tutorialMask.PassesTap(screen);
    }

    /// <summary>Where the step puts the bubble, or the other side where that would cover the marked place and the other would not.</summary>
    private bool Side()
    {
        bool top = _preferTop;
        return Covers(top) && !Covers(!top) ? !top : top;
    }

    private void Place(bool top)
    {
        _atTop = top;
        if (tutor == null)
        {
            return;
        }

        var anchor = top ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        tutor.Anchor = anchor;
        tutor.Pivot = anchor;
        tutor.AnchoredPosition = top ? TopOffset : BottomOffset;
    }

    /// <summary>Whether the bubble group, placed at the top or the bottom, would cover the marked square.</summary>
    private bool Covers(bool top)
    {
        if (tutor == null || !Masked || tutorialMask!.TargetPoint() is not { } point)
        {
            return false;
        }

        var canvasSize = GetComponent<RectTransform>()?.Rect.Size ?? Engine.ScreenSize;
        // The tutor figure stands on the bubble's bottom line and may be taller than the bubble.
        float bottom = top ? canvasSize.Y + TopOffset.Y - tutor.SizeDelta.Y : BottomOffset.Y;
        float upper = bottom + MathF.Max(tutor.SizeDelta.Y, tutorHeight);
        float left = canvasSize.X / 2f - tutor.SizeDelta.X / 2f;
        float right = canvasSize.X / 2f + tutor.SizeDelta.X / 2f;
        float half = tutorialMask.GetComponent<RectTransform>()!.SizeDelta.X / 2f;
        return point.X + half > left && point.X - half < right && point.Y + half > bottom && point.Y - half < upper;
    }
}
