namespace Mivo.Game.Progress;

/// <summary>Every kind of object a save file may hold; a reference is only accepted where its kind is expected.</summary>
internal enum SaveKind : byte
{
    None,
    SaveGameData,
    HouseData,
    StampSetData,
    ItemsRarity,
    StorageData,
    PowerUp,
    GameSettings,
    HouseList,
    StorageList,
    PowerUpList,
    StampSetList,
    ItemsRarityList,
    StringList,
    IntList,
    HouseArray,
    StorageArray,
    PowerUpArray,
    StampSetArray,
    ItemsRarityArray,
    StringArray,
    IntArray,
    String,
}
