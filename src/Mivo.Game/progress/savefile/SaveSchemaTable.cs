namespace Mivo.Game.Progress;

/// <summary>
/// The saved records, each with its class name and its members in file order; players' existing files depend on
/// every name and on the order. This is the one place a saved field is listed: the file's reader and writer and the
/// canonical JSON in both directions are all driven from it. A field added to a record and to its entry here is
/// saved, loaded, dumped and read back from JSON; a record's field that is missing here is not saved.
/// Records are listed before the records that hold them.
/// </summary>
internal static class SaveSchemaTable
{
    public const string GameLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public static readonly SchemaRecord<ItemsRarity> ItemsRarity = new("ItemsRarity")
    {
        { "itemId", r => ref r.itemId },
        { "catsCounter", r => ref r.catsCounter },
    };

    public static readonly SchemaRecord<StorageData> StorageData = new("StorageData")
    {
        { "itemId", s => ref s.itemId },
        { "quantity", s => ref s.quantity },
    };

    public static readonly SchemaRecord<PowerUp> PowerUp = new("PowerUp")
    {
        { "name", p => ref p.name },
        { "quantity", p => ref p.quantity },
        { "cost", p => ref p.cost },
    };

    public static readonly SchemaRecord<StampSetData> StampSetData = new("StampSetData")
    {
        { "visible", s => ref s.visible },
        { "setId", s => ref s.setId },
        { "randOffset", s => ref s.randOffset },
        { "quantity", s => ref s.quantity },
    };

    public static readonly SchemaRecord<GameSettings> GameSettings = new("GameSettings")
    {
        { "rating_text", g => ref g.rating_text },
        { "rating_title", g => ref g.rating_title },
        { "rate_at_level", g => ref g.rate_at_level },
        { "rate_showed_at", g => ref g.rate_showed_at },
        { "free_coins_claimed", g => ref g.free_coins_claimed },
        { "free_coins_time", g => ref g.free_coins_time },
        { "free_coins_quantity", g => ref g.free_coins_quantity },
        { "watch_ad_coins_quantity", g => ref g.watch_ad_coins_quantity },
        { "notifications", g => ref g.notifications },
        { "admob", g => ref g.admob },
    };

    public static readonly SchemaRecord<HouseData> HouseData = new("HouseData")
    {
        { "lastScore", h => ref h.lastScore },
        { "recordScore", h => ref h.recordScore },
        { "currentEnergy", h => ref h.currentEnergy },
        { "currentLevel", h => ref h.currentLevel },
        { "nextEnergyAt", h => ref h.nextEnergyAt },
        { "currentBuildStage", h => ref h.currentBuildStage },
        { "stampsRandOffset", h => ref h.stampsRandOffset },
        { "catsCounterForStamps", h => ref h.catsCounterForStamps },
        { "itemsRarity", h => ref h.itemsRarity, ItemsRarity },
    };

    public static readonly SchemaRecord<SaveGameData> SaveGameData = new("SaveGameData")
    {
        { "isSoundOn", d => ref d.isSoundOn },
        { "isMusicOn", d => ref d.isMusicOn },
        { "isVibrateOn", d => ref d.isVibrateOn },
        { "user_id", d => ref d.user_id },
        { "totalFoundCats", d => ref d.totalFoundCats },
        { "totalLevels", d => ref d.totalLevels },
        { "totalHints", d => ref d.totalHints },
        { "totalItems", d => ref d.totalItems },
        { "totalCollections", d => ref d.totalCollections },
        { "totalCollectionRewards", d => ref d.totalCollectionRewards },
        { "totalUpgrades", d => ref d.totalUpgrades },
        { "totalEnergy", d => ref d.totalEnergy },
        { "experience", d => ref d.experience },
        { "coins", d => ref d.coins },
        { "rateClicked", d => ref d.rateClicked },
        { "timeTotal", d => ref d.timeTotal },
        { "adsRemoved", d => ref d.adsRemoved },
        { "houses", d => ref d.houses, HouseData },
        { "storage", d => ref d.storage, StorageData },
        { "powerUps", d => ref d.powerUps, PowerUp },
        { "stampSets", d => ref d.stampSets, StampSetData },
        { "gameSettings", d => ref d.gameSettings, GameSettings },
        { "doneTutorial", d => ref d.doneTutorial },
    };

    /// <summary>Every class a save file may contain: the root and whatever its members lead to, each numbered by its position.</summary>
    public static readonly SchemaClass[] All = Reachable(SaveGameData);

    private static SchemaClass[] Reachable(SchemaClass root)
    {
        var found = new List<SchemaClass> { root };
        for (int next = 0; next < found.Count; next++)
        {
            var schema = found[next];
            schema.Index = next;
            foreach (var member in schema.Members)
            {
                if (member.Class is { } used && !found.Contains(used))
                {
                    found.Add(used);
                }
            }

            if (schema is SchemaList { Element: { } element } && !found.Contains(element))
            {
                found.Add(element);
            }
        }

        return [.. found];
    }
}
