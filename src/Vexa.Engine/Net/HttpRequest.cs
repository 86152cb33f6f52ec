using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;

namespace Vexa.Engine;

/// <summary>How an <see cref="HttpRequest"/> ended (or that it has not yet).</summary>
public enum HttpRequestState
{
    /// <summary>Made but not sent yet.</summary>
    New,
    /// <summary>Sent; no answer delivered yet.</summary>
    Running,
    /// <summary>A response came back (any status code: 404 is a finished request).</summary>
    Finished,
    /// <summary>No response: the connection was refused or broke, the name did not resolve, the reply was not HTTP.</summary>
    Error,
    /// <summary><see cref="HttpRequest.Abort"/> was called before the answer was delivered.</summary>
    Aborted,
    /// <summary>No connection within <see cref="HttpRequest.ConnectTimeout"/>.</summary>
    ConnectTimeout,
    /// <summary>The whole response did not arrive within <see cref="HttpRequest.RequestTimeout"/>.</summary>
    RequestTimeout,
}

/// <summary>
/// One asynchronous HTTP request. Build it (<see cref="Get"/>, <see cref="PostForm"/>,
/// <see cref="PostBody(string, string, string)"/>, <see cref="PostFile"/>, headers, time-outs),
/// then <see cref="Send(World, Action{HttpRequest})"/> it: the request runs on the thread pool and nothing blocks the frame. The answer is delivered
/// on the main thread, through the engine's main-thread queue, at the start of a step: only then
/// do <see cref="State"/>, <see cref="StatusCode"/>, <see cref="Text"/> and the rest change and
/// the completion callback run. A routine can wait for it (<c>yield return request;</c>).
/// </summary>
/// <example><code>
/// var url = HttpRequest.SettingUrl("gameServerUrl", "/vexa/rankevent");
/// var request = HttpRequest.Get(url).Send(r =>
/// {
///     if (r.IsSuccess) ShowRanking(r.Text); else Toast("Fail, Please check your connection!");
/// });
/// </code></example>
/// <remarks>
/// Base URLs come from settings (<see cref="SettingUrl"/>), so tests point them at a loopback
/// server. The log names the method, host and path of a request, never its query string
/// (queries may carry keys or names).
/// A body is read up to <see cref="MaxResponseBytes"/> after decompression; a longer one ends the
/// request as an error. Redirects are followed up to <see cref="MaxRedirects"/> hops, never from
/// https to plain http; a request that carries a secret (<see cref="SetSecretHeader"/>, or an
/// Authorization or Cookie header) follows none to another origin and none to an address that
/// <see cref="MaySendSecrets"/> refuses: the redirect itself is then the answer.
/// </remarks>
public sealed class HttpRequest : IAsyncOperation
{
    public static readonly TimeSpan DefaultConnectTimeout = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The setting that caps a response body, in bytes after decompression.</summary>
    public const string MaxResponseBytesSetting = "http.maxResponseBytes";

    /// <summary>The cap on a response body when the setting is absent: 4 MiB.</summary>
    public const int DefaultMaxResponseBytes = 4 << 20;

    /// <summary>The most redirects a request follows.</summary>
    public const int MaxRedirects = 10;

    private readonly HttpMethod _method;
    private readonly Uri _uri;
    private readonly List<(string Name, string Value)> _headers = [];
    private HttpContent? _content;
    private CancellationTokenSource? _cancel;
    private Action<HttpRequest>? _completed;
    private volatile bool _abortRequested;
    private bool _carriesSecrets;
    private long _sentAt;
    private TimeProvider _sentClock = Clock.Provider;

