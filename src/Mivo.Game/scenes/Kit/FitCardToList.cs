using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Scenes.Kit;

/// <summary>
/// A popup card as tall as its list needs: the list's viewport grows with the rows its layout makes, up to
/// <see cref="maxList"/>, beyond which the list scrolls; the card is <see cref="chrome"/> taller than the viewport
/// (its title, its hint and its button, hung from the card's edges). An empty list gives a short card.
/// </summary>
public sealed class FitCardToList : Component
{
    public RectTransform? card;
    public RectTransform? viewport;
    public LayoutGroup? list;
    public float chrome;
    public float maxList;

    public override void LateUpdate()
    {
        if (card == null || viewport == null || list == null)
        {
            return;
        }

        // Arranged here, so a list filled this frame sizes the card before it is drawn.
        list.Arrange();
        var content = list.GetComponent<RectTransform>()!;
        float height = MathF.Min(content.Height, maxList);
        if (viewport.SizeDelta.Y != height)
        {
            viewport.SizeDelta = new Vector2(viewport.SizeDelta.X, height);
            card.SizeDelta = new Vector2(card.SizeDelta.X, chrome + height);
        }
    }
}
