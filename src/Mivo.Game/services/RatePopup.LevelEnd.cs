using Mivo.Engine;

namespace Mivo.Game.Services;

/// <summary>The rating popup the level end may open; it shows nothing until the rating screen is built.</summary>
public partial class RatePopup : Component
{
    public void OpenPopup() => OnOpenPopup();

    partial void OnOpenPopup();
}
