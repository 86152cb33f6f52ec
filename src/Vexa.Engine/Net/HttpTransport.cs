using System.Net;
using System.Net.Sockets;

namespace Vexa.Engine;

/// <summary>
/// The one HTTP client every request shares: one connection pool, no time-out of its own (each
/// request brings its own), and a connect step that honours the request's connect time-out.
/// </summary>
internal static class HttpTransport
{
    public static readonly HttpRequestOptionsKey<TimeSpan> ConnectTimeoutOption = new("Vexa.ConnectTimeout");

    public static HttpClient Client { get; } = new(new SocketsHttpHandler
    {
        // New connections now and then, so a server that moves to another address is found.
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
        // Each request follows its redirects itself, hop by hop, under its own rules.
        AllowAutoRedirect = false,
        ConnectCallback = ConnectAsync,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>True when <paramref name="e"/> (or what it wraps) is our connect time-out.</summary>
    public static bool IsConnectTimeout(Exception e)
    {
        for (var inner = e; inner != null; inner = inner.InnerException)
            if (inner is ConnectTimeoutException) return true;
        return false;
    }

    private static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken cancellation)
    {
        var timeout = context.InitialRequestMessage.Options.TryGetValue(ConnectTimeoutOption, out var t) ? t : HttpRequest.DefaultConnectTimeout;
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timer.CancelAfter(timeout);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, timer.Token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            socket.Dispose();
            throw new ConnectTimeoutException();
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private sealed class ConnectTimeoutException() : IOException("no connection within the connect time-out");
}
