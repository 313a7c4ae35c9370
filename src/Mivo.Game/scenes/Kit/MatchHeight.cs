using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Scenes.Kit;

/// <summary>
/// Keeps a rectangle as tall as another one plus a margin: a scroll list whose content is a layout beside
/// decorations (shelves behind a grid) scrolls as far as the layout has grown.
/// </summary>
public sealed class MatchHeight : Component
{
    public RectTransform? source;
    public float extra;

    public override void LateUpdate()
    {
        var own = GetComponent<RectTransform>();
        if (own == null || source == null)
        {
            return;
        }
        float height = source.Height + extra;
        if (own.Height != height)
        {
            own.SetSize(new Vector2(own.Width, height));
        }
    }
}