    private HttpRequest(HttpMethod method, string url)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException("an HTTP request needs an absolute http:// or https:// address", nameof(url));
        _method = method;
        _uri = uri;
    }

    // ---- building -------------------------------------------------------------------------------

    public static HttpRequest Get(string url) => new(HttpMethod.Get, url);

    /// <summary>A POST of form fields (application/x-www-form-urlencoded).</summary>
    public static HttpRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        return new HttpRequest(HttpMethod.Post, url) { _content = new FormUrlEncodedContent(fields) };
    }

    /// <summary>A POST of a raw body (JSON text, for instance) with its content type.</summary>
    public static HttpRequest PostBody(string url, string body, string contentType = "application/json")
    {
        ArgumentNullException.ThrowIfNull(body);
        return PostBody(url, Encoding.UTF8.GetBytes(body), contentType + (contentType.Contains("charset", StringComparison.OrdinalIgnoreCase) ? "" : "; charset=utf-8"));
    }

    /// <summary>A POST of raw bytes with their content type.</summary>
    public static HttpRequest PostBody(string url, byte[] body, string contentType)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentException.ThrowIfNullOrEmpty(contentType);
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        return new HttpRequest(HttpMethod.Post, url) { _content = content };
    }

    /// <summary>A multipart/form-data POST of one file, with optional plain form fields beside it.</summary>
    public static HttpRequest PostFile(string url, string fieldName, string fileName, byte[] data,
        string contentType = "application/octet-stream", IEnumerable<KeyValuePair<string, string>>? fields = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(fieldName);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        ArgumentNullException.ThrowIfNull(data);
        var multipart = new MultipartFormDataContent();
        if (fields != null)
            foreach (var (name, value) in fields) multipart.Add(new StringContent(value), name);
        var file = new ByteArrayContent(data);
        file.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        multipart.Add(file, fieldName, fileName);
        return new HttpRequest(HttpMethod.Post, url) { _content = multipart };
    }

    /// <summary>
    /// The setting <paramref name="baseUrlSetting"/> (a base URL such as "http://host:7982")
    /// followed directly by <paramref name="route"/>. A missing or empty setting is an error: no
    /// address is ever built in.
    /// </summary>
    public static string SettingUrl(string baseUrlSetting, string route = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(baseUrlSetting);
        string baseUrl = Settings.GetString(baseUrlSetting);
        if (string.IsNullOrWhiteSpace(baseUrl))
            throw new InvalidOperationException($"The setting \"{baseUrlSetting}\" (a server address) is not set.");
        return baseUrl + route;
    }

    /// <summary>Sets a header (a content header such as Content-Type goes on the body).</summary>
    public HttpRequest SetHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        ThrowIfSent();
        _headers.RemoveAll(h => string.Equals(h.Name, name, StringComparison.OrdinalIgnoreCase));
        _headers.Add((name, value));
        if (name.Equals("Authorization", StringComparison.OrdinalIgnoreCase) || name.Equals("Cookie", StringComparison.OrdinalIgnoreCase))
            _carriesSecrets = true;
        return this;
    }

    /// <summary>Sets a header that holds a secret (a token, a key): the request then follows no
    /// redirect to another origin.</summary>
    public HttpRequest SetSecretHeader(string name, string value)
    {
        SetHeader(name, value);
        _carriesSecrets = true;
        return this;
    }

    /// <summary>True for https addresses and for plain http to this machine: the addresses a
    /// secret may travel to (on plain http to another machine anyone on the way could read it).</summary>
    public static bool MaySendSecrets(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
    }

    /// <summary>The longest body taken, in bytes after decompression (default: the setting
    /// <see cref="MaxResponseBytesSetting"/>, else 4 MiB).</summary>
    public long MaxResponseBytes { get; set; } = Math.Max(1, Settings.GetInt(MaxResponseBytesSetting, DefaultMaxResponseBytes));

    /// <summary>How long making the connection may take (default 10 s).</summary>
    public TimeSpan ConnectTimeout { get; set; } = DefaultConnectTimeout;

    /// <summary>How long the whole request may take, connection included, until the last byte of the body (default 30 s).</summary>
    public TimeSpan RequestTimeout { get; set; } = DefaultRequestTimeout;

    public HttpRequest WithTimeouts(TimeSpan connect, TimeSpan request)
    {
        ConnectTimeout = connect;
        RequestTimeout = request;
        return this;
    }

    public string Method => _method.Method;

    /// <summary>The address; it may carry keys in its query, so it is never logged whole.</summary>
    public Uri Uri => _uri;

    /// <summary>Method, host and path: what the log shows of this request.</summary>
    public string Description => $"{_method.Method} {_uri.Host}{(_uri.IsDefaultPort ? "" : ":" + _uri.Port)}{_uri.AbsolutePath}";

    // ---- outcome (changes only on the main thread) ----------------------------------------------

    public HttpRequestState State { get; private set; } = HttpRequestState.New;

    /// <summary>True once the answer (or the failure) has been delivered.</summary>
    public bool IsDone => State is not (HttpRequestState.New or HttpRequestState.Running);

    /// <summary>A response arrived with a 2xx status.</summary>
    public bool IsSuccess => State == HttpRequestState.Finished && StatusCode is >= 200 and < 300;

    /// <summary>The HTTP status code, or 0 when no response arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The status line's reason ("Not Found"), or empty.</summary>
    public string ReasonPhrase { get; private set; } = "";

    /// <summary>The body as text (by the response's charset, else UTF-8); empty without a response.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The body as bytes; empty without a response.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>What went wrong when there was no response (one line, no address), else empty.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The response headers (names case-insensitive); empty without a response.</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();

    // ---- running ---------------------------------------------------------------------------------

    /// <summary>Sends the request on the current engine; see <see cref="Send(World, Action{HttpRequest}?)"/>.</summary>
    public HttpRequest Send(Action<HttpRequest>? completed = null) => Send(World.Current, completed);

    /// <summary>
    /// Sends the request. <paramref name="completed"/> runs once on <paramref name="engine"/>'s main
    /// thread at the start of the step after the answer arrived (also for failures, time-outs and
    /// abort). An engine that has quit runs no more steps, so its requests are never delivered.
    /// </summary>
    public HttpRequest Send(World engine, Action<HttpRequest>? completed = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ThrowIfSent();
        if (ConnectTimeout <= TimeSpan.Zero || RequestTimeout <= TimeSpan.Zero)
            throw new InvalidOperationException("HTTP time-outs must be positive.");
        _completed = completed;
        State = HttpRequestState.Running;
        _cancel = new CancellationTokenSource();
        _sentClock = Clock.Provider;
        _sentAt = _sentClock.GetTimestamp();
        var queue = engine.MainThread;
        _ = Task.Run(() => RunAsync(queue));
        return this;
    }

    /// <summary>
    /// Stops the request. Its completion still comes, on the main thread in the next step, with the
    /// state <see cref="HttpRequestState.Aborted"/>, also when the answer had already arrived but was
    /// not delivered yet. Safe from any thread; nothing happens once the request is done.
    /// </summary>
    public void Abort()
    {
        if (State == HttpRequestState.New)
        {
            State = HttpRequestState.Aborted;
            Error = "aborted";
            return;
        }
        _abortRequested = true;
        try { _cancel?.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    private HttpRequestMessage BuildMessage(HttpMethod method, Uri uri, HttpContent? content)
    {
        var message = new HttpRequestMessage(method, uri) { Content = content };
        foreach (var (name, value) in _headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            message.Content ??= new ByteArrayContent([]);
            message.Content.Headers.Remove(name);
            if (!message.Content.Headers.TryAddWithoutValidation(name, value))
                Log.Warning($"HTTP {Description}: header \"{name}\" cannot be sent; left out");
        }
        message.Options.Set(HttpTransport.ConnectTimeoutOption, ConnectTimeout);
        return message;
    }

    private async Task RunAsync(MainThreadQueue queue)
    {
        var outcome = new Outcome();
        var cancel = _cancel!;
        using var timeout = new CancellationTokenSource(RequestTimeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token, timeout.Token);
        try
        {
            var (method, uri, content) = (_method, _uri, _content);
            for (int hop = 0; ; hop++)
            {
                // A message is sent once; its body (our own buffered content) is sent again on a
                // redirect that keeps it, and disposed once the request is over.
                var message = BuildMessage(method, uri, content);
                using var response = await HttpTransport.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
                if (RedirectTarget(response, uri) is { } next)
                {
                    if (hop >= MaxRedirects) throw new ResponseRefusedException($"more than {MaxRedirects} redirects");
                    if (FollowRefusal(uri, next) is not { } refusal)
                    {
                        (method, content) = KeptOnRedirect(response.StatusCode, method, content);
                        uri = next;
                        continue;
                    }
                    Log.Warning($"HTTP {Description}: a redirect is not followed ({refusal})");
                }
                outcome.Bytes = await ReadBody(response.Content, MaxResponseBytes, linked.Token).ConfigureAwait(false);
                outcome.StatusCode = (int)response.StatusCode;
                outcome.ReasonPhrase = response.ReasonPhrase ?? "";
                outcome.Text = DecodeText(outcome.Bytes, response.Content.Headers.ContentType?.CharSet);
                outcome.Headers = CollectHeaders(response);
                outcome.State = HttpRequestState.Finished;
                break;
            }
        }
        catch (ResponseRefusedException e)
        {
            outcome.State = HttpRequestState.Error;
            outcome.Error = e.Message;
        }
        catch (Exception e) when (HttpTransport.IsConnectTimeout(e))
        {
            outcome.State = HttpRequestState.ConnectTimeout;
            outcome.Error = string.Create(CultureInfo.InvariantCulture, $"no connection within {ConnectTimeout.TotalSeconds:0.##} s");
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            outcome.State = HttpRequestState.Aborted;
            outcome.Error = "aborted";
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            outcome.State = HttpRequestState.RequestTimeout;
            outcome.Error = string.Create(CultureInfo.InvariantCulture, $"no complete answer within {RequestTimeout.TotalSeconds:0.##} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or SocketException or OperationCanceledException)
        {
            outcome.State = HttpRequestState.Error;
            outcome.Error = Describe(e);
        }
        catch (Exception e)
        {
            outcome.State = HttpRequestState.Error;
            outcome.Error = Describe(e);
        }
        finally
        {
            _content?.Dispose();
        }
        queue.Post(() => Deliver(outcome));
    }

    // The address a redirect response sends us to, or null when the response is no redirect.
    private static Uri? RedirectTarget(HttpResponseMessage response, Uri from)
    {
        if ((int)response.StatusCode is not (301 or 302 or 303 or 307 or 308)) return null;
        var location = response.Headers.Location;
        if (location is null) return null;
        return location.IsAbsoluteUri ? location : new Uri(from, location);
    }

    // Why the redirect from one address to the next is not followed, or null to follow it.
    private string? FollowRefusal(Uri from, Uri to)
    {
        if (to.Scheme != Uri.UriSchemeHttp && to.Scheme != Uri.UriSchemeHttps) return "it leaves http and https";
        if (from.Scheme == Uri.UriSchemeHttps && to.Scheme == Uri.UriSchemeHttp) return "it goes from https to plain http";
        if (!_carriesSecrets) return null;
        bool sameOrigin = from.Scheme == to.Scheme && string.Equals(from.IdnHost, to.IdnHost, StringComparison.OrdinalIgnoreCase) && from.Port == to.Port;
        if (!sameOrigin) return "the request carries a secret and the redirect goes to another origin";
        if (!MaySendSecrets(to)) return "the request carries a secret and the redirect goes to plain http";
        return null;
    }

    // 301, 302 and 303 turn a POST into a GET without a body; 307 and 308 keep both.
    private static (HttpMethod, HttpContent?) KeptOnRedirect(System.Net.HttpStatusCode status, HttpMethod method, HttpContent? content) =>
        (int)status is 307 or 308 || method == HttpMethod.Get || method == HttpMethod.Head ? (method, content) : (HttpMethod.Get, null);

    // Reads the (decompressed) body, refusing one longer than the cap.
    private static async Task<byte[]> ReadBody(HttpContent content, long maxBytes, CancellationToken cancellation)
    {
        if (content.Headers.ContentLength > maxBytes) throw new ResponseRefusedException($"the answer is larger than {maxBytes} bytes");
        using var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[16384];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBytes) throw new ResponseRefusedException($"the answer is larger than {maxBytes} bytes");
            body.Write(chunk, 0, read);
        }
        return body.ToArray();
    }

    private sealed class ResponseRefusedException(string message) : Exception(message);

    // Runs on the main thread.
    private void Deliver(Outcome outcome)
    {
        if (IsDone) return;
        _cancel?.Dispose();
        _cancel = null;
        if (_abortRequested && outcome.State != HttpRequestState.Aborted)
            outcome = new Outcome { State = HttpRequestState.Aborted, Error = "aborted" };
        State = outcome.State;
        StatusCode = outcome.StatusCode;
        ReasonPhrase = outcome.ReasonPhrase;
        Text = outcome.Text;
        Bytes = outcome.Bytes;
        Error = outcome.Error;
        ResponseHeaders = outcome.Headers;

        long ms = (long)_sentClock.GetElapsedTime(_sentAt).TotalMilliseconds;
        if (State == HttpRequestState.Finished) Log.Info($"HTTP {Description}: {StatusCode} {ReasonPhrase} ({ms} ms)");
        else if (State != HttpRequestState.Aborted) Log.Warning($"HTTP {Description}: {State} ({Error}) after {ms} ms");

        var completed = _completed;
        _completed = null;
        completed?.Invoke(this);
    }

    private void ThrowIfSent()
    {
        if (State != HttpRequestState.New) throw new InvalidOperationException("This request has already been sent or aborted.");
    }

    private static string DecodeText(byte[] bytes, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        return encoding.GetString(bytes);
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers) headers[name] = string.Join(", ", values);
        foreach (var (name, values) in response.Content.Headers) headers[name] = string.Join(", ", values);
        return headers;
    }

    // Exception messages can quote the address (with its query): keep to the socket error or the type.
    private static string Describe(Exception e)
    {
        for (var inner = e; inner != null; inner = inner.InnerException)
            if (inner is SocketException socket) return "connection failed: " + socket.SocketErrorCode;
        if (e is HttpRequestException { HttpRequestError: var error } && error != HttpRequestError.Unknown) return "request failed: " + error;
        return e.GetType().Name;
    }

    private sealed class Outcome
    {
        public HttpRequestState State;
        public int StatusCode;
        public string ReasonPhrase = "";
        public string Text = "";
        public byte[] Bytes = [];
        public string Error = "";
        public IReadOnlyDictionary<string, string> Headers = new Dictionary<string, string>();
    }
}
