namespace Mivo.Game.Progress;

/// <summary>
/// A saved date-time exactly as the save file holds it: 100-ns ticks since 0001-01-01 in the low 62 bits and the
/// kind (0 unspecified, 1 UTC, 2 local, 3 local in the repeated daylight-saving hour) in the top 2 bits.
/// Keeping the raw value means a load and a save never alter the kind bits a file came with.
/// Equality and ordering look at the ticks only, as the game's rules do.
/// </summary>
public readonly struct GameDateTime : IEquatable<GameDateTime>, IComparable<GameDateTime>
{
    private const ulong TicksMask = (1UL << 62) - 1;

    /// <summary>1900-01-01 00:00 without a time zone: the due time of every fresh house and settings cache.</summary>
    public static readonly GameDateTime Year1900 = FromTicks(599_266_080_000_000_000L, 0);

    public GameDateTime(ulong raw) => Raw = raw;

    /// <summary>The 64 bits as they are stored.</summary>
    public ulong Raw { get; }

    public long Ticks => (long)(Raw & TicksMask);

    public int Kind => (int)(Raw >> 62);

    public static GameDateTime FromTicks(long ticks, int kind) =>
        new(((ulong)ticks & TicksMask) | ((ulong)(kind & 3) << 62));

    public static GameDateTime FromDateTime(DateTime value) => FromTicks(value.Ticks, (int)value.Kind);

    /// <summary>
    /// The kind value 3 has no public <see cref="DateTimeKind"/>; it reads back as local time, which is what it is.
    /// </summary>
    public DateTime ToDateTime() => new(Ticks, Kind == 0 ? DateTimeKind.Unspecified : Kind == 1 ? DateTimeKind.Utc : DateTimeKind.Local);

    /// <summary>Moves the moment by whole or fractional seconds and keeps the kind.</summary>
    public GameDateTime AddSeconds(double seconds) => FromTicks(Ticks + (long)(seconds * TimeSpan.TicksPerSecond), Kind);

    /// <summary>This moment minus <paramref name="other"/>, in seconds.</summary>
    public double SecondsSince(GameDateTime other) => (Ticks - other.Ticks) / (double)TimeSpan.TicksPerSecond;

    public bool Equals(GameDateTime other) => Ticks == other.Ticks;

    public override bool Equals(object? obj) => obj is GameDateTime other && Equals(other);

    public override int GetHashCode() => Ticks.GetHashCode();

    public int CompareTo(GameDateTime other) => Ticks.CompareTo(other.Ticks);

    public static bool operator ==(GameDateTime a, GameDateTime b) => a.Ticks == b.Ticks;

    public static bool operator !=(GameDateTime a, GameDateTime b) => a.Ticks != b.Ticks;

    public static bool operator <(GameDateTime a, GameDateTime b) => a.Ticks < b.Ticks;

    public static bool operator >(GameDateTime a, GameDateTime b) => a.Ticks > b.Ticks;

    public static bool operator <=(GameDateTime a, GameDateTime b) => a.Ticks <= b.Ticks;

    public static bool operator >=(GameDateTime a, GameDateTime b) => a.Ticks >= b.Ticks;

    public override string ToString() => $"{ToDateTime():yyyy-MM-dd HH:mm:ss} (kind {Kind})";
}
