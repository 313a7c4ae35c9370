namespace Mivo.Game.Level;

/// <summary>
/// The clock label's text. The texts of the first twenty minutes are made once for the whole run, so a running
/// clock allocates nothing; longer times (a play stacked with extra time) are made when their second comes up.
/// </summary>
public sealed class ClockText
{
    private const int Prepared = 20 * 60;

    private static readonly string[] Texts = Prepare();

    private int _shown = int.MinValue;
    private string _text = "";

    public string For(float seconds)
    {
        int whole = WholeSeconds(seconds);
        if (whole != _shown)
        {
            _shown = whole;
            _text = whole < Prepared ? Texts[whole] : Make(whole);
        }

        return _text;
    }

    public static string Format(float seconds)
    {
        int whole = WholeSeconds(seconds);
        return whole < Prepared ? Texts[whole] : Make(whole);
    }

    private static string Make(int whole) => (whole / 60) + ":" + (whole % 60).ToString("00");

    private static string[] Prepare()
    {
        var texts = new string[Prepared];
        for (int i = 0; i < Prepared; i++)
        {
            texts[i] = Make(i);
        }

        return texts;
    }

    /// <summary>Minutes and the seconds of the remainder, fractions dropped; a negative time counts as none.</summary>
    private static int WholeSeconds(float seconds)
    {
        if (!(seconds > 0f))
        {
            return 0;
        }

        // Far beyond any play, but a runaway value must not overflow the minutes.
        seconds = MathF.Min(seconds, 1e7f);
        int minutes = (int)MathF.Floor(seconds / 60f);
        int rest = (int)(seconds % 60f);
        return minutes * 60 + rest;
    }
}
