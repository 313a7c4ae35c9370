using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Scenes.Kit;

/// <summary>
/// Keeps a card as tall as what it shows: while <see cref="watched"/> is hidden the card is <see cref="by"/> units
/// shorter. The card's children hang from its top or bottom edge, so the gap closes where the hidden row was.
/// </summary>
public sealed class ShrinkWhileHidden : Component
{
    public GameObject? watched;
    public float by;

    private float _full = -1f;
    private int _shown = -1;

    public override void LateUpdate()
    {
        var card = GetComponent<RectTransform>();
        if (watched == null || card == null)
        {
            return;
        }

        int shown = watched.ActiveSelf ? 1 : 0;
        if (shown == _shown)
        {
            return;
        }

        if (_full < 0f)
        {
            _full = card.SizeDelta.Y;
        }

        _shown = shown;
        card.SizeDelta = new Vector2(card.SizeDelta.X, shown == 1 ? _full : _full - by);
    }
}
