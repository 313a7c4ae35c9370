using System.Collections;

namespace Mivo.Game.Progress;

/// <summary>
/// Turns the reader's nodes into the record tree, starting at the root and following only references that the
/// tree uses. Each reference must name an object of the class its member expects; that check is also what turns
/// any cycle or dangling id into a decode failure rather than a loop or a crash.
/// </summary>
internal sealed class SaveFileBinder
{
    private readonly ObjectTable _objects;
    private readonly int _streamLength;
    private long _slots;

    public SaveFileBinder(ObjectTable objects, int streamLength)
    {
        _objects = objects;
        _streamLength = streamLength;
    }

    public SaveGameData BindRoot(int rootId)
    {
        if (!_objects.TryGetValue(rootId, out var root) || root is not ClassNode node || node.Schema != SaveSchemaTable.SaveGameData)
        {
            throw new SaveDecodeException("the root object is not a SaveGameData");
        }

        return (SaveGameData)Resolve(rootId, SaveSchemaTable.SaveGameData)!;
    }

    private object? Resolve(int id, SchemaClass expected)
    {
        if (id == 0)
        {
            return null;
        }

        if (!_objects.TryGetValue(id, out var value))
        {
            throw new SaveDecodeException($"the reference to object {id} never resolves");
        }

        if (value is not ClassNode node || node.Schema != expected)
        {
            throw new SaveDecodeException($"object {id} is not a {expected.Name}");
        }

        return node.Schema.IsSystem ? ResolveList(node) : ResolveRecord(node);
    }

    private string? ResolveString(int id)
    {
        if (id == 0)
        {
            return null;
        }

        if (!_objects.TryGetValue(id, out var value))
        {
            throw new SaveDecodeException($"the reference to object {id} never resolves");
        }

        return value as string ?? throw new SaveDecodeException($"object {id} is not a string");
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
        var referenceMembers = node.Schema.ReferenceMembers;
        for (int i = 0; i < referenceMembers.Length; i++)
        {
            int id = node.Ref(i);
            if (id != 0)
            {
                var member = members[referenceMembers[i]];
                member.SetReference(node.Target!, member.Class is { } expected ? Resolve(id, expected) : ResolveString(id));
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
        var list = (SchemaList)node.Schema;
        int size = node.Size;
        object? items = null;
        int itemsId = node.Ref(0);
        if (itemsId != 0 && !_objects.TryGetValue(itemsId, out items))
        {
            throw new SaveDecodeException($"the reference to object {itemsId} never resolves");
        }

        if (size < 0 || (items is null && size != 0))
        {
            throw new SaveDecodeException($"a list claims {size} elements it does not have");
        }

        // Runs of empty slots cost the file almost nothing, and lists may share one array, so what bounds the memory
        // is the elements of all lists together: no more than the file has bytes, as in every file the game writes.
        _slots += size;
        if (!SaveFileCodec.SlotsFit(_slots, _streamLength))
        {
            throw new SaveDecodeException($"the lists hold {_slots} elements or more, more than the file's {_streamLength} bytes");
        }

        node.Built = list.ItemsType == Nrbf.TypePrimitiveArray ? IntList(items, size) : RefList(items, size, list);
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

    private IList RefList(object? items, int size, SchemaList schema)
    {
        var element = schema.Element;
        if (items is null)
        {
            return schema.Create(0);
        }

        if (items is not RefArrayNode array || array.Element != element || size > array.Length)
        {
            throw new SaveDecodeException($"a list has no fitting array of {element?.Name ?? "strings"}");
        }

        var list = schema.Create(size);
        var slots = array.Slots;
        int next = 0;
        for (int i = 0; i < size; i++)
        {
            object? value = null;
            if (next < slots.Length && slots[next] == i)
            {
                int id = slots[next + 1];
                next += 2;
                value = element is null ? ResolveString(id) : Resolve(id, element);
            }

            list.Add(value);
        }

        return list;
    }
}
