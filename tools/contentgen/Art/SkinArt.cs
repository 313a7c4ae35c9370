/*
 * Builds the UI skin from one static table, where each row holds a path, a pixel size, optional
 * nine-slice borders and a drawing delegate. Assets turns the rows into images in table order, and
 * NotesFor looks a path up in the same table to report its borders. Because both read Pieces, a
 * new image needs only a new row. The borders must agree with the coordinates hard-coded in the
 * drawing methods, so the two have to change together.
 */
using System.Globalization;
using Mivo.ContentGen.Pipeline;

namespace Mivo.ContentGen.Art;

/// <summary>
/// The UI skin under "UI/": cards, buttons in their states, badges, bars, the progress bar, the clock, the red dot,
/// the dim overlay and a few frames. The manifest notes each stretchable image's nine-slice borders.
/// </summary>
public sealed class SkinArt : IGenerator, IAssetNotes
{
    /// <summary>
    /// Borders count inwards from the left, top, right and bottom edges, and what lies between them
    /// stretches. The 120 px progress images keep 22 px at each end, which is the bar's 3 px margin
    /// plus its 19 px corner radius, and stretch the middle 76 px. A zero top and bottom means
    /// there is no fixed strip on that axis.
    /// </summary>
    public static readonly IReadOnlyList<SkinPiece> Pieces =
    [
        new("UI/panel.png", 160, 160, (72, 72, 72, 80), SkinCards.Panel),
        new("UI/panel_cream.png", 128, 128, (40, 40, 40, 40), SkinCards.Cream),
        new("UI/panel_plum.png", 128, 128, (40, 40, 40, 40), SkinCards.Plum),
        new("UI/slot.png", 160, 160, null, SkinCards.Slot),
        new("UI/bubble.png", 160, 160, (56, 56, 56, 56), SkinCards.Bubble),
        new("UI/banner.png", 640, 160, (150, 0, 150, 0), SkinCards.Banner),
        new("UI/shelf.png", 512, 96, (56, 0, 56, 0), SkinCards.Shelf),
        new("UI/bar_header.png", 64, 200, (8, 8, 8, 44), SkinBars.Header),
        new("UI/bar_footer.png", 64, 220, (8, 52, 8, 8), SkinBars.Footer),
        new("UI/progress_back.png", 120, 44, (22, 0, 22, 0), SkinBars.ProgressBack),
        new("UI/progress_fill.png", 120, 44, (22, 0, 22, 0), c => SkinBars.ProgressFill(c, Ink.Amber)),
        new("UI/progress_fill_green.png", 120, 44, (22, 0, 22, 0), c => SkinBars.ProgressFill(c, Ink.Green)),
        new("UI/button_green.png", 200, 120, (52, 52, 52, 52), c => SkinButtons.Wide(c, Ink.Green, false)),
        new("UI/button_green_pressed.png", 200, 120, (52, 52, 52, 52), c => SkinButtons.Wide(c, Ink.Green, true)),
        new("UI/button_amber.png", 200, 120, (52, 52, 52, 52), c => SkinButtons.Wide(c, Ink.Amber, false)),
        new("UI/button_amber_pressed.png", 200, 120, (52, 52, 52, 52), c => SkinButtons.Wide(c, Ink.Amber, true)),
        new("UI/button_grey.png", 200, 120, (52, 52, 52, 52), c => SkinButtons.Wide(c, Ink.Hex(0xB4AEBA), false)),
        new("UI/toggle_on.png", 128, 64, null, c => SkinButtons.Toggle(c, true)),
        new("UI/toggle_off.png", 128, 64, null, c => SkinButtons.Toggle(c, false)),
        new("UI/button_round.png", 128, 128, null, c => SkinButtons.Round(c, Ink.Hex(0x7A4A78), false)),
        new("UI/button_round_pressed.png", 128, 128, null, c => SkinButtons.Round(c, Ink.Hex(0x7A4A78), true)),
        new("UI/badge.png", 64, 64, null, SkinBadges.Count),
        new("UI/badge_pill.png", 128, 64, (32, 0, 32, 0), SkinBadges.Pill),
        new("UI/red_dot.png", 48, 48, null, SkinBadges.RedDot),
        new("UI/stage_marker.png", 80, 80, null, c => SkinBadges.StageMarker(c, Ink.Hex(0xE4DEE8))),
        new("UI/stage_marker_done.png", 80, 80, null, c => SkinBadges.StageMarker(c, Ink.Green)),
        new("UI/clock.png", 260, 260, null, SkinBadges.Clock),
        new("UI/dim.png", 16, 16, (0, 0, 0, 0), SkinBadges.Dim),
        new("UI/focus_ring.png", 128, 128, (60, 60, 60, 60), SkinBadges.FocusRing),
        new("UI/focus_ring_round.png", 128, 128, null, SkinBadges.FocusRingRound),
    ];

    public string Category => "ui";

    public IEnumerable<Asset> Assets() => Pieces.Select(p => Png.Pixels(p.Path, p.Width, p.Height, p.Draw));

    public IReadOnlyDictionary<string, string>? NotesFor(string path)
    {
        // The match is exact and case-sensitive, "UI/" prefix included. An unknown path leaves
        // piece null, and a known image may have a null Slice; both end in the null return below.
        // The dim overlay differs: its borders are all zero but present, so it gets the note
        // "0,0,0,0".
        var piece = Pieces.FirstOrDefault(p => p.Path == path);
        if (piece?.Slice is not { } s)
        {
            return null;
        }

        return new Dictionary<string, string>
        {
            ["slice"] = string.Create(CultureInfo.InvariantCulture, $"{s.Left},{s.Top},{s.Right},{s.Bottom}"),
        };
    }
}
