namespace Mivo.Engine;

/// <summary>
/// Delayed and repeating calls by operation name, in game time. A repeating call fires at its first delay and then
/// every rate seconds from that moment (at most once per frame; a long frame is caught up over the next ones).
/// Entries are pooled so scheduling in steady state allocates nothing.
/// </summary>
public sealed class DelayedCalls
{
    private readonly GameEngine _engine;
    private readonly List<Entry> _entries = [];
    // Room from the start, so the first call that ends (say, a run-long object's one-shot a few seconds in) does not
    // grow the pool inside a frame that is otherwise steady.
    private readonly Stack<Entry> _pool = new(32);

    internal DelayedCalls(GameEngine engine) => _engine = engine;

    public int PendingCount => _entries.Count;

    internal void Schedule(Component owner, string operation, float delay, float rate)
    {
        if (owner.IsDestroyed)
        {
            return;
        }

        var action = OperationCache.Find(owner.GetType(), operation);
        if (action == null)
        {
            _engine.Log.Error($"{owner.GetType().Name} has no parameterless operation '{operation}' to call later.");
            return;
        }

        var entry = _pool.Count > 0 ? _pool.Pop() : new Entry();
        entry.Owner = owner;
        entry.Operation = operation;
        entry.Action = action;
        entry.Due = _engine.Time.TimeExact + MathF.Max(0f, delay);
        entry.Rate = rate;
        entry.Cancelled = false;
        _entries.Add(entry);
    }

    internal bool IsPending(Component owner, string? operation)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled && e.Owner == owner && (operation == null || e.Operation == operation))
            {
                return true;
            }
        }

        return false;
    }

    internal void Cancel(Component owner, string? operation)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Owner == owner && (operation == null || e.Operation == operation))
            {
                e.Cancelled = true;
            }
        }
    }

    internal void Run()
    {
        double now = _engine.Time.TimeExact;
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Due > now || e.Owner!.IsDestroyed)
            {
                continue;
            }

            if (e.Rate > 0f)
            {
                e.Due += e.Rate;
            }
            else
            {
                e.Cancelled = true;
            }

            _engine.Lifecycle.Guard(e.Owner, e.Action!);
        }

        Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _entries.Count; read++)
        {
            var e = _entries[read];
            if (e.Cancelled || e.Owner!.IsDestroyed)
            {
                e.Owner = null;
                e.Action = null;
                _pool.Push(e);
                continue;
            }

            _entries[write++] = e;
        }

        _entries.RemoveRange(write, _entries.Count - write);
    }

    private sealed class Entry
    {
        public Component? Owner { get; set; }
        public string Operation { get; set; } = "";
        public Action<Component>? Action { get; set; }
        public double Due { get; set; }
        public float Rate { get; set; }
        public bool Cancelled { get; set; }
    }
}
