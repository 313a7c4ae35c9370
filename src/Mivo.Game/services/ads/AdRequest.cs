namespace Mivo.Game.Services;

/// <summary>What a load asks of the ads layer. Ours has nothing to add: the backend knows the app and the unit.</summary>
public sealed class AdRequest
{
}
