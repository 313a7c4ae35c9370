using System.Collections;

namespace Mivo.Game.Progress;

/// <summary>
/// A generic list as the file holds it: three members, "_items" (the backing array), "_size" (the elements in use)
/// and "_version" (a change counter nobody reads). Lists of records name the record and the game library in their
/// class name; lists of strings and ints name the runtime library.
/// </summary>
internal sealed class SchemaList : SchemaClass
{
    public static readonly SchemaList Strings = new(
        "System.String", SaveSchemaTable.SystemLibrary, new SchemaMember("_items", Nrbf.TypeStringArray, 0), null);

    public static readonly SchemaList Ints = new(
        "System.Int32", SaveSchemaTable.SystemLibrary, new SchemaMember("_items", Nrbf.TypePrimitiveArray, Nrbf.Int32), null);

    private readonly Func<int, IList> _create;

    public SchemaList(SchemaRecord element)
        : this(element.Name, SaveSchemaTable.GameLibrary,
            new SchemaMember("_items", Nrbf.TypeClass, 0, typeName: element.Name + "[]"), element)
    {
    }

    private SchemaList(string element, string library, SchemaMember items, SchemaRecord? record)
        : base($"System.Collections.Generic.List`1[[{element}, {library}]]", true,
            items, new SchemaMember("_size", Nrbf.TypePrimitive, Nrbf.Int32), new SchemaMember("_version", Nrbf.TypePrimitive, Nrbf.Int32))
    {
        Element = record;
        _create = items.BinaryType switch
        {
            Nrbf.TypeStringArray => capacity => new List<string?>(capacity),
            Nrbf.TypePrimitiveArray => capacity => new List<int>(capacity),
            _ => record!.NewList,
        };
    }

    /// <summary>The record the elements are; null for a list of strings or ints.</summary>
    public SchemaRecord? Element { get; }

    /// <summary>How the backing array is declared: <see cref="Nrbf.TypeClass"/> (records), string array or int array.</summary>
    public byte ItemsType => Members[0].BinaryType;

    /// <summary>An empty list of the element type the record's field holds.</summary>
    public IList Create(int capacity) => _create(capacity);
}
