namespace Mivo.Engine.Scripting;

/// <summary>How a script ended. A failure names the line, the command and why.</summary>
public sealed record ScriptResult(bool Succeeded, int LineNumber, string Command, string Reason)
{
    public static readonly ScriptResult Success = new(true, 0, "", "");

    public override string ToString() =>
        Succeeded ? "script: ok" : $"script: line {LineNumber}: {Command}: {Reason}";
}
