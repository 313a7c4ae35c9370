namespace Mivo.Engine.Scripting;

/// <summary>Thrown by a script command that cannot do what the line asks; the runner reports it with the line.</summary>
public sealed class ScriptFailure(string reason) : Exception(reason);
