namespace Mivo.Game.Progress;

/// <summary>
/// Turns the reader's nodes into the record tree, starting at the root and following only references that the
/// tree uses. Each reference must name an object of the kind its member expects; that check is also what turns
/// any cycle or dangling id into a decode failure rather than a loop or a crash.
/// </summary>
internal sealed class SaveFileBinder
{
    private readonly ObjectTable _objects;
    private readonly int _streamLength;

    public SaveFileBinder(ObjectTable objects, int streamLength)
    {
        _objects = objects;
        _streamLength = streamLength;
    }

    public SaveGameData BindRoot(int rootId)
    {
        if (!_objects.TryGetValue(rootId, out var root) || root is not ClassNode { Schema.Kind: SaveKind.SaveGameData })
        {
            throw new SaveDecodeException("the root object is not a SaveGameData");
        }

        return (SaveGameData)Resolve(rootId, SaveKind.SaveGameData)!;
    }

    private object? Resolve(int id, SaveKind expected)
    {
        if (id == 0)
        {
            return null;
        }

        if (!_objects.TryGetValue(id, out var value))
        {
            throw new SaveDecodeException($"the reference to object {id} never resolves");
        }

        if (expected == SaveKind.String)
        {
            return value as string ?? throw new SaveDecodeException($"object {id} is not a string");
        }

        if (value is not ClassNode node || node.Schema.Kind != expected)
        {
            throw new SaveDecodeException($"object {id} is not a {expected}");
        }

        return node.Schema.IsSystem ? ResolveList(node) : ResolveRecord(node);
    }

    private object ResolveRecord(ClassNode node)
    {
        if (node.Resolved)
        {
            return node.Target!;
        }

        if (node.Resolving)
        {
            throw new SaveDecodeException("the objects refer to each other in a cycle");
        }

        node.Resolving = true;
        var members = node.Schema.Members;
        for (int i = 0; i < members.Length; i++)
        {
            if (node.Refs[i] != 0)
            {
                SaveFields.SetReference(node.Target!, node.Schema.Kind, i, Resolve(node.Refs[i], members[i].RefKind));
            }
        }

        node.Resolving = false;
        node.Resolved = true;
        return node.Target!;
    }

    private object ResolveList(ClassNode node)
    {
        if (node.Built is not null)
        {
            return node.Built;
        }

        if (node.Resolving)
        {
            throw new SaveDecodeException("the objects refer to each other in a cycle");
        }

        node.Resolving = true;
        var itemsKind = node.Schema.Members[0].RefKind;
        int size = node.Size;
        object? items = null;
        if (node.Refs[0] != 0 && !_objects.TryGetValue(node.Refs[0], out items))
        {
            throw new SaveDecodeException($"the reference to object {node.Refs[0]} never resolves");
        }

        if (size < 0 || (items is null && size != 0))
        {
            throw new SaveDecodeException($"a list claims {size} elements it does not have");
        }

        node.Built = node.Schema.Kind switch
        {
            SaveKind.IntList => IntList(items, size),
            SaveKind.HouseList => RefList<HouseData>(items, size, itemsKind),
            SaveKind.StorageList => RefList<StorageData>(items, size, itemsKind),
            SaveKind.PowerUpList => RefList<PowerUp>(items, size, itemsKind),
            SaveKind.StampSetList => RefList<StampSetData>(items, size, itemsKind),
            SaveKind.ItemsRarityList => RefList<ItemsRarity>(items, size, itemsKind),
            _ => RefList<string?>(items, size, itemsKind),
        };
        node.Resolving = false;
        return node.Built;
    }

    private static List<int> IntList(object? items, int size)
    {
        if (items is null)
        {
            return new List<int>();
        }

        if (items is not IntArrayNode array || size > array.Values.Length)
        {
            throw new SaveDecodeException("a list of ints has no fitting array of ints");
        }

        var list = new List<int>(size);
        list.AddRange(array.Values.AsSpan(0, size));
        return list;
    }

    private List<T> RefList<T>(object? items, int size, SaveKind arrayKind)
    {
        if (items is null)
        {
            return new List<T>();
        }

        if (items is not RefArrayNode array || array.Kind != arrayKind || size > array.Length)
        {
            throw new SaveDecodeException($"a list has no fitting {arrayKind}");
        }

        // Runs of empty slots cost the file almost nothing, so a list's size is bounded by the file's length.
        if (size > _streamLength)
        {
            throw new SaveDecodeException($"a list of {size} elements is larger than the whole file");
        }

        var elementKind = SaveSchemaTable.ElementOf(arrayKind);
        var list = new List<T>(size);
        var indexes = array.Indexes;
        var ids = array.Ids;
        int next = 0;
        for (int i = 0; i < size; i++)
        {
            object? element = null;
            if (next < indexes.Length && indexes[next] == i)
            {
                element = Resolve(ids[next++], elementKind);
            }

            list.Add((T)element!);
        }

        return list;
    }
}
