using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// Text in a rectangle. Sizes are in canvas units (the host multiplies by the canvas scale to draw).
/// The preferred size comes from the host's <see cref="ITextMeasurer"/> and is remembered until the text,
/// size, weight or wrap width changes, so reading it every frame costs nothing. With the engine's
/// <see cref="GameEngine.TextScale"/> above 1 the text is drawn at <see cref="DrawnFontSize"/>: as much larger as the
/// rectangle has room for, never smaller than <see cref="FontSize"/>.
/// </summary>
public sealed class Label : Graphic
{
    private string _measuredText = "";
    private float _measuredSize = -1f, _measuredWrap = -1f, _measuredScale = -1f;
    private bool _measuredBold;
    private Vector2 _measured;
    private string _fittedText = "";
    private float _fittedSize = -1f, _fittedScale = -1f, _fittedPixels = -1f, _drawnSize;
    private Vector2 _fittedRect;
    private bool _fittedBold, _fittedWrap;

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

    /// <summary>
    /// The height the text takes at the size it would be drawn at if its rectangle grew with it (a bubble sized to its
    /// words), so a rectangle made that tall draws it at that size.
    /// </summary>
    public float PreferredHeight => Measure().Y;

    /// <summary>
    /// The size the text is drawn at, in canvas units: <see cref="FontSize"/> times the engine's text scale where the
    /// text still fits its rectangle at that size, on no more lines than at its own size; else the largest size
    /// between the two that does (text that overflows at its own size keeps its own size). Worked out again only when
    /// the text, size, weight, wrap, rectangle, canvas scale or text scale changes.
    /// </summary>
    public float DrawnFontSize
    {
        get
        {
            float scale = Engine.TextScale;
            if (scale <= 1f)
            {
                return FontSize;
            }

            var rect = new Vector2(RectTransform.Width, RectTransform.Height);
            float pixels = RectTransform.Canvas?.ScaleFactor ?? 1f;
            if (!ReferenceEquals(_fittedText, Text) || _fittedSize != FontSize || _fittedBold != Bold || _fittedWrap != Wrap
                || _fittedRect != rect || _fittedScale != scale || _fittedPixels != pixels)
            {
                _fittedText = Text;
                _fittedSize = FontSize;
                _fittedBold = Bold;
                _fittedWrap = Wrap;
                _fittedRect = rect;
                _fittedScale = scale;
                _fittedPixels = pixels;
                _drawnSize = Fit(rect * pixels, pixels, scale);
            }

            return _drawnSize;
        }
    }

    private Vector2 Measure()
    {
        float wrap = Wrap ? RectTransform.Width : 0f;
        float scale = Engine.TextScale;
        if (!ReferenceEquals(_measuredText, Text) || _measuredSize != FontSize || _measuredBold != Bold || _measuredWrap != wrap
            || _measuredScale != scale)
        {
            float pixels = RectTransform.Canvas?.ScaleFactor ?? 1f;
            float size = scale > 1f ? Fit(new Vector2(wrap * pixels, float.PositiveInfinity), pixels, scale) : FontSize;
            _measured = Engine.TextMeasurer.Measure(Text, size, Bold, wrap);
            _measuredText = Text;
            _measuredSize = FontSize;
            _measuredBold = Bold;
            _measuredWrap = wrap;
            _measuredScale = scale;
        }

        return _measured;
    }

    // Measured in the window's pixels at whole pixel sizes, as the host draws text, so a line that fits here also
    // fits on the screen. Room is the rectangle, or what the text takes at its own size where that is more (a label
    // drawn on purpose past its edges keeps doing so, but no further), and a larger size may not break the text onto
    // more lines than its own size does (a caption stays one line). Searched by halves: a handful of measurements.
    private float Fit(Vector2 room, float pixels, float scale)
    {
        var measurer = Engine.TextMeasurer;
        float wrap = Wrap ? room.X : 0f;
        float own = FontSize * pixels;
        var ownTaken = measurer.Measure(Text, own, Bold, wrap);
        room = Vector2.Max(room, ownTaken);
        float linesHigh = ownTaken.Y / own;
        bool Fits(float size)
        {
            var taken = measurer.Measure(Text, size, Bold, wrap);
            return taken.X <= room.X + 0.5f && taken.Y <= room.Y + 0.5f && taken.Y / size <= linesHigh * 1.01f;
        }

        float low = MathF.Ceiling(own), high = MathF.Floor(own * scale);
        if (high <= own || !Fits(low))
        {
            return FontSize;
        }

        while (high > low)
        {
            float middle = MathF.Ceiling((low + high) * 0.5f);
            if (Fits(middle))
            {
                low = middle;
            }
            else
            {
                high = middle - 1f;
            }
        }

        return low / pixels;
    }
}
