namespace Mivo.Game.Progress;

/// <summary>
/// Puts decoded member values into the records, by the member's position in <see cref="SaveSchemaTable"/>.
/// Plain switches instead of reflection keep decoding fast and let the compiler check every field name.
/// </summary>
internal static class SaveFields
{
    /// <summary>Sets a primitive member from its raw little-endian bits (booleans 0 or 1, floats as their bit pattern).</summary>
    public static void SetPrimitive(object target, SaveKind kind, int index, ulong raw)
    {
        int i = (int)raw;
        switch (kind)
        {
            case SaveKind.SaveGameData:
                var s = (SaveGameData)target;
                switch (index)
                {
                    case 0: s.isSoundOn = raw != 0; break;
                    case 1: s.isMusicOn = raw != 0; break;
                    case 2: s.isVibrateOn = raw != 0; break;
                    case 4: s.totalFoundCats = i; break;
                    case 5: s.totalLevels = i; break;
                    case 6: s.totalHints = i; break;
                    case 7: s.totalItems = i; break;
                    case 8: s.totalCollections = i; break;
                    case 9: s.totalCollectionRewards = i; break;
                    case 10: s.totalUpgrades = i; break;
                    case 11: s.totalEnergy = i; break;
                    case 12: s.experience = i; break;
                    case 13: s.coins = i; break;
                    case 14: s.rateClicked = i; break;
                    case 15: s.timeTotal = BitConverter.Int32BitsToSingle(i); break;
                    case 16: s.adsRemoved = raw != 0; break;
                }

                break;
            case SaveKind.HouseData:
                var h = (HouseData)target;
                switch (index)
                {
                    case 0: h.lastScore = i; break;
                    case 1: h.recordScore = i; break;
                    case 2: h.currentEnergy = i; break;
                    case 3: h.currentLevel = i; break;
                    case 4: h.nextEnergyAt = new GameDateTime(raw); break;
                    case 5: h.currentBuildStage = i; break;
                    case 6: h.stampsRandOffset = i; break;
                    case 7: h.catsCounterForStamps = i; break;
                }

                break;
            case SaveKind.StampSetData:
                var st = (StampSetData)target;
                switch (index)
                {
                    case 0: st.visible = raw != 0; break;
                    case 1: st.setId = i; break;
                    case 2: st.randOffset = i; break;
                }

                break;
            case SaveKind.ItemsRarity:
                var r = (ItemsRarity)target;
                if (index == 0)
                {
                    r.itemId = i;
                }
                else
                {
                    r.catsCounter = i;
                }

                break;
            case SaveKind.StorageData:
                var sd = (StorageData)target;
                if (index == 0)
                {
                    sd.itemId = i;
                }
                else
                {
                    sd.quantity = i;
                }

                break;
            case SaveKind.PowerUp:
                var p = (PowerUp)target;
                if (index == 1)
                {
                    p.quantity = i;
                }
                else
                {
                    p.cost = i;
                }

                break;
            case SaveKind.GameSettings:
                var g = (GameSettings)target;
                switch (index)
                {
                    case 2: g.rate_at_level = i; break;
                    case 3: g.rate_showed_at = i; break;
                    case 4: g.free_coins_claimed = new GameDateTime(raw); break;
                    case 5: g.free_coins_time = i; break;
                    case 6: g.free_coins_quantity = i; break;
                    case 7: g.watch_ad_coins_quantity = i; break;
                    case 9: g.admob = raw != 0; break;
                }

                break;
        }
    }

    /// <summary>Sets a string, list or settings member; <paramref name="value"/> is already of the member's type.</summary>
    public static void SetReference(object target, SaveKind kind, int index, object? value)
    {
        switch (kind)
        {
            case SaveKind.SaveGameData:
                var s = (SaveGameData)target;
                switch (index)
                {
                    case 3: s.user_id = (string?)value; break;
                    case 17: s.houses = (List<HouseData>)value!; break;
                    case 18: s.storage = (List<StorageData>)value!; break;
                    case 19: s.powerUps = (List<PowerUp>)value!; break;
                    case 20: s.stampSets = (List<StampSetData>)value!; break;
                    case 21: s.gameSettings = (GameSettings)value!; break;
                    case 22: s.doneTutorial = (List<string?>)value!; break;
                }

                break;
            case SaveKind.HouseData:
                ((HouseData)target).itemsRarity = (List<ItemsRarity>)value!;
                break;
            case SaveKind.StampSetData:
                ((StampSetData)target).quantity = (List<int>)value!;
                break;
            case SaveKind.PowerUp:
                ((PowerUp)target).name = (string?)value;
                break;
            case SaveKind.GameSettings:
                var g = (GameSettings)target;
                switch (index)
                {
                    case 0: g.rating_text = (string?)value; break;
                    case 1: g.rating_title = (string?)value; break;
                    case 8: g.notifications = (string?)value; break;
                }

                break;
        }
    }

    /// <summary>
    /// A record with every field at its type's default (false, 0, null), which is what a member missing from an
    /// older file must read as; the constructors' own defaults would wrongly stand in for it.
    /// </summary>
    public static object Blank(SaveKind kind) => kind switch
    {
        SaveKind.SaveGameData => System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(SaveGameData)),
        SaveKind.HouseData => System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(HouseData)),
        SaveKind.StampSetData => System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(StampSetData)),
        SaveKind.ItemsRarity => new ItemsRarity(),
        SaveKind.StorageData => new StorageData(),
        SaveKind.PowerUp => new PowerUp { name = null },
        _ => System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(GameSettings)),
    };
}
