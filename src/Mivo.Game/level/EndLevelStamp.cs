using Mivo.Engine;

namespace Mivo.Game.Level;

/// <summary>
/// On the level end's stamp icon: the "shake" animation's event lands here and awards the stamp through the
/// screen's controller.
/// </summary>
public sealed class EndLevelStamp : Component
{
    public ControllerLevelEnd? levelEnd;

    public void AddStampToList() => levelEnd?.AddStampToList();
}
