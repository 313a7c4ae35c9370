namespace Mivo.Engine.Scripting;

/// <summary>Yielded by a script command to let one frame run with the input as the command left it.</summary>
public readonly struct ScriptFrame
{
    public static readonly ScriptFrame Next = default;
}
