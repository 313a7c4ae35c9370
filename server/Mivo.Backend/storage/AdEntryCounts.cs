namespace Mivo.Backend.Storage;

/// <summary>One plan entry's record: ids handed out, and how many of them loaded, went unfilled and were watched.</summary>
public sealed record AdEntryCounts(string Name, string Network, bool Enabled, long Served, long Loaded, long NotFilled, long Watched)
{
    /// <summary>Loaded against loaded and unfilled together; null before either came.</summary>
    public double? FillRate => Loaded + NotFilled == 0 ? null : (double)Loaded / (Loaded + NotFilled);
}
