/*
 * Declares which icon and label images exist, pairing an output path and a size with the method
 * that paints the picture. It draws nothing itself: Assets hands the painters over as delegates,
 * and the Png helpers turn each pairing into an Asset. The choice of helper depends on the
 * coordinate space the painter uses, so a painter and its entry have to be changed together.
 */
using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// Icons under "Icons/" (power-ups, rewards, the missing stamp, the small cat and the glyphs the screens put on their
/// buttons), the large notification icon "app_icon" and the rarity labels under "Labels/".
/// </summary>
public sealed class IconArt : IGenerator
{
    /// <summary>
    /// Side length passed to Png.Square for the larger icons. The app icon gives its own size of
    /// 512 in the list, so changing these two constants does not touch it.
    /// </summary>
    public const int Big = 160;
    public const int Small = 128;

    /// <summary>
    /// One category covers the whole list, although the paths fall under "Icons/", "Labels/" and
    /// the root; the paths are written out in full and do not depend on this value.
    /// </summary>
    public string Category => "icons";

    /// <summary>
    /// Square entries fit painters laid out in the 100-unit square. The missing stamp is laid out
    /// in StampFrame's own width and height, and the rarity pill in 200 by 64 units, so they go
    /// through other helpers. The labels need lambdas because RarityLabel also takes a word and a
    /// colour. File and method names may differ: icon_reminders comes from Bell.
    /// </summary>
    public IEnumerable<Asset> Assets() =>
    [
        Png.Square("Icons/icon_powerup_magnifier.png", Big, IconsPowerUps.Magnifier),
        Png.Square("Icons/icon_powerup_compass.png", Big, IconsPowerUps.Compass),
        Png.Square("Icons/icon_powerup_time.png", Big, IconsPowerUps.Time),
        Png.Square("Icons/icon_coins_big.png", Big, IconsPowerUps.Coins),
        Png.Square("Icons/icon_xp_big.png", Big, IconsPowerUps.Experience),
        Png.Pixels("Icons/icon_stamp_missing.png", StampFrame.Width, StampFrame.Height, IconsPowerUps.MissingStamp),
        Png.Square("Icons/icon_cat.png", Small, IconsPowerUps.Cat),
        Png.Square("Icons/icon_stamp.png", Small, IconsPowerUps.Stamp),
        Png.Square("Icons/icon_coin.png", Small, IconsPowerUps.Coin),
        Png.Square("Icons/icon_energy.png", Small, IconsGlyphs.Energy),
        Png.Square("Icons/icon_star.png", Small, IconsGlyphs.Star),
        Png.Square("Icons/icon_tick.png", Small, IconsGlyphs.Tick),
        Png.Square("Icons/icon_padlock.png", Small, IconsGlyphs.Padlock),
        Png.Square("Icons/icon_off.png", Small, IconsGlyphs.Off),
        Png.Square("Icons/icon_settings.png", Small, IconsGlyphs.Settings),
        Png.Square("Icons/icon_help.png", Small, IconsGlyphs.Help),
        Png.Square("Icons/icon_info.png", Small, IconsGlyphs.Info),
        Png.Square("Icons/icon_pause.png", Small, IconsGlyphs.Pause),
        Png.Square("Icons/icon_play.png", Small, IconsGlyphs.Play),
        Png.Square("Icons/icon_close.png", Small, IconsGlyphs.Close),
        Png.Square("Icons/icon_sound.png", Small, IconsGlyphs.Sound),
        Png.Square("Icons/icon_music.png", Small, IconsGlyphs.Music),
        Png.Square("Icons/icon_vibration.png", Small, IconsGlyphs.Vibration),
        Png.Square("Icons/icon_reminders.png", Small, IconsGlyphs.Bell),
        Png.Square("Icons/icon_collections.png", Small, IconsMenu.Collections),
        Png.Square("Icons/icon_storage.png", Small, IconsMenu.Storage),
        Png.Square("Icons/icon_shop.png", Small, IconsMenu.Shop),
        Png.Square("Icons/icon_items.png", Small, IconsMenu.Items),
        Png.Square("Icons/icon_leaderboard.png", Small, IconsMenu.Leaderboard),
        Png.Square("Icons/icon_achievements.png", Small, IconsMenu.Achievements),
        Png.Square("Icons/icon_more_games.png", Small, IconsMenu.MoreGames),
        Png.Square("app_icon.png", 512, IconsMenu.AppIcon),
        Png.Units("Labels/rarity_common.png", 200, 64, 200, c => IconsMenu.RarityLabel(c, "COMMON", Ink.Hex(0x6FAF5A))),
        Png.Units("Labels/rarity_rare.png", 200, 64, 200, c => IconsMenu.RarityLabel(c, "RARE", Ink.Violet)),
    ];
}
