using System.Collections;

namespace Mivo.Game.Progress;

/// <summary>
/// The saved members of record <typeparamref name="TRecord"/>, listed in file order as a collection initializer, each by
/// its name in the file and the field it fills: <c>{ "lastScore", h => ref h.lastScore }</c>. The member kind
/// follows from the field's type (bool, int, float, date-time, string, list of ints or strings); a nested record or
/// a list of records also names that record's entry.
/// </summary>
internal sealed class SchemaRecord<TRecord> : SchemaRecord, IEnumerable<SchemaMember>
    where TRecord : class
{
    // Kept rather than written as typeof(TRecord) in Blank: the code shared by every record type would look the type up
    // at run time on each call, which made blanks a sixth of a decode.
    private readonly Type _type = typeof(TRecord);

    public SchemaRecord(string name)
        : base(name)
    {
    }

    /// <summary>
    /// Every field at its type's default (false, 0, null), which is what a member missing from an older file must
    /// read as; the constructor's own defaults would wrongly stand in for it.
    /// </summary>
    public override object Blank() => System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(_type);

    public override IList NewList(int capacity) => new List<TRecord>(capacity);

    public void Add(string name, FieldRef<TRecord, bool> field) => AddMember(new PrimitiveField<TRecord, bool>(name, field));

    public void Add(string name, FieldRef<TRecord, int> field) => AddMember(new PrimitiveField<TRecord, int>(name, field));

    public void Add(string name, FieldRef<TRecord, float> field) => AddMember(new PrimitiveField<TRecord, float>(name, field));

    public void Add(string name, FieldRef<TRecord, GameDateTime> field) => AddMember(new PrimitiveField<TRecord, GameDateTime>(name, field));

    public void Add(string name, FieldRef<TRecord, string?> field) =>
        AddMember(new ReferenceField<TRecord, string?>(name, Nrbf.TypeString, null, field));

    public void Add(string name, FieldRef<TRecord, List<int>> field) =>
        AddMember(new ReferenceField<TRecord, List<int>>(name, Nrbf.TypeSystemClass, SchemaList.Ints, field));

    public void Add(string name, FieldRef<TRecord, List<string?>> field) =>
        AddMember(new ReferenceField<TRecord, List<string?>>(name, Nrbf.TypeSystemClass, SchemaList.Strings, field));

    public void Add<TElement>(string name, FieldRef<TRecord, List<TElement>> field, SchemaRecord<TElement> element)
        where TElement : class =>
        AddMember(new ReferenceField<TRecord, List<TElement>>(name, Nrbf.TypeSystemClass, element.List, field));

    public void Add<TElement>(string name, FieldRef<TRecord, TElement> field, SchemaRecord<TElement> record)
        where TElement : class =>
        AddMember(new ReferenceField<TRecord, TElement>(name, Nrbf.TypeClass, record, field));

    public IEnumerator<SchemaMember> GetEnumerator() => ((IEnumerable<SchemaMember>)Members).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
