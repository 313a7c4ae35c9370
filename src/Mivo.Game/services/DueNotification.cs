namespace Mivo.Game.Services;

/// <summary>A scheduled notification with the moment it is due on the wall clock (UTC), as the game and its agent keep it.</summary>
public sealed record DueNotification(int Id, DateTime DueUtc, string Title, string Text, string Data, string Icon);
