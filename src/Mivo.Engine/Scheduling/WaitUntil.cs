namespace Mivo.Engine;

/// <summary>Yielded by a task to wait until the condition holds; the condition is checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IAwaitable
{
    public bool IsDone => condition();
}
