namespace Mivo.Backend.Storage;

/// <summary>A banner: its picture (a path under the creatives folder, "creatives/banners/...") and the web address a tap opens.</summary>
public sealed record BannerEntry(string Name, string Image, string Link, bool Enabled = true);
