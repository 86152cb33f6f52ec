/*
 * Follows an SDK request from the settings to the judged reply. SdkManager.Init sets the client
 * key and picks the sandbox or real base URL, PrepareRequest builds the request or refuses, and
 * Send passes the response to the callback, where SdkOutcome.FromResponse turns it into a code, a
 * message and data. Replies come from a loopback server while the host is stepped. Settings are
 * swapped in for one test at a time, and the static state is reset before and after each. Several
 * tests also watch which headers leave and what the log contains.
 */
using System.Text.Json;
using Vexa.Engine;
using Vexa.Game.Core;
using Vq.Sdk.Services.Manager;

namespace Vexa.Game.Tests.Sdk;

[Collection("GameState")]
public sealed class SdkRequestTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SdkRequestTests() => GameStatics.Reset();

    public void Dispose()
    {
        GameStatics.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// Puts both base URLs in place until the result is disposed. Init's second argument chooses
    /// between them: true takes the sandbox address, false the real one.
    /// </summary>
    private static IDisposable UseBaseUrls(string sandbox, string real = "https://api.example.test/") =>
        Settings.Use(SettingsTable.Parse(JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["sdk.serverSandboxUrl"] = sandbox,
            ["sdk.serverRealUrl"] = real,
        })));

    private void StepUntil(Func<bool> done) => OtherThreads.StepUntil(_host, done, "the request's answer");

    [Fact]
    public void Without_a_client_key_every_request_ends_locally_with_the_not_initialised_texts()
    {
        using var settings = Settings.Use(GameState.ShippedSettings);
        foreach (var route in new[] { "auth/token", "player?player_id=7", "ads/moregames", "" })
        {
            // The refusal is the return value: the request comes out null and the callback, which
            // would fail the test, is not called. Even an empty route ends this way.
            Assert.False(SdkManager.Instance.PrepareRequest(route, HttpMethod.Post, (_, _) => Assert.Fail("no request"), out var request));
            Assert.Null(request);
        }
        Assert.Equal("Sdk manager is not initialized", SdkOutcome.NotInitialized);
        Assert.Equal("Bad Request: Sdk manager is not initialized", SdkOutcome.BadRequestNotInitialized);
        Assert.Equal(400, SdkOutcome.NotPrepared(SdkOutcome.NotInitialized).Code);

        // An empty key keeps the previous (empty) one but still switches to the production back end.
        SdkManager.Init("", false);
        Assert.Equal("https://api.vexa-sdk.invalid/", SdkManager.Instance.GetServerUrl());
        Assert.False(SdkManager.Instance.PrepareRequest("player", HttpMethod.Get, null, out _));
    }

    [Fact]
    public void With_a_key_the_route_follows_the_base_url_with_the_key_and_device_headers_only()
    {
        using var settings = UseBaseUrls("http://sandbox.example.test:8080/");
        SdkManager.Init("client-k", true);
        Assert.True(SdkManager.IsSandbox());
        Assert.True(SdkManager.Instance.PrepareRequest("player?player_id=7", HttpMethod.Get, null, out var request));
        Assert.Equal("http://sandbox.example.test:8080/player?player_id=7", request!.Uri.AbsoluteUri);
        // The whole list is compared, so a further header, such as an access token nobody set,
        // would fail here.
        Assert.Equal(["X-Client-Key", "X-Device-Id"], request.Headers.Select(h => h.Name));
        Assert.Equal("client-k", request.Headers[0].Value);
        Assert.Matches("^[0-9a-f]{16}$", request.Headers[1].Value);

        // A null key keeps "client-k" while the flag still switches the back end, so the request
        // can be prepared and goes to the real address.
        SdkManager.Init(null, false);
        Assert.True(SdkManager.Instance.PrepareRequest("auth/token", HttpMethod.Post, null, out var real));
        Assert.Equal("https://api.example.test/auth/token", real!.Uri.AbsoluteUri);
    }

    [Fact]
    public void A_base_url_that_is_not_http_refuses_to_prepare()
    {
        // The key is set once and stays valid; the loop changes just the addresses, so a refusal
        // is due to the address and not to a missing key.
        SdkManager.Init("k", true);
        foreach (var bad in new[] { "", "ftp://host/", "not a url" })
        {
            using var settings = UseBaseUrls(bad);
            Assert.False(SdkManager.Instance.PrepareRequest("player", HttpMethod.Get, null, out var request));
            Assert.Null(request);
        }
    }

    /// <summary>
    /// Plain http may carry the token just to this machine, by name or by IPv4 or IPv6 loopback
    /// address. Other hosts need https.
    /// </summary>
    [Theory]
    [InlineData("https://api.example.test/", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://localhost:8080/", true)]
    [InlineData("http://[::1]:8080/", true)]
    [InlineData("http://sandbox.example.test:8080/", false)]
    [InlineData("http://api.example.test/", false)]
    public void The_access_token_goes_only_to_https_or_this_machine(string baseUrl, bool sent)
    {
        using var settings = UseBaseUrls(baseUrl);
        SdkManager.Init("k", true);
        Assert.True(SdkManager.Instance.PrepareRequest("auth/provider/link", HttpMethod.Post, null, out var request));
        using var log = new LogCapture();
        Assert.Equal(sent, request!.SetAuthToken("tok-secret"));
        Assert.Equal(sent, request.Headers.Any(h => h.Name == "X-Auth-Token" && h.Value == "tok-secret"));
        // Header names do not depend on case, so the lower-case spelling must meet the same check
        // as SetAuthToken.
        request.SetHeader("x-auth-token", "other-secret"); // set as a plain header, the same rule holds
        Assert.Equal(sent, request.Headers.Any(h => h.Value == "other-secret"));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("secret", StringComparison.Ordinal));
    }

    /// <summary>
    /// An HTTP error gives its status as the code, and the reason and body as the message.
    /// Otherwise the envelope's code counts: with 0 the message is empty, with another code it is
    /// the data as text, so "Token expired" loses its quotes there but keeps them in the raw data.
    /// A body that is not an envelope becomes 400 despite status 200.
    /// </summary>
    public static TheoryData<int, string, int, string, string> Replies => new()
    {
        // status, body, code, message, data
        { 200, """{"code":0,"data":{"id":5}}""", 0, "", """{"id":5}""" },
        { 200, """{"code":0}""", 0, "", "" },
        { 201, """{"code":4002,"data":"Token expired"}""", 4002, "Token expired", "\"Token expired\"" },
        { 200, """{"code":7,"data":{"why":"x"}}""", 7, """{"why":"x"}""", """{"why":"x"}""" },
        { 404, "missing", 404, "Not Found - missing", "" },
        { 200, "<html>", 400, "the reply is not an SDK envelope", "" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Replies_are_judged_as_the_services_judge_them(int status, string body, int code, string message, string data)
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response(status, status == 404 ? "Not Found" : "OK", body, "application/json"));
        using var settings = UseBaseUrls(server.BaseUrl + "/");
        SdkManager.Init("client-k", true);
        SdkOutcome? outcome = null;
        Assert.True(SdkManager.Instance.PrepareRequest("player?player_id=7", HttpMethod.Get,
            (_, response) => outcome = SdkOutcome.FromResponse(response), out var request));
        request!.Send(_host.World);
        StepUntil(() => outcome is not null);

        Assert.Equal((code, message), (outcome!.Value.Code, outcome.Value.Message));
        // A missing "data" leaves a default JsonElement, on which GetRawText throws, so its kind
        // is looked at first.
        Assert.Equal(data, outcome.Value.Data.ValueKind == JsonValueKind.Undefined ? "" : outcome.Value.Data.GetRawText());
        var received = Assert.Single(server.Received);
        Assert.Equal("/player?player_id=7", received.Target);
        Assert.Equal("client-k", received.Headers["x-client-key"]);
    }

    [Fact]
    public void No_response_is_408_and_the_log_never_shows_the_query_or_the_key()
    {
        // Nothing listens on the port, so the request ends without a response and the outcome has
        // to supply a code itself.
        using var settings = UseBaseUrls($"http://127.0.0.1:{LoopbackServer.ClosedPort()}/");
        SdkManager.Init("client-secret", true);
        using var log = new LogCapture();
        SdkOutcome? outcome = null;
        Assert.True(SdkManager.Instance.PrepareRequest("player?player_id=7&key=query-secret", HttpMethod.Post,
            (_, response) => outcome = SdkOutcome.FromResponse(response), out var request));
        // The address is a loopback one, so the token is really accepted; otherwise the log check
        // below would prove nothing about it.
        request!.SetAuthToken("tok-secret");
        request.SetBody("{}").Send(_host.World);
        StepUntil(() => outcome is not null);

        Assert.Equal(408, outcome!.Value.Code);
        // Shows that the request was logged at all. An empty log would pass the next check without
        // meaning anything.
        Assert.Contains(log.Lines, l => l.Text.Contains("/player", StringComparison.Ordinal));
        // The key, the query value and the token all contain "secret", so one search covers the
        // three.
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("secret", StringComparison.Ordinal) || l.Text.Contains("player_id", StringComparison.Ordinal));
    }

    [Fact]
    public void A_json_string_data_is_passed_on_bare_and_a_typed_record_is_read_from_data()
    {
        Assert.True(ServerResponse<JsonElement>.TryParse("""{"code":3,"data":"a \"quoted\" text"}""", out var failure));
        // DataText gives the string's value with the escapes resolved, not its JSON spelling.
        Assert.Equal((3, "a \"quoted\" text"), (failure.code, failure.DataText()));
        Assert.False(failure.IsSuccess());

        Assert.True(ServerResponse<JsonElement>.TryParse("""{"code":0,"data":{"name":"Pilot","level":4}}""", out var ok));
        Assert.Equal(new Row("Pilot", 4), ok.ReadData<Row>());
        // An envelope needs a "code", and the top level must be an object; the two inputs miss one
        // of these each.
        Assert.False(ServerResponse<JsonElement>.TryParse("""{"data":1}""", out _));
        Assert.False(ServerResponse<JsonElement>.TryParse("[1]", out _));
    }

    /// <summary>
    /// The parameters are spelled like the JSON properties. Record equality lets the test compare
    /// the values read, not the references.
    /// </summary>
    private sealed record Row(string name, int level);
}
