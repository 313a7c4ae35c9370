namespace Mivo.Game.Progress;

/// <summary>
/// The canonical JSON form of a progress tree: every saved field under its own name in declared order, lists as
/// their elements in use, date-times as ticks and kind, absent values as null. Not-saved fields never appear.
/// </summary>
public static class SaveGameJson
{
    public static string Write(SaveGameData d)
    {
        var w = new CanonicalJsonWriter();
        w.BeginObject();
        Field(w, "isSoundOn", d.isSoundOn);
        Field(w, "isMusicOn", d.isMusicOn);
        Field(w, "isVibrateOn", d.isVibrateOn);
        w.Key("user_id");
        w.Value(d.user_id);
        Field(w, "totalFoundCats", d.totalFoundCats);
        Field(w, "totalLevels", d.totalLevels);
        Field(w, "totalHints", d.totalHints);
        Field(w, "totalItems", d.totalItems);
        Field(w, "totalCollections", d.totalCollections);
        Field(w, "totalCollectionRewards", d.totalCollectionRewards);
        Field(w, "totalUpgrades", d.totalUpgrades);
        Field(w, "totalEnergy", d.totalEnergy);
        Field(w, "experience", d.experience);
        Field(w, "coins", d.coins);
        Field(w, "rateClicked", d.rateClicked);
        w.Key("timeTotal");
        w.Value(d.timeTotal);
        Field(w, "adsRemoved", d.adsRemoved);
        List(w, "houses", d.houses, House);
        List(w, "storage", d.storage, Storage);
        List(w, "powerUps", d.powerUps, PowerUp);
        List(w, "stampSets", d.stampSets, StampSet);
        w.Key("gameSettings");
        if (d.gameSettings is null)
        {
            w.Null();
        }
        else
        {
            Settings(w, d.gameSettings);
        }

        List(w, "doneTutorial", d.doneTutorial, (x, s) => x.Value(s));
        w.EndObject();
        return w.ToString();
    }

    /// <summary>Reads a document in the form <see cref="Write"/> produces; a field left out takes its type's default.</summary>
    public static SaveGameData Read(string json) => SaveGameJsonReader.Read(json);

    private static void House(CanonicalJsonWriter w, HouseData h)
    {
        w.BeginObject();
        Field(w, "lastScore", h.lastScore);
        Field(w, "recordScore", h.recordScore);
        Field(w, "currentEnergy", h.currentEnergy);
        Field(w, "currentLevel", h.currentLevel);
        Date(w, "nextEnergyAt", h.nextEnergyAt);
        Field(w, "currentBuildStage", h.currentBuildStage);
        Field(w, "stampsRandOffset", h.stampsRandOffset);
        Field(w, "catsCounterForStamps", h.catsCounterForStamps);
        List(w, "itemsRarity", h.itemsRarity, (x, r) =>
        {
            x.BeginObject();
            Field(x, "itemId", r.itemId);
            Field(x, "catsCounter", r.catsCounter);
            x.EndObject();
        });
        w.EndObject();
    }

    private static void Storage(CanonicalJsonWriter w, StorageData s)
    {
        w.BeginObject();
        Field(w, "itemId", s.itemId);
        Field(w, "quantity", s.quantity);
        w.EndObject();
    }

    private static void PowerUp(CanonicalJsonWriter w, PowerUp p)
    {
        w.BeginObject();
        w.Key("name");
        w.Value(p.name);
        Field(w, "quantity", p.quantity);
        Field(w, "cost", p.cost);
        w.EndObject();
    }

    private static void StampSet(CanonicalJsonWriter w, StampSetData s)
    {
        w.BeginObject();
        Field(w, "visible", s.visible);
        Field(w, "setId", s.setId);
        Field(w, "randOffset", s.randOffset);
        List(w, "quantity", s.quantity, (x, q) => x.Value(q));
        w.EndObject();
    }

    private static void Settings(CanonicalJsonWriter w, GameSettings g)
    {
        w.BeginObject();
        w.Key("rating_text");
        w.Value(g.rating_text);
        w.Key("rating_title");
        w.Value(g.rating_title);
        Field(w, "rate_at_level", g.rate_at_level);
        Field(w, "rate_showed_at", g.rate_showed_at);
        Date(w, "free_coins_claimed", g.free_coins_claimed);
        Field(w, "free_coins_time", g.free_coins_time);
        Field(w, "free_coins_quantity", g.free_coins_quantity);
        Field(w, "watch_ad_coins_quantity", g.watch_ad_coins_quantity);
        w.Key("notifications");
        w.Value(g.notifications);
        Field(w, "admob", g.admob);
        w.EndObject();
    }

    private static void Date(CanonicalJsonWriter w, string name, GameDateTime value)
    {
        w.Key(name);
        w.BeginObject();
        w.Key("ticks");
        w.Value(value.Ticks);
        w.Key("kind");
        w.Value(value.Kind);
        w.EndObject();
    }

    private static void Field(CanonicalJsonWriter w, string name, int value)
    {
        w.Key(name);
        w.Value(value);
    }

    private static void Field(CanonicalJsonWriter w, string name, bool value)
    {
        w.Key(name);
        w.Value(value);
    }

    private static void List<T>(CanonicalJsonWriter w, string name, List<T>? list, Action<CanonicalJsonWriter, T> element)
    {
        w.Key(name);
        if (list is null)
        {
            w.Null();
            return;
        }

        w.BeginArray();
        foreach (var item in list)
        {
            if (item is null)
            {
                w.Null();
            }
            else
            {
                element(w, item);
            }
        }

        w.EndArray();
    }
}
