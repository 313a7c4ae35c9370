namespace Mivo.Game.Progress;

/// <summary>
/// Writes the progress tree the way the game's files have always been laid out: header, the game library, the root,
/// then every other object breadth first in the order it is first referred to. A class is described in full at its
/// first instance and referred to by id afterwards; a string object used twice is written once.
/// </summary>
internal sealed class SaveFileWriter
{
    private const int RootId = 1;

    private readonly SaveOutput _out;
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<Pending> _pending = new();
    private readonly int[] _classIds = new int[SaveSchemaTable.All.Length + 1];
    private int _nextId = SaveClassMetadata.LibraryId + 1;

    public SaveFileWriter(SaveOutput output) => _out = output;

    public void Write(SaveGameData data)
    {
        _out.WriteByte(Nrbf.SerializedStreamHeader);
        _out.WriteInt32(RootId);
        _out.WriteInt32(-1);
        _out.WriteInt32(1);
        _out.WriteInt32(0);
        _out.WriteByte(Nrbf.BinaryLibrary);
        _out.WriteInt32(SaveClassMetadata.LibraryId);
        _out.WriteString(SaveSchemaTable.GameLibrary);

        _ids[data] = RootId;
        WriteSaveGameData(data, RootId);
        while (_pending.TryDequeue(out var next))
        {
            WriteObject(next);
        }

        _out.WriteByte(Nrbf.MessageEnd);
    }

    private void WriteObject(Pending next)
    {
        switch (next.Kind)
        {
            case SaveKind.HouseData: WriteHouse((HouseData)next.Value, next.Id); break;
            case SaveKind.StampSetData: WriteStampSet((StampSetData)next.Value, next.Id); break;
            case SaveKind.ItemsRarity: WriteItemsRarity((ItemsRarity)next.Value, next.Id); break;
            case SaveKind.StorageData: WriteStorage((StorageData)next.Value, next.Id); break;
            case SaveKind.PowerUp: WritePowerUp((PowerUp)next.Value, next.Id); break;
            case SaveKind.GameSettings: WriteSettings((GameSettings)next.Value, next.Id); break;
            case SaveKind.IntArray: WriteIntArray((List<int>)next.Value, next.Id); break;
            case SaveKind.StringArray: WriteStringArray((List<string?>)next.Value, next.Id); break;
            case >= SaveKind.HouseArray and <= SaveKind.ItemsRarityArray:
                WriteRecordArray((System.Collections.IList)next.Value, next.Kind, next.Id);
                break;
            default: WriteList((System.Collections.ICollection)next.Value, next.Kind, next.Id); break;
        }
    }

    private void WriteSaveGameData(SaveGameData d, int id)
    {
        BeginClass(SaveKind.SaveGameData, id);
        Bool(d.isSoundOn);
        Bool(d.isMusicOn);
        Bool(d.isVibrateOn);
        String(d.user_id);
        _out.WriteInt32(d.totalFoundCats);
        _out.WriteInt32(d.totalLevels);
        _out.WriteInt32(d.totalHints);
        _out.WriteInt32(d.totalItems);
        _out.WriteInt32(d.totalCollections);
        _out.WriteInt32(d.totalCollectionRewards);
        _out.WriteInt32(d.totalUpgrades);
        _out.WriteInt32(d.totalEnergy);
        _out.WriteInt32(d.experience);
        _out.WriteInt32(d.coins);
        _out.WriteInt32(d.rateClicked);
        _out.WriteInt32(BitConverter.SingleToInt32Bits(d.timeTotal));
        Bool(d.adsRemoved);
        Reference(d.houses, SaveKind.HouseList);
        Reference(d.storage, SaveKind.StorageList);
        Reference(d.powerUps, SaveKind.PowerUpList);
        Reference(d.stampSets, SaveKind.StampSetList);
        Reference(d.gameSettings, SaveKind.GameSettings);
        Reference(d.doneTutorial, SaveKind.StringList);
    }

    private void WriteHouse(HouseData h, int id)
    {
        BeginClass(SaveKind.HouseData, id);
        _out.WriteInt32(h.lastScore);
        _out.WriteInt32(h.recordScore);
        _out.WriteInt32(h.currentEnergy);
        _out.WriteInt32(h.currentLevel);
        _out.WriteUInt64(h.nextEnergyAt.Raw);
        _out.WriteInt32(h.currentBuildStage);
        _out.WriteInt32(h.stampsRandOffset);
        _out.WriteInt32(h.catsCounterForStamps);
        Reference(h.itemsRarity, SaveKind.ItemsRarityList);
    }

    private void WriteStampSet(StampSetData s, int id)
    {
        BeginClass(SaveKind.StampSetData, id);
        Bool(s.visible);
        _out.WriteInt32(s.setId);
        _out.WriteInt32(s.randOffset);
        Reference(s.quantity, SaveKind.IntList);
    }

    private void WriteItemsRarity(ItemsRarity r, int id)
    {
        BeginClass(SaveKind.ItemsRarity, id);
        _out.WriteInt32(r.itemId);
        _out.WriteInt32(r.catsCounter);
    }

    private void WriteStorage(StorageData s, int id)
    {
        BeginClass(SaveKind.StorageData, id);
        _out.WriteInt32(s.itemId);
        _out.WriteInt32(s.quantity);
    }

