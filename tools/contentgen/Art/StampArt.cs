/*
 * Generates one stamp image per motif by walking the sets in list order and handing each motif to
 * StampFrame.Draw with its set's colours, title and a computed value. The position in Sets and in
 * a set's motif array decides the file name, so reordering or inserting entries changes which
 * picture a path holds. Motifs may come from other art classes, as the bell and the lightbulb do,
 * provided they draw in the same 100-unit square.
 */
using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The fifty collection stamps, "Stamps/01_01" to "Stamps/10_05": five per set, in the catalogue's set order.</summary>
public sealed class StampArt : IGenerator
{
    public static readonly IReadOnlyList<StampSet> Sets =
    [
        new("FRUITS", Ink.Hex(0xF26B3A), Ink.Hex(0xFFF4C8), Ink.Hex(0xFFD98C),
            [StampsFruits.Apple, StampsFruits.Banana, StampsFruits.Cherries, StampsFruits.Grapes, StampsFruits.Pear]),
        new("CHRISTMAS", Ink.Hex(0x2E9E5A), Ink.Hex(0xE4F4FF), Ink.Hex(0xB8DDF5),
            [StampsChristmas.Tree, StampsChristmas.Gift, StampsChristmas.Snowman, ItemsWinter.Bell, StampsChristmas.Stocking]),
        new("PLANETS", Ink.Hex(0x3B3F9E), Ink.Hex(0x1B1F4A), Ink.Hex(0x3A2B6E),
            [StampsPlanets.Ringed, StampsPlanets.Earth, StampsPlanets.Red, StampsPlanets.Giant, StampsPlanets.Moon]),
        new("INVENTIONS", Ink.Teal, Ink.Hex(0xFFF6E4), Ink.Hex(0xF4DDB5),
            [ItemsHouseOne.Lightbulb, StampsInventions.Wheel, StampsInventions.Telephone, StampsInventions.Gear, StampsInventions.Rocket]),
        new("HATS", Ink.Hex(0x8A4FC6), Ink.Hex(0xF3E8FF), Ink.Hex(0xD9C2F5),
            [StampsHats.TopHat, StampsHats.Cowboy, StampsHats.Beanie, StampsHats.Crown, StampsHats.Witch]),
        new("FLOWERS", Ink.Hex(0xE0548F), Ink.Hex(0xE8FAD8), Ink.Hex(0xB9E59A),
            [StampsFlowers.Rose, StampsFlowers.Tulip, StampsFlowers.Daisy, StampsFlowers.Sunflower, StampsFlowers.Lotus]),
        new("WONDERS", Ink.Hex(0xC98A22), Ink.Hex(0x9FDcFF), Ink.Hex(0xFFE2B0),
            [StampsWonders.Pyramid, StampsWonders.Tower, StampsWonders.GreatWall, StampsWonders.Arena, StampsWonders.Statue]),
        new("CHEESE", Ink.Hex(0xE89A12), Ink.Hex(0xE8F4FF), Ink.Hex(0xC4DDF2),
            [StampsCheese.HoleyWedge, StampsCheese.Round, StampsCheese.Blue, StampsCheese.Soft, StampsCheese.Block]),
        new("CATS", Ink.Plum, Ink.Hex(0xFFE9D6), Ink.Hex(0xFFC9A8),
            [StampsCats.Sitting, StampsCats.Sleeping, StampsCats.Paw, StampsCats.Face, StampsCats.Tail]),
        new("SEA", Ink.Hex(0x2A86D1), Ink.Hex(0xC8F2FF), Ink.Hex(0x6CCDEB),
            [StampsSea.Fish, StampsSea.Shell, StampsSea.Anchor, StampsSea.Boat, StampsSea.Whale]),
    ];

    public string Category => "stamps";

    public IEnumerable<Asset> Assets()
    {
        for (int set = 0; set < Sets.Count; set++)
        {
            // look, value and motif are declared inside the loops, so each drawing delegate
            // captures its own copies and stays correct even if it runs after the loops have moved
            // on.
            var look = Sets[set];
            for (int stamp = 0; stamp < look.Motifs.Length; stamp++)
            {
                var motif = look.Motifs[stamp];
                // The running stamp index modulo 7 picks one of seven values from 10 to 40 in
                // steps of 5. For "Stamps/03_04", set is 2 and stamp is 3, so the index is 13, the
                // remainder 6 and the value 40.
                string value = ((set * 5 + stamp) % 7 * 5 + 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
                yield return Png.Pixels($"Stamps/{set + 1:00}_{stamp + 1:00}.png", StampFrame.Width, StampFrame.Height,
                    c => StampFrame.Draw(c, look, value, motif));
            }
        }
    }
}
