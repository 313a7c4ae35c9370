namespace Mivo.Game.Progress;

/// <summary>
/// Objects of one stream by id. Writers number objects from 1 with few gaps, so small ids live in a plain array
/// (growing with the ids seen, never past the stream's length); any other id goes to a dictionary.
/// </summary>
internal sealed class ObjectTable
{
    private readonly int _arrayLimit;
    private object?[] _small;
    private Dictionary<int, object>? _large;

    public ObjectTable(int streamLength)
    {
        _arrayLimit = streamLength;
        _small = new object?[Math.Clamp(streamLength / 48, 16, 4096)];
    }

    public bool TryAdd(int id, object value)
    {
        if (id > 0 && id < _arrayLimit)
        {
            if (id >= _small.Length)
            {
                Array.Resize(ref _small, (int)Math.Min(_arrayLimit, Math.Max(2L * _small.Length, id + 1L)));
            }

            if (_small[id] is not null)
            {
                return false;
            }

            _small[id] = value;
            return true;
        }

        _large ??= new Dictionary<int, object>();
        return _large.TryAdd(id, value);
    }

    public bool TryGetValue(int id, out object? value)
    {
        if (id > 0 && id < _arrayLimit)
        {
            value = id < _small.Length ? _small[id] : null;
            return value is not null;
        }

        value = null;
        return _large is not null && _large.TryGetValue(id, out value);
    }
}