    private void WritePowerUp(PowerUp p, int id)
    {
        BeginClass(SaveKind.PowerUp, id);
        String(p.name);
        _out.WriteInt32(p.quantity);
        _out.WriteInt32(p.cost);
    }

    private void WriteSettings(GameSettings g, int id)
    {
        BeginClass(SaveKind.GameSettings, id);
        String(g.rating_text);
        String(g.rating_title);
        _out.WriteInt32(g.rate_at_level);
        _out.WriteInt32(g.rate_showed_at);
        _out.WriteUInt64(g.free_coins_claimed.Raw);
        _out.WriteInt32(g.free_coins_time);
        _out.WriteInt32(g.free_coins_quantity);
        _out.WriteInt32(g.watch_ad_coins_quantity);
        String(g.notifications);
        Bool(g.admob);
    }

    /// <summary>A list record; its backing array is written later as its own object, exactly as long as the list.</summary>
    private void WriteList(System.Collections.ICollection list, SaveKind kind, int id)
    {
        BeginClass(kind, id);
        int arrayId = _nextId++;
        _pending.Enqueue(new Pending(list, SaveSchemaTable.ForKind(kind).Members[0].RefKind, arrayId));
        _out.WriteByte(Nrbf.MemberReference);
        _out.WriteInt32(arrayId);
        _out.WriteInt32(list.Count);
        _out.WriteInt32(0);
    }

    private void WriteRecordArray(System.Collections.IList elements, SaveKind arrayKind, int id)
    {
        var elementKind = SaveSchemaTable.ElementOf(arrayKind);
        _out.WriteByte(Nrbf.BinaryArray);
        _out.WriteInt32(id);
        _out.WriteByte(0);
        _out.WriteInt32(1);
        _out.WriteInt32(elements.Count);
        _out.WriteByte(Nrbf.TypeClass);
        _out.WriteBytes(SaveClassMetadata.ClassName(elementKind));
        _out.WriteInt32(SaveClassMetadata.LibraryId);
        int nulls = 0;
        for (int i = 0; i < elements.Count; i++)
        {
            object? element = elements[i];
            if (element is null)
            {
                nulls++;
                continue;
            }

            NullRun(ref nulls);
            Reference(element, elementKind);
        }

        NullRun(ref nulls);
    }

    private void WriteStringArray(List<string?> strings, int id)
    {
        _out.WriteByte(Nrbf.ArraySingleString);
        _out.WriteInt32(id);
        _out.WriteInt32(strings.Count);
        int nulls = 0;
        foreach (var s in strings)
        {
            if (s is null)
            {
                nulls++;
                continue;
            }

            NullRun(ref nulls);
            String(s);
        }

        NullRun(ref nulls);
    }

    private void WriteIntArray(List<int> values, int id)
    {
        _out.WriteByte(Nrbf.ArraySinglePrimitive);
        _out.WriteInt32(id);
        _out.WriteInt32(values.Count);
        _out.WriteByte(Nrbf.Int32);
        foreach (int value in values)
        {
            _out.WriteInt32(value);
        }
    }

    private void NullRun(ref int nulls)
    {
        if (nulls == 1)
        {
            _out.WriteByte(Nrbf.ObjectNull);
        }
        else if (nulls > 1 && nulls < 256)
        {
            _out.WriteByte(Nrbf.ObjectNullMultiple256);
            _out.WriteByte((byte)nulls);
        }
        else if (nulls >= 256)
        {
            _out.WriteByte(Nrbf.ObjectNullMultiple);
            _out.WriteInt32(nulls);
        }

        nulls = 0;
    }

    private void BeginClass(SaveKind kind, int id)
    {
        int metadataId = _classIds[(int)kind];
        if (metadataId != 0)
        {
            _out.WriteByte(Nrbf.ClassWithId);
            _out.WriteInt32(id);
            _out.WriteInt32(metadataId);
            return;
        }

        _classIds[(int)kind] = id;
        bool isSystem = SaveSchemaTable.ForKind(kind).IsSystem;
        _out.WriteByte(isSystem ? Nrbf.SystemClassWithMembersAndTypes : Nrbf.ClassWithMembersAndTypes);
        _out.WriteInt32(id);
        _out.WriteBytes(SaveClassMetadata.For(kind));
        if (!isSystem)
        {
            _out.WriteInt32(SaveClassMetadata.LibraryId);
        }
    }

    private void Bool(bool value) => _out.WriteByte(value ? (byte)1 : (byte)0);

    private void String(string? value)
    {
        if (value is null)
        {
            _out.WriteByte(Nrbf.ObjectNull);
        }
        else if (_ids.TryGetValue(value, out int known))
        {
            _out.WriteByte(Nrbf.MemberReference);
            _out.WriteInt32(known);
        }
        else
        {
            int id = _nextId++;
            _ids[value] = id;
            _out.WriteByte(Nrbf.BinaryObjectString);
            _out.WriteInt32(id);
            _out.WriteString(value);
        }
    }

    private void Reference(object? value, SaveKind kind)
    {
        if (value is null)
        {
            _out.WriteByte(Nrbf.ObjectNull);
            return;
        }

        if (!_ids.TryGetValue(value, out int id))
        {
            id = _nextId++;
            _ids[value] = id;
            _pending.Enqueue(new Pending(value, kind, id));
        }

        _out.WriteByte(Nrbf.MemberReference);
        _out.WriteInt32(id);
    }

    private readonly record struct Pending(object Value, SaveKind Kind, int Id);
}
