namespace Mivo.Engine;

/// <summary>Where the developer log goes: the console in the desktop host, a list in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
