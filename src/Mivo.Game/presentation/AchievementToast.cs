using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Services;

namespace Mivo.Game.Presentation;

/// <summary>
/// The small card that slides in at the top of the screen when an achievement is unlocked: the ladder's medal,
/// "Achievement unlocked:" and the tier's title, with a sound. It stays about 2.5 s and slides away; unlocks that
/// come together show one after another. It lives on the games service's own canvas above every screen, takes no
/// tap (every part of it lets taps through to the screen below) and counts real time, so a paused level does not
/// keep it on the screen.
/// </summary>
public sealed class AchievementToast : Component
{
    public const string ObjectName = "AchievementToast";
    public const string Heading = "Achievement unlocked:";

    public const float SlideSeconds = 0.25f;
    public const float HoldSeconds = 2.5f;

    public RectTransform? card;
    public Label? textTitle;
    public Image? medal;
    public AudioClip? sound;

    /// <summary>Where the card rests while shown, and where it waits above the screen's top edge.</summary>
    public float shownY = -24f;
    public float hiddenY = 220f;

    private readonly Queue<AchievementTier> _waiting = new();
    private float _shownFor = -1f;

    public bool Showing => _shownFor >= 0f;

    public int Waiting => _waiting.Count;

    public void Show(AchievementTier tier)
    {
        _waiting.Enqueue(tier);
        if (!Showing)
        {
            Next();
        }
    }

    public override void Update()
    {
        if (!Showing || card == null)
        {
            return;
        }

        _shownFor += Engine.Time.UnscaledDeltaTime;
        float total = SlideSeconds * 2f + HoldSeconds;
        if (_shownFor >= total)
        {
            Next();
            return;
        }

        float t = _shownFor < SlideSeconds ? _shownFor / SlideSeconds
            : _shownFor > total - SlideSeconds ? (total - _shownFor) / SlideSeconds
            : 1f;
        float eased = 1f - (1f - t) * (1f - t);
        card.AnchoredPosition = new Vector2(card.AnchoredPosition.X, hiddenY + (shownY - hiddenY) * eased);
    }

    private void Next()
    {
        if (card == null || !_waiting.TryDequeue(out var tier))
        {
            _shownFor = -1f;
            card?.gameObject.SetActive(false);
            return;
        }

        if (textTitle != null)
        {
            textTitle.Text = tier.Title;
        }

        if (medal != null)
        {
            medal.Sprite = Engine.Resources.LoadRunLongSprite(AchievementLadders.Medal(tier.Category, grey: false));
        }

        card.AnchoredPosition = new Vector2(card.AnchoredPosition.X, hiddenY);
        card.gameObject.SetActive(true);
        _shownFor = 0f;
        SoundManager.instance?.PlaySound(sound);
    }
}
