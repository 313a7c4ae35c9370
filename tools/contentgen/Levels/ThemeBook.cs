/*
 * Holds the data for the levels and hands it out by number. Each entry joins a palette, a backdrop
 * function and lists of prop functions; nothing is painted until ScenePainter calls them. The
 * ground height is written twice, in the backdrop and in GroundTop, and both must change together;
 * entries that leave GroundTop out rely on its default of 900. A prop listed twice gives Pick two
 * entries to choose from, and as a landmark it also claims two slots.
 */
using Mivo.ContentGen.Levels.Props;
using SkiaSharp;
using static Mivo.ContentGen.Levels.Tone;

namespace Mivo.ContentGen.Levels;

/// <summary>The twenty levels, in the catalogue's order, each with its own palette, backdrop and props.</summary>
public static partial class ThemeBook
{
    /// <summary>
    /// Get checks against this number, not the array length. If it is larger than the array, Get
    /// fails with an index error; if smaller, the last themes can be reached only through All.
    /// </summary>
    public const int Count = 20;

    /// <summary>
    /// Position matters: Get reads index level - 1, so an entry's first argument must be its index
    /// plus one. Inserting an entry in the middle renumbers the levels after it.
    /// </summary>
    private static readonly Theme[] Themes =
    [
        new(1, "The Forest", new(Hex(0x8FD0F0), Hex(0xD8F0C8), [Hex(0x4E9A3E), Hex(0x3F7F34), Hex(0x6BAA45)], [Hex(0xE85A8A), Hex(0xF2C12E), Hex(0xFFFFFF), Hex(0x9A6AE0)], Hex(0x24301C)))
        {
            // Three of the nine landmark slots are fixed, so at least two trees and one pine
            // appear. The unhidden numbers are positions in the candidate list, counted from 0,
            // and must stay below CandidateCount.
            Backdrop = ink => Outdoor(ink, 850, 3, 380, Hex(0x76B24A), Hex(0x3E7A30), sun: true),
            Landmarks = [Nature.Tree, Nature.Pine, Nature.Tree],
            LandmarkCount = 9,
            Floaters = [Nature.Owl],
            FloaterCount = 7,
            FloaterBand = (420, 760),
            Clutter = [Nature.Bush, Nature.Mushroom, Nature.Log, Nature.Fern, Nature.Rock, Nature.Flower, Nature.Grass, Nature.Tree],
            Hiders = [Nature.Bush, Nature.Rock, Nature.Log, Nature.Fern, Nature.Grass],
            GroundTop = 850,
            Unhidden = [0, 1, 5],
        },
        new(2, "Egypt", new(Hex(0xF7C86A), Hex(0xFBE8B8), [Hex(0xE9C27A), Hex(0xD9A85A), Hex(0xC99548)], [Hex(0x2F5DA8), Hex(0xD6A22E), Hex(0xC2623A), Hex(0x3E9A8A)], Hex(0x4A2E14)))
        {
            // The sign wall is painted over the pyramids but under the clutter, which can cover
            // parts of it. Five listed landmarks and the default count of 6 leave one random slot.
            Backdrop = ink => Outdoor(ink, 980, 2, 240, Hex(0xEBC781), Hex(0xD29E55), sun: true),
            Landmarks = [Landmarks.Pyramid, Landmarks.Pyramid, Landmarks.Obelisk, Landmarks.Sphinx, Nature.Palm],
            LandmarkSize = (420, 820),
            Overlay = ink => SignWall(ink, 1000),
            Clutter = [Things.Jar, Nature.Palm, Landmarks.Camel, Nature.Rock, Landmarks.Obelisk, Things.Jar, Things.Chest],
            Hiders = [Things.Jar, Nature.Rock, Things.Crate],
            GroundTop = 980,
            CatTop = 940,
        },
        new(3, "AquaLand", new(Hex(0x1C6E9A), Hex(0x2FB5C0), [Hex(0xE6D29A), Hex(0xD2B97A), Hex(0xC2A466)], [Hex(0xF2648A), Hex(0xF2A03A), Hex(0xA86AE0), Hex(0x4AE0B0), Hex(0xF2E04A)], Hex(0x0E2A3A)))
        {
            // Underwater takes no ground height, so GroundTop has to repeat its fixed 1150. Cats
            // may start 150 above the sea bed, and the floater band reaches 50 below its line.
            Backdrop = Underwater,
            Landmarks = [Nature.Rock, Sea.Coral, Sea.Ship],
            LandmarkCount = 5,
            LandmarkSize = (300, 560),
            Floaters = [Sea.Fish, Sea.Fish, Sea.Bubbles],
            FloaterCount = 45,
            FloaterBand = (100, 1200),
            Clutter = [Sea.Coral, Sea.Seaweed, Sea.Shell, Sea.Starfish, Nature.Rock, Sea.Coral, Sea.Seaweed, Things.Chest],
            Hiders = [Sea.Coral, Sea.Seaweed, Nature.Rock],
            GroundTop = 1150,
            CatTop = 1000,
        },
        new(4, "Space Engineer", new(Hex(0x0E0F2E), Hex(0x3A2370), [Hex(0x4A4F70), Hex(0x3A3F5C), Hex(0x2E3248)], [Hex(0x5CF0E0), Hex(0xF05CC8), Hex(0xF0C85C), Hex(0x8A7CF0), Hex(0x5C9CF0)], Hex(0x080818)))
        {
            // Floaters are placed no lower than 1050, which keeps their anchor points 100 above
            // the deck. The five landmark slots hold at least two rockets and one machine.
            Backdrop = SpaceDeck,
            Landmarks = [Space.Rocket, Space.Machine, Space.Rocket],
            LandmarkCount = 5,
            Floaters = [Space.Planet, Space.Star, Space.Satellite, Space.Asteroid, Space.Star],
            FloaterCount = 40,
            FloaterBand = (80, 1050),
            Clutter = [Space.Robot, Space.Helmet, Space.Machine, Space.Satellite, Things.Crate, Space.Asteroid, Space.Rocket],
            Hiders = [Space.Machine, Things.Crate, Space.Helmet, Space.Robot],
            GroundTop = 1150,
            CatTop = 1080,
        },
        new(5, "In the Fridge", new(Hex(0xE8F4FA), Hex(0xCFE6F2), [Hex(0xDDEEF6)], [Hex(0x8AD0F0), Hex(0xF2A0C0), Hex(0xB8E08A), Hex(0xF2D27A), Hex(0xC8A8F0)], Hex(0x3A5566)))
        {
            // Without landmarks or floaters, the clutter has to fill the shelves, hence the higher
            // count and sizes. Shelf depth of 0.3 to 0.8 gives base sizes of 218 to 298, and the
            // random factor widens that to about 174 to 358. ScenePainter does not use GroundTop
            // or CatTop when there are shelves.
            Backdrop = Fridge,
            Clutter = [Food.MilkCarton, Food.Cheese, Things.Egg, Food.GlassJar, Food.Bottle, Food.Carrot, Food.Tomato, Food.Cupcake],
            ClutterCount = 300,
            ClutterSize = (170, 330),
            Hiders = [Food.MilkCarton, Food.Cheese, Food.GlassJar, Food.Bottle],
        },
        new(6, "Candy Land", new(Hex(0xF8B8D8), Hex(0xC8F2E0), [Hex(0x9AE8C8), Hex(0xF2A8CC), Hex(0x7ED8B4)], [Hex(0xF25C9A), Hex(0x5CD8B8), Hex(0xF2D25C), Hex(0xA87CF0), Hex(0xF28A5C)], Hex(0x5A2448)))
        {
            // The 900 here matches the default GroundTop, so moving this ground means adding that
            // property. Three of the eight landmark slots are fixed and five are random.
            Backdrop = ink => Outdoor(ink, 900, 3, 320, Hex(0xA8F0D2), Hex(0xF2A8CC), sun: false),
            Landmarks = [Food.Lollipop, Food.CandyCane, Food.Cupcake],
            LandmarkCount = 8,
            Clutter = [Food.Gumdrop, Food.Lollipop, Food.CandyCane, Food.Cupcake, Food.ChocolateBar, Food.IceCream],
            Hiders = [Food.Gumdrop, Food.Cupcake, Food.ChocolateBar],
        },
        new(7, "Wild West", new(Hex(0xF28A3A), Hex(0xF8D49A), [Hex(0xE0A060), Hex(0xD08848), Hex(0xC27840)], [Hex(0xC2623A), Hex(0x8A5A32), Hex(0xE8B83A), Hex(0x5A8AC2)], Hex(0x3A1E10)))
        {
            // CatTop keeps its default of 860, so the top of a cat can be up to 90 above the
            // ground line, in front of the landmarks.
            Backdrop = ink => Outdoor(ink, 950, 2, 260, Hex(0xE2A866), Hex(0xC47A44), sun: true),
            Landmarks = [Town.Saloon, Landmarks.Mesa, Nature.Cactus, Town.Saloon],
            LandmarkCount = 6,
            Clutter = [Nature.Cactus, Things.Barrel, Things.WagonWheel, Things.Hat, Things.Horseshoe, Nature.Rock, Things.Crate],
            Hiders = [Things.Barrel, Things.Crate, Nature.Rock, Nature.Cactus],
            GroundTop = 950,
        },
        new(8, "Meow-Henge", new(Hex(0x3A2A5A), Hex(0xC88AA8), [Hex(0x5A7A5A), Hex(0x4A6A4E), Hex(0x6A8A62)], [Hex(0xC8B8E0), Hex(0xF2E6B0), Hex(0xA8C8F0)], Hex(0x1A1428)))
        {
            // A moon without stars still gets clouds, down to a limit of 900 - 360 = 540. At least
            // two of the seven landmarks are trilithons.
            Backdrop = ink => Outdoor(ink, 900, 3, 300, Hex(0x607E5C), Hex(0x3E5A40), moon: true),
            Landmarks = [Landmarks.Trilithon, Landmarks.StandingStone, Landmarks.Trilithon],
            LandmarkCount = 7,
            LandmarkSize = (360, 560),
            Clutter = [Landmarks.StandingStone, Landmarks.Sheep, Nature.Grass, Nature.Rock, Nature.Flower, Landmarks.Sheep],
            Hiders = [Nature.Rock, Nature.Grass, Landmarks.StandingStone],
        },
        new(9, "Nimby", new(Hex(0x6AC0F8), Hex(0xD0EEFA), [Hex(0x6AC85A), Hex(0x58B04A), Hex(0x7ED86A)], [Hex(0xF2645A), Hex(0xF2C83A), Hex(0x5A9AF2), Hex(0xF29AC8), Hex(0x8AD87A)], Hex(0x2A2A3A)))
        {
            // With a single landmark listed, the fixed slot and the random ones all become houses,
            // so the street has seven. They differ in size, from 420 to 560, and in position.
            Backdrop = Street,
            Landmarks = [Town.House],
            LandmarkCount = 7,
            LandmarkSize = (420, 560),
            Clutter = [Town.Fence, Town.Mailbox, Town.Bin, Nature.Bush, Town.Gnome, Nature.Flower, Nature.Tree],
            Hiders = [Town.Fence, Nature.Bush, Town.Bin],
            GroundTop = 950,
            CatTop = 920,
        },
        new(10, "Alaska Cats Rush", new(Hex(0x9AD0F0), Hex(0xE8F6FC), [Hex(0x2F6A5A), Hex(0x3A7A6A), Hex(0x2A5A4E)], [Hex(0xB5453A), Hex(0x5A8AC2), Hex(0xF2C83A)], Hex(0x1E3040)))
        {
            // The ledge is given 960, 10 below the ground line. It is painted after the landmarks
            // whatever the order of the properties here, because Paint sets the sequence.
            Backdrop = Snow,
            Landmarks = [Landmarks.Mountain, Nature.SnowPine, Town.Igloo, Nature.SnowPine],
            Overlay = ink => IceLedge(ink, 960),
            LandmarkCount = 8,
            Clutter = [Nature.SnowPine, Town.Igloo, Things.Sled, Things.FishBarrel, Nature.Rock, Things.Crate, Nature.SnowPine],
            Hiders = [Nature.Rock, Things.Sled, Things.FishBarrel, Things.Crate],
            GroundTop = 950,
        },
        new(11, "Smurf Village", new(Hex(0x7AC8F2), Hex(0xE0F4FA), [Hex(0x5AB04A), Hex(0x4A9A3E), Hex(0x6AC058)], [Hex(0x3A7AE0), Hex(0xE2413A), Hex(0x5A9AF2), Hex(0xF2F2F2)], Hex(0x1E2A40)))
        {
            // The mushroom house is used at two scales: 340 to 560 as a landmark, and 70 to 230
            // before the random factor as clutter.
            Backdrop = ink => Outdoor(ink, 880, 3, 340, Hex(0x66B852), Hex(0x3E8A34), sun: true),
            Landmarks = [Town.MushroomHouse, Nature.Tree, Town.MushroomHouse],
            LandmarkCount = 8,
            LandmarkSize = (340, 560),
            Clutter = [Town.MushroomHouse, Nature.Mushroom, Nature.Flower, Town.Fence, Town.Bridge, Nature.Bush, Nature.Mushroom],
            Hiders = [Nature.Bush, Town.Fence, Nature.Mushroom],
            GroundTop = 880,
        },
        new(12, "Dino Cats", new(Hex(0xC8D88A), Hex(0xF2D8A0), [Hex(0x2E6A2E), Hex(0x3E7A34), Hex(0x4E8A3A)], [Hex(0xF06A2A), Hex(0xF2C83A), Hex(0xC8E0A0), Hex(0xE8D8B8)], Hex(0x1A2414)))
        {
            // The fixed slots matter most here. If all six were picked evenly from these four
            // entries, (3/4)^6, or about 18% of seeds, would show no volcano.
            Backdrop = ink => Outdoor(ink, 950, 2, 260, Hex(0x4E8A3A), Hex(0x2A5A26), sun: false),
            Landmarks = [Landmarks.Volcano, Nature.Palm, Nature.Palm, Nature.Fern],
            LandmarkCount = 6,
            LandmarkSize = (420, 800),
            Clutter = [Nature.Fern, Things.Egg, Things.Bones, Nature.Palm, Nature.Rock, Nature.Fern],
            Hiders = [Nature.Fern, Nature.Rock, Things.Egg],
            GroundTop = 950,
        },
        new(13, "Hobbit Cat Search", new(Hex(0xA8DCF2), Hex(0xEEF6D8), [Hex(0x88B85A), Hex(0x78A84E), Hex(0x98C86A)], [Hex(0x3E8A5A), Hex(0xE8B83A), Hex(0xC2623A), Hex(0x5A7AC2)], Hex(0x2A2A18)))
        {
            // GroundTop equals the default CatTop of 860, so the tops of cats start exactly at the
            // ground line. Clouds stop at 860 - 432 = 428 because the hills are high.
            Backdrop = ink => Outdoor(ink, 860, 3, 360, Hex(0x90C060), Hex(0x5E9040), sun: true),
            Landmarks = [Town.HobbitHill, Nature.Tree, Town.HobbitHill],
            LandmarkCount = 6,
            LandmarkSize = (380, 560),
            Clutter = [Town.Fence, Things.Barrel, Nature.Flower, Nature.Bush, Nature.Log, Nature.Mushroom, Nature.Flower],
            Hiders = [Town.Fence, Nature.Bush, Things.Barrel],
            GroundTop = 860,
        },
        new(14, "Helloween", new(Hex(0x1E1238), Hex(0x5A2A6A), [Hex(0x3A2A48), Hex(0x2E2240), Hex(0x45325A)], [Hex(0xF08A24), Hex(0x9A5AE0), Hex(0x5CE04A)], Hex(0x0E0818)))
        {
            // Setting stars removes the clouds, which leaves the sky to the moon and the bats and
            // ghosts. The floater band ends 50 above the ground line, and all seven landmarks are
            // gnarled trees.
            Backdrop = ink => Outdoor(ink, 900, 2, 280, Hex(0x3E2E50), Hex(0x231A30), moon: true, stars: true),
            Landmarks = [Nature.GnarledTree],
            LandmarkCount = 7,
            Floaters = [Spooky.Bat, Spooky.Ghost, Spooky.Bat],
            FloaterCount = 26,
            FloaterBand = (120, 850),
            Clutter = [Spooky.Pumpkin, Spooky.Tombstone, Things.Candle, Spooky.Cauldron, Nature.GnarledTree, Things.Bones, Spooky.Pumpkin],
            Hiders = [Spooky.Pumpkin, Spooky.Tombstone],
        },
        new(15, "Treasure Hunt", new(Hex(0x5AC8F2), Hex(0xC8F0FA), [Hex(0xF2D89A), Hex(0xE8C888), Hex(0xDDB878)], [Hex(0xE8B83A), Hex(0xB5453A), Hex(0x3A7AE0), Hex(0x8A5A32)], Hex(0x3A2410)))
        {
            // The second argument is the sand line and must equal GroundTop; the first is the
            // horizon and can move on its own. A CatTop of 960 lets cats reach 40 into the sea.
            Backdrop = ink => Shore(ink, 760, 1000),
            Landmarks = [Nature.Palm, Nature.Palm, Sea.Ship],
            LandmarkCount = 6,
            Clutter = [Things.Chest, Things.MapScroll, Things.Coins, Things.Barrel, Nature.Palm, Sea.Shell, Nature.Rock, Things.Coins],
            Hiders = [Things.Chest, Things.Barrel, Nature.Rock],
            GroundTop = 1000,
            CatTop = 960,
        },
        new(16, "Catluna Park", new(Hex(0xF28AB8), Hex(0xFAD8A8), [Hex(0x7AC86A), Hex(0x6AB85A), Hex(0x8AD87A)], [Hex(0xF2445A), Hex(0x3A8AF2), Hex(0xF2C83A), Hex(0x9A5AE0), Hex(0x3AD8A8)], Hex(0x3A1A30)))
        {
            // The light strings hang over the rides and tents, while balloons and clutter are
            // painted later and can cover them. Four of the five landmark slots are fixed, so both
            // rides are in each picture.
            Backdrop = ink => Outdoor(ink, 950, 2, 220, Hex(0x86CC70), Hex(0x4E9A44), sun: false),
            Landmarks = [Landmarks.FerrisWheel, Landmarks.Carousel, Town.Tent, Town.Tent],
            LandmarkCount = 5,
            LandmarkSize = (480, 820),
            Overlay = ink => StringsOfLights(ink, 4),
            Floaters = [Things.Balloon],
            FloaterCount = 30,
            FloaterBand = (100, 800),
            Clutter = [Town.Tent, Town.Stall, Things.Balloon, Beach.Ball, Food.IceCream, Food.Lollipop, Town.Stall],
            Hiders = [Town.Stall, Beach.Ball],
            GroundTop = 950,
        },
        new(17, "The Swamp", new(Hex(0x8AA882), Hex(0xC8D8B0), [Hex(0x4A6A3A), Hex(0x3E5A34), Hex(0x5A7A44)], [Hex(0xA8C85A), Hex(0xE8D86A), Hex(0x8A6A9A)], Hex(0x1A2014)))
        {
            // GroundTop is left out because Swamp paints its ground at the default 900. Two
            // gnarled trees and one clump of reeds are certain among the seven landmarks.
            Backdrop = Swamp,
            Landmarks = [Nature.GnarledTree, Nature.GnarledTree, Nature.Reeds],
            LandmarkCount = 7,
            Clutter = [Nature.Reeds, Nature.LilyPad, Nature.Log, Spooky.Frog, Nature.Mushroom, Nature.Grass, Nature.LilyPad],
            Hiders = [Nature.Reeds, Nature.Log, Nature.Grass],
        },
        new(18, "Roman Senate", new(Hex(0x9AC8F0), Hex(0xF2E8D8), [Hex(0xE8DCC8), Hex(0xDCCFB8), Hex(0xD0C2AA)], [Hex(0xC2623A), Hex(0xD98A5A), Hex(0xB5453A), Hex(0x7A9A3A)], Hex(0x3A2418)))
        {
            // Landmarks stand 10 to 90 below the ground line, at 960 to 1040, which puts them on
            // the stone bands that Forum paints from 950 to 1060. Hiders need not appear in
            // Clutter: the crate is used only in front of cats.
            Backdrop = Forum,
            Landmarks = [Landmarks.Column, Landmarks.Arch, Landmarks.Column, Landmarks.Statue],
            LandmarkCount = 9,
            LandmarkSize = (420, 720),
            Clutter = [Things.Jar, Landmarks.Column, Landmarks.Statue, Landmarks.Laurel, Nature.Rock, Things.Jar],
            Hiders = [Things.Jar, Nature.Rock, Things.Crate],
            GroundTop = 950,
        },
        new(19, "Back to School", new(Hex(0xF2D8A8), Hex(0xF8E8C8), [Hex(0xC89A62), Hex(0xB88A52), Hex(0xA87A48)], [Hex(0xE2413A), Hex(0x3A7AE0), Hex(0xF2C83A), Hex(0x4AB04A), Hex(0xE88A3A)], Hex(0x3A2418)))
        {
            // Two slots put the blackboards near 1/4 and 3/4 of the width, each shifted by up to
            // 120. The narrow size range keeps them nearly alike.
            Backdrop = Classroom,
            Landmarks = [Landmarks.Blackboard],
            LandmarkCount = 2,
            LandmarkSize = (420, 480),
            Clutter = [School.Desk, School.Books, School.Globe, School.Backpack, School.Pencil, School.Locker, School.Books],
            Hiders = [School.Desk, School.Books, School.Backpack],
            GroundTop = 1000,
            CatTop = 960,
        },
        new(20, "The Beach", new(Hex(0x4AB8F2), Hex(0xC8EEF8), [Hex(0xF6DFA8), Hex(0xF0D496), Hex(0xE8C886)], [Hex(0xF2445A), Hex(0x3AC8C8), Hex(0xF2C83A), Hex(0xF28AB8), Hex(0x5A8AF2)], Hex(0x2A3040)))
        {
            // This shares Shore with the treasure level but has 270 of sea instead of 240. Four of
            // the six landmark slots are fixed, so the lighthouse is certain to appear.
            Backdrop = ink => Shore(ink, 780, 1050),
            Landmarks = [Nature.Palm, Beach.Umbrella, Landmarks.Lighthouse, Nature.Palm],
            LandmarkCount = 6,
            Clutter = [Beach.Umbrella, Beach.Towel, Beach.Sandcastle, Sea.Shell, Beach.Ball, Sea.Starfish, Beach.Sandcastle],
            Hiders = [Beach.Sandcastle, Beach.Ball, Nature.Rock],
            GroundTop = 1050,
            CatTop = 1000,
        },
    ];

    /// <summary>
    /// Level 1 reads index 0 and level 20 reads index 19; 0, 21 and negative numbers throw before
    /// the array is touched.
    /// </summary>
    public static Theme Get(int level) =>
        level is >= 1 and <= Count ? Themes[level - 1] : throw new ArgumentOutOfRangeException(nameof(level), level, "Levels are 1 to 20.");

    /// <summary>
    /// Returns the array itself through a read-only interface, in level order, so index 0 is level
    /// 1.
    /// </summary>
    public static IReadOnlyList<Theme> All => Themes;
}
