using System.Text.Json;

namespace Mivo.Game.Progress;

/// <summary>
/// Builds a progress tree from its canonical JSON. Fields that are left out take their type's default, exactly as
/// members missing from an older save file do; unknown fields and wrong value kinds are refused with a
/// <see cref="FormatException"/> naming the field.
/// </summary>
internal static class SaveGameJsonReader
{
    public static SaveGameData Read(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = Object(document.RootElement, "document");
        var d = (SaveGameData)SaveFields.Blank(SaveKind.SaveGameData);
        foreach (var p in root.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "isSoundOn": d.isSoundOn = Bool(v, p.Name); break;
                case "isMusicOn": d.isMusicOn = Bool(v, p.Name); break;
                case "isVibrateOn": d.isVibrateOn = Bool(v, p.Name); break;
                case "user_id": d.user_id = Str(v, p.Name); break;
                case "totalFoundCats": d.totalFoundCats = Int(v, p.Name); break;
                case "totalLevels": d.totalLevels = Int(v, p.Name); break;
                case "totalHints": d.totalHints = Int(v, p.Name); break;
                case "totalItems": d.totalItems = Int(v, p.Name); break;
                case "totalCollections": d.totalCollections = Int(v, p.Name); break;
                case "totalCollectionRewards": d.totalCollectionRewards = Int(v, p.Name); break;
                case "totalUpgrades": d.totalUpgrades = Int(v, p.Name); break;
                case "totalEnergy": d.totalEnergy = Int(v, p.Name); break;
                case "experience": d.experience = Int(v, p.Name); break;
                case "coins": d.coins = Int(v, p.Name); break;
                case "rateClicked": d.rateClicked = Int(v, p.Name); break;
                case "timeTotal": d.timeTotal = Number(v, p.Name).GetSingle(); break;
                case "adsRemoved": d.adsRemoved = Bool(v, p.Name); break;
                case "houses": d.houses = List(v, p.Name, House)!; break;
                case "storage": d.storage = List(v, p.Name, Storage)!; break;
                case "powerUps": d.powerUps = List(v, p.Name, PowerUp)!; break;
                case "stampSets": d.stampSets = List(v, p.Name, StampSet)!; break;
                case "gameSettings": d.gameSettings = v.ValueKind == JsonValueKind.Null ? null! : Settings(v); break;
                case "doneTutorial": d.doneTutorial = List(v, p.Name, e => Str(e, "doneTutorial"))!; break;
                default: throw Unknown(p.Name);
            }
        }

