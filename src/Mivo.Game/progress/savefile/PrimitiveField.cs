/*
 * Moves one primitive field between a record and a 64-bit raw value, so that callers can handle
 * fields of different types through the same GetBits and SetBits. The field is reached by
 * reference through the delegate, and the constructor derives the primitive code from the field's
 * type.
 */
using System.Runtime.CompilerServices;

namespace Mivo.Game.Progress;

/// <summary>
/// A record's bool, int, float or date-time field. The type tests are on <typeparamref name="TValue"/>, a value type, so
/// each instantiation compiles down to its one conversion.
/// </summary>
internal sealed class PrimitiveField<TRecord, TValue> : SchemaMember
    where TRecord : class
    where TValue : struct
{
    private readonly FieldRef<TRecord, TValue> _field;

    public PrimitiveField(string name, FieldRef<TRecord, TValue> field)
        : base(name, Nrbf.TypePrimitive, PrimitiveOf())
    {
        _field = field;
    }

    public override ulong GetBits(object record)
    {
        ref TValue value = ref _field((TRecord)record);
        if (typeof(TValue) == typeof(bool))
        {
            return Unsafe.As<TValue, bool>(ref value) ? 1UL : 0UL;
        }

        if (typeof(TValue) == typeof(int))
        {
            // The uint cast prevents sign extension: -1 gives 0xFFFFFFFF with the upper 32 bits
            // zero.
            return (uint)Unsafe.As<TValue, int>(ref value);
        }

        if (typeof(TValue) == typeof(float))
        {
            // The bit pattern is kept rather than the number converted, so 1.0 gives 0x3F800000.
            return (uint)BitConverter.SingleToInt32Bits(Unsafe.As<TValue, float>(ref value));
        }

        return Unsafe.As<TValue, GameDateTime>(ref value).Raw;
    }

    public override void SetBits(object record, ulong raw)
    {
        // This is a reference into the record, so the assignments below change the record itself.
        ref TValue value = ref _field((TRecord)record);
        if (typeof(TValue) == typeof(bool))
        {
            Unsafe.As<TValue, bool>(ref value) = raw != 0;
        }
        else if (typeof(TValue) == typeof(int))
        {
            // Only the low 32 bits count, so 0xFFFFFFFF becomes -1 again.
            Unsafe.As<TValue, int>(ref value) = (int)raw;
        }
        else if (typeof(TValue) == typeof(float))
        {
            Unsafe.As<TValue, float>(ref value) = BitConverter.Int32BitsToSingle((int)raw);
        }
        else
        {
            Unsafe.As<TValue, GameDateTime>(ref value) = new GameDateTime(raw);
        }
    }

    /// <summary>
    /// Runs while the object is constructed and throws for an unsupported type, so the final branch
    /// of GetBits and SetBits is reached only for GameDateTime.
    /// </summary>
    private static byte PrimitiveOf() =>
        typeof(TValue) == typeof(bool) ? Nrbf.Boolean
        : typeof(TValue) == typeof(int) ? Nrbf.Int32
        : typeof(TValue) == typeof(float) ? Nrbf.Single
        : typeof(TValue) == typeof(GameDateTime) ? Nrbf.DateTime
        : throw new NotSupportedException($"a {typeof(TValue).Name} field cannot be saved");
}
