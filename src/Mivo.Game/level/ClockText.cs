namespace Mivo.Game.Level;

/// <summary>
/// The clock label's text, made once per shown second and kept, so the label costs nothing on frames in between.
/// </summary>
public sealed class ClockText
{
    private int _shown = int.MinValue;
    private string _text = "";

    public string For(float seconds)
    {
        int whole = WholeSeconds(seconds);
        if (whole != _shown)
        {
            _shown = whole;
            _text = Format(seconds);
        }

        return _text;
    }

    public static string Format(float seconds)
    {
        int whole = WholeSeconds(seconds);
        return (whole / 60) + ":" + (whole % 60).ToString("00");
    }

    /// <summary>Minutes and the seconds of the remainder, fractions dropped; a negative time counts as none.</summary>
    private static int WholeSeconds(float seconds)
    {
        if (!(seconds > 0f))
        {
            return 0;
        }

        int minutes = (int)MathF.Floor(seconds / 60f);
        int rest = (int)(seconds % 60f);
        return minutes * 60 + rest;
    }
}
