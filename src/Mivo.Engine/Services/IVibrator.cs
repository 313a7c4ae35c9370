namespace Mivo.Engine;

/// <summary>A short device vibration; does nothing where the device has none.</summary>
public interface IVibrator
{
    void Vibrate();
}
