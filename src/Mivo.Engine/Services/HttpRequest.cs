using System.Text;

namespace Mivo.Engine;

/// <summary>
/// A request in flight, made by <see cref="HttpService.Get"/> or <see cref="HttpService.Post"/>. Yield it from a task
/// to wait for the answer; its results are set on the main thread between frames, never from the network thread.
/// </summary>
public sealed class HttpRequest : IAwaitable
{
    private string? _text;

    internal HttpRequest(HttpExchange exchange) => Exchange = exchange;

    public HttpExchange Exchange { get; }
    public string Url => Exchange.Url;
    public bool IsDone { get; private set; }

    /// <summary>Null while pending or when the server answered; the reason when no complete answer came.</summary>
    public string? TransportError { get; private set; }

    /// <summary>The HTTP status, 0 when there was a transport error.</summary>
    public int StatusCode { get; private set; }

    public byte[] Bytes { get; private set; } = [];

    /// <summary>Done, answered, with a 2xx status.</summary>
    public bool Succeeded => IsDone && TransportError == null && StatusCode is >= 200 and < 300;

    public bool IsHttpError => IsDone && TransportError == null && !Succeeded;

    /// <summary>The body as UTF-8 text (bytes that are not UTF-8 read as U+FFFD; <see cref="JsonReply"/> is strict).</summary>
    public string Text => _text ??= Encoding.UTF8.GetString(Bytes);

    internal void Complete(HttpResult result)
    {
        StatusCode = result.TransportError == null ? result.StatusCode : 0;
        TransportError = result.TransportError;
        Bytes = result.Body;
        IsDone = true;
    }
}
