namespace Mivo.Engine;

/// <summary>Opens a web or store address outside the game (the host decides how, and which schemes it accepts).</summary>
public interface IUrlOpener
{
    void Open(string url);
}
