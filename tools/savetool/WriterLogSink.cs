using Mivo.Engine;

namespace Mivo.SaveTool;

/// <summary>The engine's log lines, as the tool's error output, one line each.</summary>
public sealed class WriterLogSink : ILogSink
{
    private readonly TextWriter _writer;

    public WriterLogSink(TextWriter writer) => _writer = writer;

    public void Write(LogLevel level, string message) => _writer.WriteLine(message);
}
