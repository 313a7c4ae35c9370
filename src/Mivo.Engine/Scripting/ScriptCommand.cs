namespace Mivo.Engine.Scripting;

/// <summary>
/// One script command. It sets <see cref="ScriptContext.Input"/> and yields once per frame it needs; a command
/// that only checks something yields nothing and the next line runs in the same frame. Throw
/// <see cref="ScriptFailure"/> to stop the script with a reason.
/// </summary>
public delegate IEnumerable<ScriptFrame> ScriptCommand(ScriptContext context, ScriptLine line);
