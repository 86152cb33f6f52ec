/*
 * Checks HttpRequest end to end by sending real HTTP over loopback and comparing what the client
 * and the server saw. Send starts the work in the background, the answer is queued on the world's
 * MainThread, and host.Step delivers it, so a request is completed by stepping and not by waiting.
 * StepUntilDone drives that loop, while WaitFor waits without stepping, for tests that need the
 * moment between arrival and delivery. Settings are swapped through disposable scopes that last to
 * the end of a test.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vexa.Engine.Tests.Net;

public class HttpRequestTests
{
    /// <summary>
    /// Upper bound in real time for one call of either waiting loop, so a hang becomes a failed
    /// test. It must stay above the longest time-out that a test sets, which is 10 seconds.
    /// </summary>
    private static readonly TimeSpan WallLimit = TimeSpan.FromSeconds(20);

    // Steps the host (the answer is delivered at the start of a step) until the request is done.
    private static int StepUntilDone(HeadlessHost host, HttpRequest request)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int steps = 0;
        while (!request.IsDone)
        {
            if (clock.Elapsed > WallLimit) throw new TimeoutException("the request never completed");
            // Sleeps when nothing is queued, which gives the network threads time and keeps the
            // loop from racing through thousands of frames. With an answer in the queue it steps
            // at once.
            if (host.World.MainThread.Count == 0) Thread.Sleep(2);
            host.Step();
            steps++;
        }
        return steps;
    }

    // Waits on the wall clock (without stepping) for something another thread does.
    private static void WaitFor(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            // The limit is checked after the condition has failed, so a condition that already
            // holds returns at once without a sleep.
            if (clock.Elapsed > WallLimit) throw new TimeoutException("waited too long");
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// The caller must keep the result in a using, since the override is meant to last as long as
    /// the test. With two dollar signs a value needs double braces, which leaves single braces free
    /// for the JSON.
    /// </summary>
    private static IDisposable UseServer(LoopbackServer server) =>
        Settings.Use(SettingsTable.Parse($$"""{ "testServerUrl": "{{server.BaseUrl}}" }"""));

    [Fact]
    public void Get_delivers_status_reason_body_and_headers_on_the_main_thread_at_the_start_of_a_step()
    {
        // The last character takes two bytes in UTF-8, so the body has 11 characters but 12 bytes.
        // Text and Bytes can both be right only if the charset is honoured.
        using var server = new LoopbackServer(_ => LoopbackServer.Response(200, "OK", "{\"arr\":[]}\u00e9", "application/json; charset=utf-8", "X-Reply: yes\r\n"));
        using var host = new HeadlessHost();
        using var _ = UseServer(server);
        // The -1 values match no real thread id or frame, so a callback that never ran fails the
        // comparisons below.
        int callbackThread = -1, callbackFrame = -1, calls = 0;

        var request = HttpRequest.Get(HttpRequest.SettingUrl("testServerUrl", "/vexa/rankevent?username=secret-id"))
            .SetHeader("X-Client-Key", "k1")
            .Send(host.World, r =>
            {
                calls++;
                callbackThread = Environment.CurrentManagedThreadId;
                callbackFrame = host.World.Time.FrameCount;
            });

        // Holds however fast the server is, because no step has run yet that could deliver the
        // answer.
        Assert.Equal(HttpRequestState.Running, request.State);
        StepUntilDone(host, request);

        Assert.Equal(1, calls);
        Assert.Equal(Environment.CurrentManagedThreadId, callbackThread);
        // StepUntilDone returns right after the delivering step, so the frame count is still that
        // step's. A callback that ran before the count moved on would be one behind.
        Assert.Equal(host.World.Time.FrameCount, callbackFrame);
        Assert.Equal(HttpRequestState.Finished, request.State);
        Assert.True(request.IsSuccess);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("OK", request.ReasonPhrase);
        Assert.Equal("{\"arr\":[]}\u00e9", request.Text);
        Assert.Equal(Encoding.UTF8.GetBytes("{\"arr\":[]}\u00e9"), request.Bytes);
        // The server sent X-Reply, so this also shows that header lookup ignores case.
        Assert.Equal("yes", request.ResponseHeaders["x-reply"]);

        Assert.True(server.Received.TryDequeue(out var seen));
        Assert.Equal("GET", seen.Method);
        Assert.Equal("/vexa/rankevent?username=secret-id", seen.Target);
        Assert.Equal("k1", seen.Headers["X-Client-Key"]);

        // Further steps would bring out a second delivery of the same answer.
        host.RunFrames(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_answer_waits_for_the_next_step_even_when_it_has_arrived()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response(200, "OK", "hi"));
        using var host = new HeadlessHost();
        var request = HttpRequest.Get(server.BaseUrl + "/x").Send(host.World);

        WaitFor(() => host.World.MainThread.Count > 0); // the answer is in, waiting for a step
        // An answer in the queue changes nothing that the caller can see: IsDone stays false and
        // the status stays 0 until the step.
        Assert.False(request.IsDone);
        Assert.Equal(0, request.StatusCode);
        host.Step();
        Assert.True(request.IsDone);
        Assert.Equal("hi", request.Text);
    }

    [Fact]
    public void The_log_names_method_host_and_path_but_never_the_query()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response(200, "OK", ""));
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // The sink can be called from a network thread while the test reads the list, so both
        // sides take the same lock.
        using var sink = Log.AddSink((_, text) => { lock (lines) lines.Add(text); });
        var request = HttpRequest.Get(server.BaseUrl + "/vexa/logcheck-path?password=hunter2&key=abc").Send(host.World);
        StepUntilDone(host, request);

        string[] mine;
        // Other log lines may reach the sink too, so the test picks its own by a path that no
        // other request here uses.
        lock (lines) mine = lines.Where(l => l.Contains("/vexa/logcheck-path", StringComparison.Ordinal)).ToArray();
        var line = Assert.Single(mine);
        Assert.Contains($"GET 127.0.0.1:{server.Port}/vexa/logcheck-path", line, StringComparison.Ordinal);
        Assert.DoesNotContain("hunter2", line, StringComparison.Ordinal);
        // Even the question mark must go, so the log does not show that there was a query.
        Assert.DoesNotContain("?", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(500, "Internal Server Error")]
    [InlineData(204, "No Content")]
    public void Any_status_is_a_finished_request_with_its_code(int status, string reason)
    {
        // HTTP allows no body with a 204, so that case has to send an empty one.
        using var server = new LoopbackServer(_ => LoopbackServer.Response(status, reason, status == 204 ? "" : "nope"));
        using var host = new HeadlessHost();
        var request = HttpRequest.Get(server.BaseUrl + "/missing").Send(host.World);
        StepUntilDone(host, request);

        Assert.Equal(HttpRequestState.Finished, request.State);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal(reason, request.ReasonPhrase);
        // Finished means that an answer came, whatever it says; IsSuccess looks at the code. 404
        // is therefore Finished but no success, while 204 is both.
        Assert.Equal(status is >= 200 and < 300, request.IsSuccess);
        Assert.Equal(status == 204 ? "" : "nope", request.Text);
    }

    [Fact]
    public void Bodies_go_out_as_form_fields_raw_text_and_multipart_files()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response(200, "OK", ""));
        using var host = new HeadlessHost();

        var form = HttpRequest.PostForm(server.BaseUrl + "/form", [new("username", "a b&c"), new("password", "")]).Send(host.World);
        StepUntilDone(host, form);
        // Taking one entry after each request keeps the queue empty in between, so the next
        // TryDequeue returns the request that has just finished.
        Assert.True(server.Received.TryDequeue(out var seen));
        Assert.Equal("POST", seen.Method);
        Assert.StartsWith("application/x-www-form-urlencoded", seen.Headers["Content-Type"], StringComparison.Ordinal);
        // A space becomes a plus and the ampersand becomes %26, since a bare one would start a new
        // field. The empty password keeps its name and equals sign.
        Assert.Equal("username=a+b%26c&password=", seen.BodyText);

        var json = HttpRequest.PostBody(server.BaseUrl + "/json", "{\"code\":0}").SetHeader("X-Auth-Token", "t").Send(host.World);
        StepUntilDone(host, json);
        Assert.True(server.Received.TryDequeue(out seen));
        // No content type was passed, so this is the default that PostBody sends.
        Assert.Equal("application/json; charset=utf-8", seen.Headers["Content-Type"]);
        Assert.Equal("t", seen.Headers["X-Auth-Token"]);
        Assert.Equal("{\"code\":0}", seen.BodyText);

        // 0x89 cannot start a character in UTF-8, and 0 and 255 are awkward as text too, so the
        // bytes arrive unharmed only if they are never turned into a string on the way.
        byte[] png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0, 1, 2, 255];
        var file = HttpRequest.PostFile(server.BaseUrl + "/upload", "file", "shot.png", png, "image/png", [new("id", "7")]).Send(host.World);
        StepUntilDone(host, file);
        Assert.True(server.Received.TryDequeue(out seen));
        Assert.StartsWith("multipart/form-data; boundary=", seen.Headers["Content-Type"], StringComparison.Ordinal);
        // Latin-1 maps each byte to the character of the same number, so binary data can be
        // searched as a string without loss.
        string body = Encoding.Latin1.GetString(seen.Body);
        Assert.Contains("name=file; filename=shot.png", body, StringComparison.Ordinal);
        Assert.Contains("Content-Type: image/png", body, StringComparison.Ordinal);
        Assert.Contains(Encoding.Latin1.GetString(png), body, StringComparison.Ordinal);
        // The blank line ends the headers of this part, so the 7 after it is the whole value of
        // the field.
        Assert.Contains("name=id\r\n\r\n7\r\n", body, StringComparison.Ordinal);
    }

    [Fact]
    public void A_server_that_never_answers_ends_in_a_request_time_out()
    {
        // Null makes the server take the request and send nothing back. The cast gives the bare
        // null a type, which the compiler needs to choose between a plain answer and a task.
        using var server = new LoopbackServer(_ => (byte[]?)null);
        using var host = new HeadlessHost();
        // Connecting over loopback succeeds quickly, so the 5 second connect limit is not reached
        // and the 300 ms request limit is the one that runs out.
        var request = HttpRequest.Get(server.BaseUrl + "/slow")
            .WithTimeouts(TimeSpan.FromSeconds(5), TimeSpan.FromMilliseconds(300))
            .Send(host.World);
        StepUntilDone(host, request);

        Assert.Equal(HttpRequestState.RequestTimeout, request.State);
        Assert.Equal(0, request.StatusCode);
        Assert.False(request.IsSuccess);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void A_closed_port_is_an_error_without_a_status()
    {
        using var host = new HeadlessHost();
        // Nothing listens on this port, so the system refuses the connection. No HTTP answer
        // exists, which is why the status stays 0.
        var request = HttpRequest.Get($"http://127.0.0.1:{LoopbackServer.ClosedPort()}/vexa/login").Send(host.World);
        StepUntilDone(host, request);

        Assert.Equal(HttpRequestState.Error, request.State);
        Assert.Equal(0, request.StatusCode);
        Assert.Contains("ConnectionRefused", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_host_that_takes_no_connection_ends_in_a_connect_time_out()
    {
        // A listening socket whose accept queue is full: the kernel drops further connection
        // attempts, so connecting hangs until the connect time-out.
        using var full = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system pick a free port, which is read back from LocalEndPoint below.
        full.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        full.Listen(0);
        var endpoint = (IPEndPoint)full.LocalEndPoint!;
        var fillers = new List<Socket>();
        try
        {
            // Nobody calls Accept, so these attempts use up the queue and stay in it. Four are
            // more than a backlog of 0 should hold.
            for (int i = 0; i < 4; i++)
            {
                var s = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                // Listed before Connect, so the finally block closes it even if connecting throws.
                fillers.Add(s);
                // A blocking Connect would itself hang as soon as the queue is full.
                s.Blocking = false;
                try { s.Connect(endpoint); }
                catch (SocketException) { } // would block: the attempt goes on in the kernel
            }
            using var host = new HeadlessHost();
            // The reverse of the request time-out test: the connect limit is the short one, so the
            // final state shows which of the two limits ran out.
            var request = HttpRequest.Get($"http://127.0.0.1:{endpoint.Port}/x")
                .WithTimeouts(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(10))
                .Send(host.World);
            StepUntilDone(host, request);
            Assert.Equal(HttpRequestState.ConnectTimeout, request.State);
        }
        finally
        {
            // The fillers must stay open until the request has ended, or the queue could drain and
            // let it connect.
            foreach (var s in fillers) s.Dispose();
        }
    }

    [Fact]
    public void Abort_delivers_aborted_once_in_the_next_step()
    {
        using var server = new LoopbackServer(_ => (byte[]?)null);
        using var host = new HeadlessHost();
        var states = new List<HttpRequestState>();
        var request = HttpRequest.Get(server.BaseUrl + "/wait").Send(host.World, r => states.Add(r.State));

        // Makes sure that the abort hits a request already on the wire, not one that is still
        // connecting.
        WaitFor(() => !server.Received.IsEmpty);
        request.Abort();
        StepUntilDone(host, request);
        host.RunFrames(2);

        // Comparing the whole list checks the state and the number of callbacks in one go.
        Assert.Equal([HttpRequestState.Aborted], states);
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void An_answer_that_arrived_but_was_not_delivered_yet_is_dropped_by_abort()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response(200, "OK", "late"));
        using var host = new HeadlessHost();
        var request = HttpRequest.Get(server.BaseUrl + "/x").Send(host.World);
        WaitFor(() => host.World.MainThread.Count > 0); // the answer is in, waiting for a step

        request.Abort();
        // One step is enough. The queued answer must not win over the abort, so the text is empty
        // and not "late".
        host.Step();
        Assert.Equal(HttpRequestState.Aborted, request.State);
        Assert.Equal("", request.Text);
    }

    /// <summary>
    /// Yields the request itself from a routine. Result is set after the yield, so it stays null
    /// until the routine has been resumed.
    /// </summary>
    private sealed class Fetcher : Behaviour
    {
        public string Url = "";
        public string? Result;
        public HttpRequest? Request;

        public IEnumerator Fetch()
        {
            Request = HttpRequest.Get(Url).Send();
            yield return Request;
            Result = Request.Text;
        }
    }

    [Fact]
    public void A_routine_waits_for_the_request()
    {
        using var server = new LoopbackServer(async _ =>
        {
            // The delay makes sure that the routine is already waiting when the answer comes.
            await Task.Delay(50);
            return LoopbackServer.Response(200, "OK", "done");
        });
        using var host = new HeadlessHost();
        var fetcher = new GameObject(host.World, "fetcher").AddComponent<Fetcher>();
        fetcher.Url = server.BaseUrl + "/r";
        // Runs Fetch up to its first yield before returning. The test relies on that, because it
        // reads fetcher.Request before any step.
        fetcher.StartRoutine(fetcher.Fetch());

        Assert.Null(fetcher.Result);
        StepUntilDone(host, fetcher.Request!);
        // Delivered at the start of the step, so the routine goes on in the same step.
        Assert.Equal("done", fetcher.Result);
    }

    [Fact]
    public void A_missing_base_url_setting_is_a_clear_error()
    {
        using var _ = Settings.Use(SettingsTable.Parse("{}"));
        // The error comes from building the address, before a request exists, and its message must
        // name the missing key.
        var e = Assert.Throws<InvalidOperationException>(() => HttpRequest.SettingUrl("gameServerUrl", "/vexa/login"));
        Assert.Contains("gameServerUrl", e.Message, StringComparison.Ordinal);
    }

    // A response whose body is sent as given, with its own encoding header.
    private static byte[] RawResponse(byte[] body, string headers) =>
        [.. Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\nContent-Length: {body.Length}\r\n{headers}Connection: close\r\n\r\n"), .. body];

    /// <summary>
    /// Compresses the given number of zero bytes block by block, so the unpacked data is never held
    /// in memory as a whole.
    /// </summary>
    private static byte[] Gzip(int zeros)
    {
        var output = new MemoryStream();
        // GZipStream writes its last data when it is closed, so this block has to end before
        // ToArray reads the output.
        using (var gzip = new System.IO.Compression.GZipStream(output, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
        {
            var block = new byte[1 << 16];
            // The last block may be shorter. 64 MiB takes 1024 full blocks of 64 KiB.
            for (int left = zeros; left > 0; left -= block.Length) gzip.Write(block, 0, Math.Min(block.Length, left));
        }
        return output.ToArray();
    }

    /// <summary>
    /// The cap is inclusive: 4194304 bytes pass and 4194305 fail. The 64 MiB case is far below the
    /// cap while compressed, so a check of Content-Length alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("gzip", 64 << 20, false)] // a small compressed answer that unpacks to 64 MiB
    [InlineData("identity", (4 << 20) + 1, false)]
    [InlineData("gzip", 4 << 20, true)] // exactly the cap
    public void A_body_is_capped_after_decompression_and_a_longer_one_is_an_error(string encoding, int size, bool taken)
    {
        var body = encoding == "gzip" ? Gzip(size) : new byte[size];
        using var server = new LoopbackServer(_ => RawResponse(body, encoding == "gzip" ? "Content-Encoding: gzip\r\n" : ""));
        using var host = new HeadlessHost();
        using var _ = Settings.Use(SettingsTable.Empty); // the built-in cap, 4 MiB
        var request = HttpRequest.Get(server.BaseUrl + "/big").Send(host.World);
        StepUntilDone(host, request);

        if (taken)
        {
            Assert.True(request.IsSuccess);
            Assert.Equal(size, request.Bytes.Length);
            return;
        }
        Assert.Equal(HttpRequestState.Error, request.State);
        Assert.Equal($"the answer is larger than {4 << 20} bytes", request.Error);
        // The part read before the cap was hit is not handed to the caller.
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void The_body_cap_is_a_setting()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response(200, "OK", "twelve bytes"));
        using var host = new HeadlessHost();
        // The body "twelve bytes" is 12 bytes long, one more than this cap.
        using var _ = Settings.Use(SettingsTable.Parse($$"""{ "{{HttpRequest.MaxResponseBytesSetting}}": 11 }"""));
        var request = HttpRequest.Get(server.BaseUrl + "/small").Send(host.World);
        StepUntilDone(host, request);
        Assert.Equal((HttpRequestState.Error, "the answer is larger than 11 bytes"), (request.State, request.Error));
    }

    /// <summary>
    /// The test compares the first value with fixed texts. A row with any other wording would send
    /// a request that carries no secret.
    /// </summary>
    public static TheoryData<string, bool, bool> Redirects => new()
    {
        // what the request carries, whether it goes to another origin, whether it is followed
        { "nothing", true, true },
        { "a secret header", true, false },
        { "an Authorization header", true, false },
        { "a secret header", false, true },
    };

    [Theory]
    [MemberData(nameof(Redirects))]
    public void A_request_with_a_secret_follows_no_redirect_to_another_origin(string carries, bool otherOrigin, bool followed)
    {
        // A second server has its own port, and the port is part of the origin, so this counts as
        // another origin although the address is the same.
        using var other = new LoopbackServer(_ => LoopbackServer.Response(200, "OK", "landed elsewhere"));
        // The server's lambda reads this variable when a request comes in, so it has to be filled
        // in before Send, not before the server is made.
        string target = "";
        using var server = new LoopbackServer(r => r.Target == "/start"
            ? LoopbackServer.Response(302, "Found", "", extraHeaders: $"Location: {target}\r\n")
            : LoopbackServer.Response(200, "OK", "landed here"));
        target = otherOrigin ? other.BaseUrl + "/landing" : "/landing";
        using var host = new HeadlessHost();
        var request = HttpRequest.Get(server.BaseUrl + "/start");
        if (carries == "a secret header") request.SetSecretHeader("X-Auth-Token", "t0k3n");
        // Authorization counts as a secret even when it is set with the plain SetHeader.
        if (carries == "an Authorization header") request.SetHeader("Authorization", "Bearer t0k3n");
        request.Send(host.World);
        StepUntilDone(host, request);

        Assert.Equal(HttpRequestState.Finished, request.State);
        // A redirect that is not followed is no error: the caller gets the 302 itself as a
        // finished answer.
        Assert.Equal(followed ? 200 : 302, request.StatusCode);
        // The other server may hear something only in the row that is followed, so a refused
        // redirect must not even connect and send there.
        Assert.Equal(otherOrigin && followed, !other.Received.IsEmpty);
        if (followed && !otherOrigin)
        {
            // The last entry is the follow-up to /start. Within the same origin the secret header
            // has to be sent again.
            var second = server.Received.Last();
            Assert.Equal(("/landing", "t0k3n"), (second.Target, second.Headers["X-Auth-Token"]));
        }
    }

    [Fact]
    public void A_see_other_turns_a_post_into_a_get_and_a_temporary_redirect_keeps_it()
    {
        // The final page echoes the method and body it was given, so the answer text shows what
        // the redirected request looked like.
        using var server = new LoopbackServer(r => r.Target switch
        {
            "/303" => LoopbackServer.Response(303, "See Other", "", extraHeaders: "Location: /done\r\n"),
            "/307" => LoopbackServer.Response(307, "Temporary Redirect", "", extraHeaders: "Location: /done\r\n"),
            _ => LoopbackServer.Response(200, "OK", r.Method + " " + r.BodyText),
        });
        using var host = new HeadlessHost();
        // Both requests run side by side. If the first loop completes the second one too, the
        // second StepUntilDone returns without a step.
        var seeOther = HttpRequest.PostBody(server.BaseUrl + "/303", "payload").Send(host.World);
        var temporary = HttpRequest.PostBody(server.BaseUrl + "/307", "payload").Send(host.World);
        StepUntilDone(host, seeOther);
        StepUntilDone(host, temporary);
        // "GET " ends in a space because the body after it is empty: the 303 dropped the payload,
        // while the 307 sent it again.
        Assert.Equal(("GET ", "POST payload"), (seeOther.Text, temporary.Text));
    }

    [Fact]
    public void Endless_redirects_end_as_an_error()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response(302, "Found", "", extraHeaders: "Location: /again\r\n"));
        using var host = new HeadlessHost();
        var request = HttpRequest.Get(server.BaseUrl + "/again").Send(host.World);
        StepUntilDone(host, request);
        Assert.Equal((HttpRequestState.Error, $"more than {HttpRequest.MaxRedirects} redirects"), (request.State, request.Error));
        // The first request plus one for each allowed redirect. The answer to the last of them is
        // one redirect too many and is not followed.
        Assert.Equal(HttpRequest.MaxRedirects + 1, server.Received.Count);
    }
}
