namespace Mivo.Engine;

/// <summary>The developer log of one engine, written through the host's sink.</summary>
public sealed class EngineLog(ILogSink sink)
{
    public void Info(string message) => sink.Write(LogLevel.Info, message);

    public void Warning(string message) => sink.Write(LogLevel.Warning, message);

    public void Error(string message) => sink.Write(LogLevel.Error, message);
}
