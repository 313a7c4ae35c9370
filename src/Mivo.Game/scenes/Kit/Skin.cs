/*
 * Names the UI images by content path and pairs the stretchable ones with their borders. Ui.Image
 * passes its path to Apply, which loads the sprite and looks up the border in one step, so callers
 * never handle border numbers. PressedSprite loads its path directly and leaves the border alone,
 * so a normal and pressed pair must keep equal entries here.
 */
using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Scenes.Kit;

/// <summary>
/// The UI skin's images and how each stretches. The borders (left, top, right, bottom, in image pixels) are the
/// painted corners that must not stretch; an artist who repaints an image with other corners changes them here.
/// </summary>
public static class Skin
{
    public const string Panel = "UI/panel";
    public const string PanelCream = "UI/panel_cream";
    public const string PanelPlum = "UI/panel_plum";
    public const string ButtonGreen = "UI/button_green";
    public const string ButtonGreenPressed = "UI/button_green_pressed";
    public const string ButtonAmber = "UI/button_amber";
    public const string ButtonAmberPressed = "UI/button_amber_pressed";
    public const string ButtonGrey = "UI/button_grey";
    public const string ButtonRound = "UI/button_round";
    public const string ButtonRoundPressed = "UI/button_round_pressed";
    public const string BarHeader = "UI/bar_header";
    public const string BarFooter = "UI/bar_footer";
    public const string Badge = "UI/badge";
    public const string BadgePill = "UI/badge_pill";
    public const string Banner = "UI/banner";
    public const string Bubble = "UI/bubble";
    public const string Clock = "UI/clock";
    public const string Dim = "UI/dim";
    public const string FocusRing = "UI/focus_ring";
    public const string ToggleOn = "UI/toggle_on";
    public const string ToggleOff = "UI/toggle_off";
    public const string FocusRingRound = "UI/focus_ring_round";
    public const string ProgressBack = "UI/progress_back";
    public const string ProgressFill = "UI/progress_fill";
    public const string ProgressFillGreen = "UI/progress_fill_green";
    public const string RedDot = "UI/red_dot";
    public const string Shelf = "UI/shelf";
    public const string Slot = "UI/slot";
    public const string StageMarker = "UI/stage_marker";
    public const string StageMarkerDone = "UI/stage_marker_done";

    /// <summary>
    /// Paths match by exact case. An image with no entry, such as ButtonRound or an icon, is
    /// stretched whole. Zeros at top and bottom, as in BadgePill's (32, 0, 32, 0), protect just the
    /// left and right ends, while BarHeader's 44 keeps a deeper strip at its bottom edge.
    /// </summary>
    private static readonly Dictionary<string, Vector4> Borders = new(StringComparer.Ordinal)
    {
        [Panel] = new(72, 72, 72, 80),
        [PanelCream] = new(40, 40, 40, 40),
        [PanelPlum] = new(40, 40, 40, 40),
        [ButtonGreen] = new(52, 52, 52, 52),
        [ButtonGreenPressed] = new(52, 52, 52, 52),
        [ButtonAmber] = new(52, 52, 52, 52),
        [ButtonAmberPressed] = new(52, 52, 52, 52),
        [ButtonGrey] = new(52, 52, 52, 52),
        [BarHeader] = new(8, 8, 8, 44),
        [BarFooter] = new(8, 52, 8, 8),
        [BadgePill] = new(32, 0, 32, 0),
        [Banner] = new(150, 0, 150, 0),
        [Bubble] = new(56, 56, 56, 56),
        [ProgressBack] = new(22, 0, 22, 0),
        [ProgressFill] = new(22, 0, 22, 0),
        [ProgressFillGreen] = new(22, 0, 22, 0),
        [Shelf] = new(56, 0, 56, 0),
        [FocusRing] = new(60, 60, 60, 60),
    };

    /// <summary>Puts a content image on <paramref name="image"/>, nine-sliced when the skin says so.</summary>
    public static void Apply(Image image, string path)
    {
        image.Sprite = image.Engine.Resources.LoadSprite(path);
        // The border is written even when the path has no entry, because an image that is given a
        // second skin would otherwise keep the first one's: going from Panel to Badge resets (72,
        // 72, 72, 80) to zero.
        image.SliceBorder = Borders.TryGetValue(path, out var border) ? border : Vector4.Zero;
    }
}
