using Mivo.Engine;

namespace Mivo.Game.Presentation;

/// <summary>
/// Marks a button as its screen's or popup's main one (Play, Continue, Next): Enter presses it when nothing has the
/// keyboard's focus and it is the only main button a tap could reach.
/// </summary>
public sealed class MainButton : Component
{
}
