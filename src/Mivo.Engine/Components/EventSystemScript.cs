namespace Mivo.Engine;

/// <summary>
/// Makes the drag threshold follow the screen's pixel density when it starts: the threshold becomes the larger of
/// the base threshold and the base × dpi / 160, in whole pixels, so on dense screens a finger must travel as far to start a drag.
/// </summary>
public sealed class EventSystemScript : Component
{
    public override void Start()
    {
        var events = Engine.EventSystem;
        // From the unscaled value: the event system outlives scenes, and every scene carries this script.
        int t = events.BaseDragThreshold;
        events.PixelDragThreshold = (int)MathF.Max(t, t * Engine.ScreenDpi / 160f);
    }
}
