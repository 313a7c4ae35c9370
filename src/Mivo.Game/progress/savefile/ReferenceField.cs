namespace Mivo.Game.Progress;

/// <summary>A record's string, list or nested-record field.</summary>
internal sealed class ReferenceField<TRecord, TValue> : SchemaMember
    where TRecord : class
    where TValue : class?
{
    private readonly FieldRef<TRecord, TValue> _field;

    public ReferenceField(string name, byte binaryType, SchemaClass? refClass, FieldRef<TRecord, TValue> field)
        : base(name, binaryType, 0, refClass)
    {
        _field = field;
    }

    public override object? GetReference(object record) => _field((TRecord)record);

    public override void SetReference(object record, object? value) => _field((TRecord)record) = (TValue)value!;
}
