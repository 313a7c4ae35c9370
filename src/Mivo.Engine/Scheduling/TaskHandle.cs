using System.Collections;

namespace Mivo.Engine;

/// <summary>A running task; yield it from another task to wait for its end. Handles are not reused, so a kept one stays truthful.</summary>
public sealed class TaskHandle : IAwaitable
{
    internal TaskHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new(2);
    internal double ResumeAt { get; set; }
    internal int FramesLeft { get; set; }
    internal int YieldedAtFrame { get; set; }
    internal bool RealTime { get; set; }
    internal IAwaitable? WaitingFor { get; set; }
}
