namespace Mivo.Game.Level;

/// <summary>
/// The level canvas's layers, drawn in this order from the picture up: the compass, the header and footer bars, the
/// banners (the intro, the cleared picture, time's up and the loading cover), the time indicators ("+5", "+30"),
/// the popups (the tutor's first, so the pause, items and shop open over it), and the toasts. The magnifier's
/// marker and the found-cat effects are in the picture itself, under all of them. Each layer is an empty object that
/// fills the canvas, made in this order by the scene builder, which puts every piece of the screen into one of them.
/// Whatever new comes over the picture takes its place in this list, so the order stays in one place.
/// </summary>
public static class LevelLayers
{
    public const string Compass = "LayerCompass";
    public const string Bars = "LayerBars";
    public const string Banners = "LayerBanners";
    public const string Time = "LayerTime";
    public const string Popups = "LayerPopups";
    public const string Toasts = "LayerToasts";

    /// <summary>Bottom first.</summary>
    public static readonly string[] Order = [Compass, Bars, Banners, Time, Popups, Toasts];

    /// <summary>Where a popup of the level is, counted from the canvas.</summary>
    public static string PopupPath(string popup) => Popups + "/" + popup;
}
