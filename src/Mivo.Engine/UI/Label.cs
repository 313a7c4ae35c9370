using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// Text in a rectangle. Sizes are in canvas units (the host multiplies by the canvas scale to draw).
/// The preferred size comes from the host's <see cref="ITextMeasurer"/> and is remembered until the text,
/// size, weight or wrap width changes, so reading it every frame costs nothing.
/// </summary>
public sealed class Label : Graphic
{
    private string _measuredText = "";
    private float _measuredSize = -1f, _measuredWrap = -1f;
    private bool _measuredBold;
    private Vector2 _measured;

    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 40f;
    public bool Bold { get; set; }
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>
    /// A ring of this colour around every glyph, <see cref="OutlineWidth"/> canvas units thick, so text that floats
    /// over a busy picture reads on any colour under it. Fades with the label.
    /// </summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The outline's thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Wraps at words to the rectangle's width; otherwise one line per paragraph, overflowing if need be.</summary>
    public bool Wrap { get; set; } = true;

    public float PreferredHeight => Measure().Y;

    private Vector2 Measure()
    {
        float wrap = Wrap ? RectTransform.Width : 0f;
        if (!ReferenceEquals(_measuredText, Text) || _measuredSize != FontSize || _measuredBold != Bold || _measuredWrap != wrap)
        {
            _measured = Engine.TextMeasurer.Measure(Text, FontSize, Bold, wrap);
            _measuredText = Text;
            _measuredSize = FontSize;
            _measuredBold = Bold;
            _measuredWrap = wrap;
        }

        return _measured;
    }
}