        return d;
    }

    private static HouseData House(JsonElement e)
    {
        var h = (HouseData)SaveFields.Blank(SaveKind.HouseData);
        foreach (var p in Object(e, "house").EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "lastScore": h.lastScore = Int(v, p.Name); break;
                case "recordScore": h.recordScore = Int(v, p.Name); break;
                case "currentEnergy": h.currentEnergy = Int(v, p.Name); break;
                case "currentLevel": h.currentLevel = Int(v, p.Name); break;
                case "nextEnergyAt": h.nextEnergyAt = Date(v, p.Name); break;
                case "currentBuildStage": h.currentBuildStage = Int(v, p.Name); break;
                case "stampsRandOffset": h.stampsRandOffset = Int(v, p.Name); break;
                case "catsCounterForStamps": h.catsCounterForStamps = Int(v, p.Name); break;
                case "itemsRarity": h.itemsRarity = List(v, p.Name, ItemsRarity)!; break;
                default: throw Unknown(p.Name);
            }
        }

        return h;
    }

    private static ItemsRarity ItemsRarity(JsonElement e)
    {
        var r = new ItemsRarity();
        foreach (var p in Object(e, "itemsRarity").EnumerateObject())
        {
            switch (p.Name)
            {
                case "itemId": r.itemId = Int(p.Value, p.Name); break;
                case "catsCounter": r.catsCounter = Int(p.Value, p.Name); break;
                default: throw Unknown(p.Name);
            }
        }

        return r;
    }

    private static StorageData Storage(JsonElement e)
    {
        var s = new StorageData();
        foreach (var p in Object(e, "storage").EnumerateObject())
        {
            switch (p.Name)
            {
                case "itemId": s.itemId = Int(p.Value, p.Name); break;
                case "quantity": s.quantity = Int(p.Value, p.Name); break;
                default: throw Unknown(p.Name);
            }
        }

        return s;
    }

    private static PowerUp PowerUp(JsonElement e)
    {
        var u = new PowerUp { name = null };
        foreach (var p in Object(e, "powerUp").EnumerateObject())
        {
            switch (p.Name)
            {
                case "name": u.name = Str(p.Value, p.Name); break;
                case "quantity": u.quantity = Int(p.Value, p.Name); break;
                case "cost": u.cost = Int(p.Value, p.Name); break;
                default: throw Unknown(p.Name);
            }
        }

        return u;
    }

    private static StampSetData StampSet(JsonElement e)
    {
        var s = (StampSetData)SaveFields.Blank(SaveKind.StampSetData);
        foreach (var p in Object(e, "stampSet").EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "visible": s.visible = Bool(v, p.Name); break;
                case "setId": s.setId = Int(v, p.Name); break;
                case "randOffset": s.randOffset = Int(v, p.Name); break;
                case "quantity": s.quantity = List(v, p.Name, q => Int(q, "quantity"))!; break;
                default: throw Unknown(p.Name);
            }
        }

        return s;
    }

    private static GameSettings Settings(JsonElement e)
    {
        var g = (GameSettings)SaveFields.Blank(SaveKind.GameSettings);
        foreach (var p in Object(e, "gameSettings").EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "rating_text": g.rating_text = Str(v, p.Name); break;
                case "rating_title": g.rating_title = Str(v, p.Name); break;
                case "rate_at_level": g.rate_at_level = Int(v, p.Name); break;
                case "rate_showed_at": g.rate_showed_at = Int(v, p.Name); break;
                case "free_coins_claimed": g.free_coins_claimed = Date(v, p.Name); break;
                case "free_coins_time": g.free_coins_time = Int(v, p.Name); break;
                case "free_coins_quantity": g.free_coins_quantity = Int(v, p.Name); break;
                case "watch_ad_coins_quantity": g.watch_ad_coins_quantity = Int(v, p.Name); break;
                case "notifications": g.notifications = Str(v, p.Name); break;
                case "admob": g.admob = Bool(v, p.Name); break;
                default: throw Unknown(p.Name);
            }
        }

        return g;
    }

    private static GameDateTime Date(JsonElement e, string name)
    {
        long ticks = 0;
        int kind = 0;
        foreach (var p in Object(e, name).EnumerateObject())
        {
            switch (p.Name)
            {
                case "ticks": ticks = Number(p.Value, name).GetInt64(); break;
                case "kind": kind = Int(p.Value, name); break;
                default: throw Unknown(p.Name);
            }
        }

        if (ticks < 0 || ticks >= 1L << 62 || kind is < 0 or > 3)
        {
            throw new FormatException($"\"{name}\" holds ticks or a kind out of range");
        }

        return GameDateTime.FromTicks(ticks, kind);
    }

    private static List<T>? List<T>(JsonElement e, string name, Func<JsonElement, T> element)
    {
        if (e.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (e.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException($"\"{name}\" must be an array or null");
        }

        var list = new List<T>(e.GetArrayLength());
        foreach (var item in e.EnumerateArray())
        {
            list.Add(item.ValueKind == JsonValueKind.Null ? default! : element(item));
        }

        return list;
    }

    private static JsonElement Object(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object ? e : throw new FormatException($"\"{name}\" must be an object");

    private static JsonElement Number(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Number ? e : throw new FormatException($"\"{name}\" must be a number");

    private static int Int(JsonElement e, string name) =>
        Number(e, name).TryGetInt32(out int value) ? value : throw new FormatException($"\"{name}\" must be a 32-bit integer");

    private static bool Bool(JsonElement e, string name) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"\"{name}\" must be true or false"),
    };

    private static string? Str(JsonElement e, string name) => e.ValueKind switch
    {
        JsonValueKind.Null => null,
        JsonValueKind.String => e.GetString(),
        _ => throw new FormatException($"\"{name}\" must be a string or null"),
    };

    private static FormatException Unknown(string name) => new($"unknown field \"{name}\"");
}
