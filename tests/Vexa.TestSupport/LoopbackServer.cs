/*
 * Lets tests talk to a real HTTP server on this machine and decide each response byte for byte.
 * The constructor starts listening and leaves AcceptLoop running; each connection gets its own
 * Serve task, which reads one request, records it in Received, asks the handler and writes the
 * answer. Dispose cancels the shared token, which ends the loop and pending reads and writes, and
 * then closes the connections.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vexa.TestSupport;

/// <summary>A request as the loopback server read it off the wire.</summary>
public sealed record ReceivedRequest(string Method, string Target, Dictionary<string, string> Headers, byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);
}

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and a free port, answering each request with what the
/// handler returns (raw response bytes, so tests control the status line exactly). A handler
/// that returns null never answers (the connection stays open until the server is disposed).
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Port reads the number it chose.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<ReceivedRequest, Task<byte[]?>> _handler;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Keeps every accepted connection, so that Dispose can also close those that were never
    /// answered.
    /// </summary>
    private readonly ConcurrentBag<TcpClient> _clients = [];

    public LoopbackServer(Func<ReceivedRequest, Task<byte[]?>> handler)
    {
        _handler = handler;
        // Listening begins before the constructor returns, so Port and BaseUrl can be used at
        // once.
        _listener.Start();
        _ = AcceptLoop();
    }

    public LoopbackServer(Func<ReceivedRequest, byte[]?> handler) : this(r => Task.FromResult(handler(r))) { }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;
    public string BaseUrl => $"http://127.0.0.1:{Port}";
    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    /// <summary>
    /// Content-Length counts UTF-8 bytes and not characters: "ñ" counts as 2. Each line in
    /// extraHeaders must bring its own closing \r\n, as it is put straight before the Connection
    /// header.
    /// </summary>
    public static byte[] Response(int status, string reason, string body, string contentType = "text/plain; charset=utf-8", string extraHeaders = "")
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: {contentType}\r\nContent-Length: {bytes.Length}\r\n{extraHeaders}Connection: close\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. bytes];
    }

    /// <summary>A port nothing listens on (bound, then closed at once).</summary>
    public static int ClosedPort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        // Must be read before Stop, while the listener is still bound.
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Any failure here ends the loop, including the cancellation and the closed listener
            // that Dispose brings about.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _clients.Add(client);
            // Not awaited, so a slow or silent handler does not hold up other connections.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequest(stream);
            // Recorded before the handler runs, so requests that get no answer are listed too.
            Received.Enqueue(request);
            var response = await _handler(request);
            if (response == null) return; // never answer
            await stream.WriteAsync(response, _stop.Token);
            await stream.FlushAsync(_stop.Token);
            // Ends the connection after one answer, matching the "Connection: close" that Response
            // sends.
            client.Close();
        }
        catch (Exception) when (_stop.IsCancellationRequested) { }
        catch (IOException) { }
    }

    private async Task<ReceivedRequest> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        // Reading byte by byte stops exactly after the blank line, so no part of the body is taken
        // with the head.
        var one = new byte[1];
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) throw new IOException("closed");
            buffer.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString([.. buffer]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var parts = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        var body = Array.Empty<byte>();
        // Without a Content-Length, or with 0, the body stays empty and nothing more is read.
        if (headers.TryGetValue("Content-Length", out var length) && int.Parse(length, CultureInfo.InvariantCulture) is > 0 and var n)
        {
            body = new byte[n];
            await stream.ReadExactlyAsync(body, _stop.Token);
        }
        return new ReceivedRequest(parts[0], parts[1], headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        // Cancelled first, so that the errors this shutdown causes in Serve meet its filter and
        // are swallowed.
        _stop.Cancel();
        _listener.Stop();
        foreach (var c in _clients) c.Dispose();
    }
}
