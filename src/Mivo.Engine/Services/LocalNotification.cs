namespace Mivo.Engine;

/// <summary>
/// One notification to show after <see cref="Delay"/>, with what a phone's notification can carry. A desktop shows
/// the title, the message and the small icon (a content path, such as "Icons/icon_cat"), keeps quiet when
/// <see cref="Sound"/> is off, and has no use for the vibration, the light, the icon colour or the timing mode.
/// <see cref="Data"/> travels with the notification and is never read back by the game.
/// </summary>
public sealed record LocalNotification(int Id, TimeSpan Delay, string Title, string Message)
{
    public bool Sound { get; init; }
    public bool Vibrate { get; init; }
    public bool Light { get; init; }
    public string SmallIcon { get; init; } = "";
    public Color SmallIconColor { get; init; } = Color.White;
    public string LargeIcon { get; init; } = "";

    /// <summary>False: the system may deliver it somewhat late.</summary>
    public bool Exact { get; init; }

    public string Data { get; init; } = "";
}
