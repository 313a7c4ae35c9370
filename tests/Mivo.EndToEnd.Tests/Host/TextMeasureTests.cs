/*
 * Runs each sample string through the game's FontStashText and through plain FontSystem instances
 * loaded from the same regular and bold files, and requires equal results at every size and weight
 * that Sizes yields. One test compares total widths and line heights, the next compares glyph
 * positions run by run, and the last measures what relaying a label allocates. xUnit builds a new
 * instance for each test case, so every case loads its own fonts and Dispose releases them
 * afterwards.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Mivo.Desktop.Text;

namespace Mivo.EndToEnd.Tests.Host;

/// <summary>
/// Our own glyph walk against FontStashSharp with kerning on (how it measured and drew before): the same widths, and
/// every glyph of the runs we draw with kerning off lands where FontStashSharp would have put it. Both read this
/// machine's fonts, as the game does.
/// </summary>
public sealed class TextMeasureTests : IDisposable
{
    private static readonly (string Regular, string Bold) Fonts = FontLocator.ForThisMachine().Locate();

    /// <summary>
    /// The samples mix digits, kerning pairs such as AV and To, accents, a line break, a character
    /// the font may lack, and an empty string.
    /// </summary>
    public static TheoryData<string> Texts =>
    [
        "00:00", "01:59", "10:07", "3/5", "+30", "x 2", "100%", "Play",
        "Find your first stamp to open Collections",
        "AVATAR Yo To Ty Wa LT P. F, \"quoted\"",
        "Crème brûlée, Ärger, ñ, ß",
        "one\ntwo lines",
        "lost \u4E00 glyph",
        "",
    ];

    private readonly FontStashText _text = new(Fonts.Regular, Fonts.Bold);
    private readonly FontSystem _kernedRegular = Kerned(Fonts.Regular), _kernedBold = Kerned(Fonts.Bold);

    [Theory]
    [MemberData(nameof(Texts))]
    public void WidthIsWhatFontStashSharpMeasures(string value)
    {
        foreach (var (size, bold) in Sizes())
        {
            var ours = _text.Font(size, bold);
            var theirs = (bold ? _kernedBold : _kernedRegular).GetFont(size);

            // Exact float equality with no tolerance, so even a rounding difference between the
            // two walks fails.
            Assert.True(theirs.MeasureString(value).X == ours.Width(value), $"{size} px, bold {bold}: {ours.Width(value)} against {theirs.MeasureString(value).X}");
            Assert.Equal(theirs.LineHeight, ours.LineHeight);
        }
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void RunsPlaceEveryGlyphWhereKernedTextWould(string value)
    {
        // Runs is given one line at a time, so the text is split first; an empty sample still
        // yields one empty line.
        foreach (string line in value.Split('\n'))
        {
            foreach (var (size, bold) in Sizes())
            {
                var ours = _text.Font(size, bold);
                var expected = (bold ? _kernedBold : _kernedRegular).GetFont(size).GetGlyphs(line, new Vector2(100f, 50f))
                    .Select(g => (g.Codepoint, g.Bounds)).ToList();

                var runs = new List<TextRun>();
                ours.Runs(line, runs);
                // A run's X counts from the start of the line, so it is added to the same origin
                // of 100 that the expected text uses. Comparing code points and bounds in order
                // also catches a glyph that is dropped, repeated or moved to another run.
                var drawn = runs.SelectMany(r => ours.Sprite.GetGlyphs(line.Substring(r.Start, r.Length), new Vector2(100f + r.X, 50f)))
                    .Select(g => (g.Codepoint, g.Bounds)).ToList();

                Assert.True(expected.SequenceEqual(drawn), $"'{line}' at {size} px, bold {bold}: {runs.Count} runs");
            }
        }
    }

    [Fact]
    public void AClockRelaidEverySecondAllocatesNothing()
    {
        var clock = new LabelLayout();
        var sentence = new LabelLayout();
        // The strings are built up front so that formatting them is not counted: 125 seconds
        // becomes 02:05, and the last is 09:59.
        var clocks = Enumerable.Range(0, 600).Select(s => $"{s / 60:00}:{s % 60:00}").ToArray();
        var sentences = Enumerable.Range(0, 600).Select(s => $"Next energy in {s / 60:00}:{s % 60:00}").ToArray();
        // What the first layout of each label sets up is allowed to allocate. Digits other than 0
        // first appear inside the measured loop, so they must cost nothing there either.
        clock.Update(_text, clocks[0], 54f, true, 0f);
        sentence.Update(_text, sentences[0], 40f, false, 2000f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < clocks.Length; i++)
        {
            clock.Update(_text, clocks[i], 54f, true, 0f);
            sentence.Update(_text, sentences[i], 40f, false, 2000f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public void Dispose()
    {
        _text.Dispose();
        _kernedRegular.Dispose();
        _kernedBold.Dispose();
    }

    private static IEnumerable<(int Size, bool Bold)> Sizes() =>
        from size in new[] { 11, 24, 37, 54, 96, 200 } from bold in new[] { false, true } select (size, bold);

    private static FontSystem Kerned(string path)
    {
        var system = new FontSystem();
        system.AddFont(File.ReadAllBytes(path));
        return system;
    }
}
