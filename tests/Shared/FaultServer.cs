using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Mivo.Tests.Shared;

/// <summary>
/// A tiny HTTP server on a loopback port that misbehaves on purpose: it answers whatever status and bytes a test
/// gives, or never sends its headers, or trickles its body, or sends without end. It records each request it read.
/// </summary>
public sealed class FaultServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<Received, Fault> _choose;

    public FaultServer(Func<Received, Fault> choose)
    {
        _choose = choose;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptAsync();
    }

    public FaultServer(Fault always)
        : this(_ => always)
    {
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>An address where nothing listens: a connection there is refused.</summary>
    public static string RefusingUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var received = await ReadRequestAsync(stream);
                Requests.Enqueue(received);
                await _choose(received).RunAsync(stream, _stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up, as a client with a deadline should.
            }
        }
    }

    private static async Task<Received> ReadRequestAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(head) && head.Count < 65536 && await stream.ReadAsync(one) == 1)
        {
            head.Add(one[0]);
        }

        string text = Encoding.ASCII.GetString(head.ToArray());
        string[] lines = text.Split("\r\n");
        string[] start = lines[0].Split(' ');
        int length = 0;
        string? contentType = null;
        foreach (string line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon <= 0)
            {
                continue;
            }

            string name = line[..colon].Trim();
            string value = line[(colon + 1)..].Trim();
            if (name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            {
                length = int.Parse(value);
            }
            else if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                contentType = value;
            }
        }

        var body = new byte[length];
        int read = 0;
        while (read < length)
        {
            int n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0)
            {
                break;
            }

            read += n;
        }

        return new Received(start[0], start.Length > 1 ? start[1] : "", contentType, body);
    }

    private static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';

    /// <summary>One request as the server read it: the method, the target (path and query as sent), and the body.</summary>
    public sealed record Received(string Method, string Target, string? ContentType, byte[] Body);
}

/// <summary>How the <see cref="FaultServer"/> answers one request.</summary>
public abstract record Fault
{
    public abstract Task RunAsync(NetworkStream stream, CancellationToken stop);

    public static Fault Answer(int status, string body) => new Answer(status, Encoding.UTF8.GetBytes(body));

    public static Fault Answer(int status, byte[] body) => new Answer(status, body);

    protected static Task WriteAsync(NetworkStream stream, string text, CancellationToken stop) =>
        stream.WriteAsync(Encoding.ASCII.GetBytes(text), stop).AsTask();

    protected static string Head(int status, long? length) =>
        $"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\n{(length is { } n ? $"Content-Length: {n}\r\n" : "")}Connection: close\r\n\r\n";
}

public sealed record Answer(int Status, byte[] Body) : Fault
{
    public override async Task RunAsync(NetworkStream stream, CancellationToken stop)
    {
        await WriteAsync(stream, Head(Status, Body.Length), stop);
        await stream.WriteAsync(Body, stop);
    }
}

/// <summary>Reads the request and then says nothing at all until the client gives up.</summary>
public sealed record NoHeaders : Fault
{
    public override Task RunAsync(NetworkStream stream, CancellationToken stop) => Task.Delay(Timeout.Infinite, stop);
}

/// <summary>Promises a body of <see cref="Length"/> bytes and sends one byte every <see cref="Every"/>.</summary>
public sealed record Trickle(int Length, TimeSpan Every) : Fault
{
    public override async Task RunAsync(NetworkStream stream, CancellationToken stop)
    {
        await WriteAsync(stream, Head(200, Length), stop);
        for (int i = 0; i < Length; i++)
        {
            await stream.WriteAsync(" "u8.ToArray(), stop);
            await Task.Delay(Every, stop);
        }
    }
}

/// <summary>A body of <see cref="Length"/> bytes, announced or not, sent as fast as the client takes it.</summary>
public sealed record Flood(long Length, bool Announced) : Fault
{
    public override async Task RunAsync(NetworkStream stream, CancellationToken stop)
    {
        await WriteAsync(stream, Head(200, Announced ? Length : null), stop);
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'[');
        for (long sent = 0; sent < Length; sent += chunk.Length)
        {
            await stream.WriteAsync(chunk.AsMemory(0, (int)Math.Min(chunk.Length, Length - sent)), stop);
        }
    }
}
