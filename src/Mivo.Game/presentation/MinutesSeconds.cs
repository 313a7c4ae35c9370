using System.Globalization;

namespace Mivo.Game.Presentation;

/// <summary>
/// "mm:ss" texts for the countdowns a screen shows once a second (the shop's free coins, a house's next energy unit).
/// All 3,600 are made together the first time one is asked for, so a running countdown allocates nothing.
/// </summary>
public static class MinutesSeconds
{
    private static readonly string[] Texts = Prepare();

    /// <summary>The text of <paramref name="minutes"/> and <paramref name="seconds"/>, each 0 to 59, with two digits.</summary>
    public static string Of(int minutes, int seconds) =>
        minutes is >= 0 and < 60 && seconds is >= 0 and < 60 ? Texts[minutes * 60 + seconds] : Make(minutes, seconds);

    private static string Make(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);

    private static string[] Prepare()
    {
        var texts = new string[3600];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = Make(i / 60, i % 60);
        }

        return texts;
    }
}
