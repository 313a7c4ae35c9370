/*
 * Selects the component callback that Lifecycle.Broadcast delivers, as GameEngine.SendFocus,
 * SendPause and SendQuit do.
 */
namespace Mivo.Engine;

internal enum CallKind
{
    Awake,
    Enable,
    Start,
    Update,
    LateUpdate,
    Disable,
    Destroy,
    Focus,
    Pause,
    Quit,
}
