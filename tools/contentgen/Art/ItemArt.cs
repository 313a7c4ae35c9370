/*
 * Turns an ordered list of painters into one square image per item, naming the files by position
 * in the list.
 */
using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The 24 item pictures, "Items/item_1" to "Items/item_24", in the catalogue's item order.</summary>
public sealed class ItemArt : IGenerator
{
    public const int Size = 192;

    /// <summary>Drawers by item id: Lightbulb, Wood, Leaf, ... Gummy Bear.</summary>
    public static readonly IReadOnlyList<Action<SKCanvas>> Drawings =
    [
        ItemsHouseOne.Lightbulb, ItemsHouseOne.Wood, ItemsHouseOne.Leaf, ItemsHouseOne.Rope, ItemsHouseOne.Owl,
        ItemsHouseOne.Glass, ItemsScary.Skull, ItemsScary.Ghost, ItemsScary.Amulet, ItemsScary.MagicPotion,
        ItemsScary.Mask, ItemsScary.Pumpkin, ItemsWinter.Heart, ItemsWinter.IceCube, ItemsWinter.Bell,
        ItemsWinter.Winter, ItemsWinter.ChristmasBall, ItemsWinter.SantasHat, ItemsSweet.Lollipop, ItemsSweet.Chocolate,
        ItemsSweet.Candy, ItemsSweet.SweetBall, ItemsSweet.IceCream, ItemsSweet.GummyBear,
    ];

    public string Category => "items";

    /// <summary>
    /// Select is lazy, so enumerating the result again creates new assets. The painters are passed
    /// on, not called here.
    /// </summary>
    public IEnumerable<Asset> Assets() =>
        Drawings.Select((draw, id) => Png.Square($"Items/item_{id + 1}.png", Size, draw));
}
