namespace Mivo.Engine;

/// <summary>Something a task can yield and wait for, such as an <see cref="HttpRequest"/>; checked once per frame.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
