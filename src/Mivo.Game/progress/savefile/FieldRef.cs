namespace Mivo.Game.Progress;

/// <summary>Reaches one field of a record for reading and writing: <c>h => ref h.lastScore</c>.</summary>
internal delegate ref TValue FieldRef<TRecord, TValue>(TRecord record);
