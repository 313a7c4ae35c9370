namespace Mivo.Game.Progress;

/// <summary>The class, member and library names of the save file; players' existing files depend on every one.</summary>
internal static class SaveSchemaTable
{
    public const string GameLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public static readonly SchemaClass SaveGameData = new(SaveKind.SaveGameData, "SaveGameData", false,
        Bool("isSoundOn"), Bool("isMusicOn"), Bool("isVibrateOn"), Str("user_id"),
        Int("totalFoundCats"), Int("totalLevels"), Int("totalHints"), Int("totalItems"), Int("totalCollections"),
        Int("totalCollectionRewards"), Int("totalUpgrades"), Int("totalEnergy"), Int("experience"), Int("coins"),
        Int("rateClicked"), Prim("timeTotal", Nrbf.Single), Bool("adsRemoved"),
        ListOf("houses", SaveKind.HouseList), ListOf("storage", SaveKind.StorageList),
        ListOf("powerUps", SaveKind.PowerUpList), ListOf("stampSets", SaveKind.StampSetList),
        new SchemaMember("gameSettings", Nrbf.TypeClass, 0, "GameSettings", SaveKind.GameSettings),
        ListOf("doneTutorial", SaveKind.StringList));

    public static readonly SchemaClass HouseData = new(SaveKind.HouseData, "HouseData", false,
        Int("lastScore"), Int("recordScore"), Int("currentEnergy"), Int("currentLevel"),
        Prim("nextEnergyAt", Nrbf.DateTime), Int("currentBuildStage"), Int("stampsRandOffset"),
        Int("catsCounterForStamps"), ListOf("itemsRarity", SaveKind.ItemsRarityList));

    public static readonly SchemaClass StampSetData = new(SaveKind.StampSetData, "StampSetData", false,
        Bool("visible"), Int("setId"), Int("randOffset"), ListOf("quantity", SaveKind.IntList));

    public static readonly SchemaClass ItemsRarity = new(SaveKind.ItemsRarity, "ItemsRarity", false,
        Int("itemId"), Int("catsCounter"));

    public static readonly SchemaClass StorageData = new(SaveKind.StorageData, "StorageData", false,
        Int("itemId"), Int("quantity"));

    public static readonly SchemaClass PowerUp = new(SaveKind.PowerUp, "PowerUp", false,
        Str("name"), Int("quantity"), Int("cost"));

    public static readonly SchemaClass GameSettings = new(SaveKind.GameSettings, "GameSettings", false,
        Str("rating_text"), Str("rating_title"), Int("rate_at_level"), Int("rate_showed_at"),
        Prim("free_coins_claimed", Nrbf.DateTime), Int("free_coins_time"), Int("free_coins_quantity"),
        Int("watch_ad_coins_quantity"), Str("notifications"), Bool("admob"));

    public static readonly SchemaClass HouseList = GameList(SaveKind.HouseList, "HouseData", SaveKind.HouseArray);
    public static readonly SchemaClass StorageList = GameList(SaveKind.StorageList, "StorageData", SaveKind.StorageArray);
    public static readonly SchemaClass PowerUpList = GameList(SaveKind.PowerUpList, "PowerUp", SaveKind.PowerUpArray);
    public static readonly SchemaClass StampSetList = GameList(SaveKind.StampSetList, "StampSetData", SaveKind.StampSetArray);
    public static readonly SchemaClass ItemsRarityList = GameList(SaveKind.ItemsRarityList, "ItemsRarity", SaveKind.ItemsRarityArray);

    public static readonly SchemaClass StringList = SystemList(SaveKind.StringList, "System.String",
        new SchemaMember("_items", Nrbf.TypeStringArray, 0, null, SaveKind.StringArray));

    public static readonly SchemaClass IntList = SystemList(SaveKind.IntList, "System.Int32",
        new SchemaMember("_items", Nrbf.TypePrimitiveArray, Nrbf.Int32, null, SaveKind.IntArray));

    public static readonly SchemaClass[] All =
    [
        SaveGameData, HouseData, StampSetData, ItemsRarity, StorageData, PowerUp, GameSettings,
        HouseList, StorageList, PowerUpList, StampSetList, ItemsRarityList, StringList, IntList,
    ];

    static SaveSchemaTable()
    {
        foreach (var schema in All)
        {
            foreach (var member in schema.Members)
            {
                string? name = DeclaredTypeName(member);
                member.TypeNameUtf8 = name is null ? null : System.Text.Encoding.UTF8.GetBytes(name);
            }
        }
    }

    public static SchemaClass ForKind(SaveKind kind) => All[(int)kind - 1];

    /// <summary>
    /// The class name a member declares: list members name their list class, which the table builds after the
    /// classes that use it, so it is looked up here rather than stored in the member.
    /// </summary>
    public static string? DeclaredTypeName(SchemaMember member) =>
        member.BinaryType == Nrbf.TypeSystemClass ? ForKind(member.RefKind).Name : member.TypeName;

    /// <summary>The element kind of a backing array kind, and the array kind of an element kind.</summary>
    public static SaveKind ElementOf(SaveKind arrayKind) => arrayKind switch
    {
        SaveKind.HouseArray => SaveKind.HouseData,
        SaveKind.StorageArray => SaveKind.StorageData,
        SaveKind.PowerUpArray => SaveKind.PowerUp,
        SaveKind.StampSetArray => SaveKind.StampSetData,
        SaveKind.ItemsRarityArray => SaveKind.ItemsRarity,
        SaveKind.StringArray => SaveKind.String,
        _ => SaveKind.None,
    };

    private static SchemaClass GameList(SaveKind kind, string element, SaveKind arrayKind) =>
        new(kind, $"System.Collections.Generic.List`1[[{element}, {GameLibrary}]]", true,
            new SchemaMember("_items", Nrbf.TypeClass, 0, element + "[]", arrayKind), Int("_size"), Int("_version"));

    private static SchemaClass SystemList(SaveKind kind, string element, SchemaMember items) =>
        new(kind, $"System.Collections.Generic.List`1[[{element}, {SystemLibrary}]]", true,
            items, Int("_size"), Int("_version"));

    private static SchemaMember Prim(string name, byte primitive) => new(name, Nrbf.TypePrimitive, primitive, null, SaveKind.None);

    private static SchemaMember Bool(string name) => Prim(name, Nrbf.Boolean);

    private static SchemaMember Int(string name) => Prim(name, Nrbf.Int32);

    private static SchemaMember Str(string name) => new(name, Nrbf.TypeString, 0, null, SaveKind.String);

    private static SchemaMember ListOf(string name, SaveKind listKind) =>
        new(name, Nrbf.TypeSystemClass, 0, null, listKind);
}
