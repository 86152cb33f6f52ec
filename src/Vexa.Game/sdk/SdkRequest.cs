using System.Text.Json;
using Vexa.Engine;

namespace Vq.Sdk.Services.Manager;

/// <summary>
/// A back-end request made by <see cref="SdkManager.PrepareRequest"/>: its headers and body are
/// added by the calling service, then it is sent once with the engine's HTTP request. The
/// address is never written to the log (only method, host and path are, by the HTTP request).
/// </summary>
public sealed class SdkRequest
{
    private readonly List<(string Name, string Value)> _headers = [];
    private readonly Action<SdkRequest, HttpRequest?>? _callback;
    private IEnumerable<KeyValuePair<string, string>>? _form;
    private (string Text, string ContentType)? _body;

    internal SdkRequest(Uri uri, HttpMethod method, Action<SdkRequest, HttpRequest?>? callback)
    {
        Uri = uri;
        Method = method;
        _callback = callback;
    }

    public Uri Uri { get; }
    public HttpMethod Method { get; }

    /// <summary>The headers set so far, in order.</summary>
    public IReadOnlyList<(string Name, string Value)> Headers => _headers;

    /// <summary>The HTTP request once sent.</summary>
    public HttpRequest? Http { get; private set; }

    /// <summary>Sets a header; the access token goes through the same check as <see cref="SetAuthToken"/>.</summary>
    public SdkRequest SetHeader(string name, string value)
    {
        if (string.Equals(name, SdkManagerConstants.HEADER_AUTH_TOKEN, StringComparison.OrdinalIgnoreCase))
        {
            SetAuthToken(value);
            return this;
        }
        SetRawHeader(name, value);
        return this;
    }

    private void SetRawHeader(string name, string value)
    {
        _headers.RemoveAll(h => string.Equals(h.Name, name, StringComparison.OrdinalIgnoreCase));
        _headers.Add((name, value));
    }

    /// <summary>
    /// Adds the access token ("X-Auth-Token"), unless the address is plain HTTP to another machine,
    /// where anyone on the way could read it: then the token is left out (a warning in the log)
    /// and false is returned. Plain HTTP to this machine (a local test back end) is allowed.
    /// </summary>
    public bool SetAuthToken(string token)
    {
        if (!MaySendToken(Uri))
        {
            Log.Warning("SDK request: the access token is not sent to a plain-HTTP address.");
            return false;
        }
        SetRawHeader(SdkManagerConstants.HEADER_AUTH_TOKEN, token);
        return true;
    }

    /// <summary>True for https addresses and for plain http to the loopback interface.</summary>
    public static bool MaySendToken(Uri uri) => HttpRequest.MaySendSecrets(uri);

    private static bool IsSecret(string header) =>
        header.Equals(SdkManagerConstants.HEADER_AUTH_TOKEN, StringComparison.OrdinalIgnoreCase)
        || header.Equals(SdkManagerConstants.HEADER_CLIENT_KEY, StringComparison.OrdinalIgnoreCase);

    /// <summary>Form fields for a POST.</summary>
    public SdkRequest SetForm(IEnumerable<KeyValuePair<string, string>> fields)
    {
        _form = fields.ToArray();
        _body = null;
        return this;
    }

    /// <summary>A raw body for a POST (JSON by default).</summary>
    public SdkRequest SetBody(string text, string contentType = "application/json")
    {
        _body = (text, contentType);
        _form = null;
        return this;
    }

    /// <summary>Sends the request on <paramref name="engine"/> (the current engine when null); the callback runs on its main thread.</summary>
    public HttpRequest Send(World? engine = null)
    {
        if (Http is not null) throw new InvalidOperationException("This SDK request has already been sent.");
        var url = Uri.AbsoluteUri;
        HttpRequest http;
        if (Method == HttpMethod.Post)
            http = _body is { } body ? HttpRequest.PostBody(url, body.Text, body.ContentType) : HttpRequest.PostForm(url, _form ?? []);
        else
            http = HttpRequest.Get(url);
        // The token and the client key follow no redirect to another origin.
        foreach (var (name, value) in _headers)
        {
            if (IsSecret(name)) http.SetSecretHeader(name, value);
            else http.SetHeader(name, value);
        }
        Http = http;
        return http.Send(engine ?? World.Current, r => _callback?.Invoke(this, r.State == HttpRequestState.Finished ? r : null));
    }
}

/// <summary>
/// An SDK service's outcome of a back-end request, in the order the services judge it: not
/// prepared (400), no response (408), a status outside 2xx, an envelope failure, success.
/// </summary>
public readonly record struct SdkOutcome(int Code, string Message, JsonElement Data)
{
    public const int BadRequest = 400;
    public const int NoResponse = 408;

    /// <summary>What the request frame answers while no client key is configured.</summary>
    public const string NotInitialized = "Sdk manager is not initialized";

    /// <summary>How sign-in and account linking put it.</summary>
    public const string BadRequestNotInitialized = "Bad Request: " + NotInitialized;

    public bool IsSuccess => Code == SdkReturnCode.SUCCESS;

    /// <summary>The failure of a request that could not be prepared.</summary>
    public static SdkOutcome NotPrepared(string message) => new(BadRequest, message, default);

    /// <summary>
    /// Judges a completed request. A status outside 2xx gives that status with the reason and
    /// body ("Not Found - body"); an envelope whose "code" is not 0 gives that code and the text of
    /// "data"; a successful envelope gives 0 and "data" (undefined when absent).
    /// </summary>
    public static SdkOutcome FromResponse(HttpRequest? response)
    {
        if (response is null) return new(NoResponse, "", default);
        if (response.StatusCode is < 200 or > 299)
            return new(response.StatusCode, response.ReasonPhrase + " - " + response.Text, default);
        if (!ServerResponse<JsonElement>.TryParse(response.Text, out var envelope))
            return new(BadRequest, "the reply is not an SDK envelope", default);
        return envelope.IsSuccess()
            ? new(SdkReturnCode.SUCCESS, "", envelope.data)
            : new(envelope.code, envelope.DataText(), envelope.data);
    }
}
