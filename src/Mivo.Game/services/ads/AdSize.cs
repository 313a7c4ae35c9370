namespace Mivo.Game.Services;

/// <summary>A banner's size. The smart banner spans the screen's width; the ads layer chooses its height for the screen.</summary>
public sealed record AdSize(string Name)
{
    public static readonly AdSize SmartBanner = new("SMART_BANNER");
}
