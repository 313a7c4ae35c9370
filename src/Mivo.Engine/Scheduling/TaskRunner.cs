using System.Collections;

namespace Mivo.Engine;

/// <summary>
/// Runs tasks (iterators) on the main thread. A task runs to its first yield when started, then resumes once per
/// frame, after the late frame steps, when its wait is over. It may yield: null (next frame), <see cref="WaitFrames"/>,
/// <see cref="WaitForSeconds"/> (game time), <see cref="WaitForSecondsRealtime"/>, any <see cref="IAwaitable"/>
/// (a request, a condition, another task), or another iterator, which runs to its end before the outer one resumes.
/// A task dies with its owner's destruction or deactivation; an exception ends the task and is logged.
/// </summary>
public sealed class TaskRunner
{
    private readonly GameEngine _engine;
    private readonly List<TaskHandle> _tasks = [];

    internal TaskRunner(GameEngine engine) => _engine = engine;

    public int RunningCount => _tasks.Count;

    internal TaskHandle Start(Component owner, IEnumerator routine)
    {
        var task = new TaskHandle(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            _engine.Log.Error($"A task cannot start on {owner.GetType().Name} of '{owner.gameObject.Name}': it is not active.");
            task.IsDone = true;
            return task;
        }

        _tasks.Add(task);
        Advance(task);
        return task;
    }

    internal void Run()
    {
        int count = _tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var task = _tasks[i];
            if (task.IsDone)
            {
                continue;
            }

            if (!task.Owner.IsActiveAndEnabled)
            {
                task.IsDone = true;
                continue;
            }

            if (Ready(task))
            {
                Advance(task);
            }
        }

        _tasks.RemoveAll(static t => t.IsDone);
    }

    private bool Ready(TaskHandle task)
    {
        if (task.FramesLeft > 0)
        {
            // A task that yielded during this frame (started from Update or a click) waits for the next one.
            if (task.YieldedAtFrame == _engine.Time.FrameCount)
            {
                return false;
            }

            return --task.FramesLeft == 0;
        }

        if (task.WaitingFor != null)
        {
            if (!task.WaitingFor.IsDone)
            {
                return false;
            }

            task.WaitingFor = null;
            return true;
        }

        double now = task.RealTime ? _engine.Time.UnscaledTimeExact : _engine.Time.TimeExact;
        return now >= task.ResumeAt;
    }

    private void Advance(TaskHandle task)
    {
        task.ResumeAt = 0;
        task.RealTime = false;
        while (!task.IsDone)
        {
            var routine = task.Stack.Peek();
            bool more;
            try
            {
                more = routine.MoveNext();
            }
            catch (Exception ex)
            {
                _engine.Log.Error($"A task of {task.Owner.GetType().Name} failed: {ex}");
                task.IsDone = true;
                return;
            }

            if (!more)
            {
                task.Stack.Pop();
                if (task.Stack.Count == 0)
                {
                    task.IsDone = true;
                }

                continue;
            }

            switch (routine.Current)
            {
                case null:
                    task.FramesLeft = 1;
                    task.YieldedAtFrame = _engine.Time.FrameCount;
                    return;
                case WaitFrames frames:
                    task.FramesLeft = Math.Max(1, frames.Frames);
                    task.YieldedAtFrame = _engine.Time.FrameCount;
                    return;
                case WaitForSeconds seconds:
                    task.ResumeAt = _engine.Time.TimeExact + seconds.Seconds;
                    return;
                case WaitForSecondsRealtime real:
                    task.ResumeAt = _engine.Time.UnscaledTimeExact + real.Seconds;
                    task.RealTime = true;
                    return;
                case IAwaitable awaitable:
                    if (awaitable.IsDone)
                    {
                        continue;
                    }

                    task.WaitingFor = awaitable;
                    return;
                case IEnumerator inner:
                    task.Stack.Push(inner);
                    continue;
                default:
                    task.FramesLeft = 1;
                    task.YieldedAtFrame = _engine.Time.FrameCount;
                    return;
            }
        }
    }
}
