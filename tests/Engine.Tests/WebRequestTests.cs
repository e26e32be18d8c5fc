/*
 * Exercises WebRequest over real loopback sockets, with nearly every test scripting the replies it
 * needs as a handler given to a WebTestServer. Get, GetTexture and GetAudioClip hand back a
 * request that is still to finish, so those tests pass it to RunToEnd, where a Fetcher yields it
 * from a routine while frames tick. GetNow and PostForm return the finished reply directly and
 * need no frames. Failures are checked as a WebFailure value on the reply rather than as
 * exceptions, and what went over the wire is read from the server's Requests queue.
 */
using System.Collections;
using System.Text;

namespace Lexicove.Engine.Tests;

public class WebRequestTests
{
    /// <summary>A component that runs a request as a routine step and records when it went on.</summary>
    private sealed class Fetcher : Component
    {
        public WebRequest? Request;
        /// <summary>
        /// Stays at -1 until the routine passes its request; zero would not do, because RunToEnd
        /// takes any value of 0 or more as finished.
        /// </summary>
        public long FinishedFrame = -1;

        public void Begin(WebRequest request)
        {
            // Stored before the routine starts, because Run reads the field instead of taking the
            // request as an argument.
            Request = request;
            StartRoutine(Run());
        }

        private IEnumerator Run()
        {
            // The request itself is the yielded step, so the next statement runs only once the
            // engine regards it as done.
            yield return Request;
            FinishedFrame = Scene.Clock.FrameCount;
        }
    }

    /// <summary>Runs frames until the routine has gone past its request (bounded, so a fault cannot hang the run).</summary>
    private static Fetcher RunToEnd(WebRequest request)
    {
        // The driver is disposed on return, so callers should read only plain results from the
        // fetcher, not its scene.
        using var d = new GameDriver();
        var fetcher = d.Scene.CreateObject("fetcher").AddComponent<Fetcher>();
        fetcher.Begin(request);
        // The bound gives a stuck request 3000 frames with 5 ms of sleep after each, so at least
        // 15 seconds pass before the assertion below reports it.
        for (int i = 0; i < 3000 && fetcher.FinishedFrame < 0; i++)
        {
            d.Tick();
            // Ticks alone would use up the bound in an instant; the sleep gives the network real
            // time to answer.
            if (fetcher.FinishedFrame < 0) Thread.Sleep(5);
        }
        Assert.True(fetcher.FinishedFrame >= 0, "the routine never went past its request");
        return fetcher;
    }

    [Fact]
    public void A_get_is_a_routine_step_that_ends_with_the_text_and_content_type()
    {
        using var server = new WebTestServer(_ => WebTestServer.Reply.Text("{\"is_request_in_eea_or_unknown\":false}", "application/json; charset=utf-8"));
        var request = WebRequest.Get(server.Url("/location"));
        var fetcher = RunToEnd(request);
        Assert.True(request.IsDone);
        Assert.True(request.Succeeded);
        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("{\"is_request_in_eea_or_unknown\":false}", request.Text);
        Assert.Equal("application/json; charset=utf-8", request.ContentType);
        Assert.Equal("application/json", request.Reply!.MediaType);
        Assert.Equal("GET", Assert.Single(server.Requests).Method);
        Assert.True(fetcher.FinishedFrame >= 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Binary_bodies_arrive_byte_for_byte_with_or_without_a_length(bool chunked)
    {
        // The cast keeps the low eight bits, so i = 37 gives 259 and is stored as 3. As 7 is odd,
        // every run of 256 bytes holds each byte value once, which exposes any text conversion,
        // and 70,000 bytes exceed a single 64 KiB buffer.
        var body = Enumerable.Range(0, 70_000).Select(i => (byte)(i * 7)).ToArray();
        using var server = new WebTestServer(_ => new WebTestServer.Reply(200, "application/octet-stream", body, Chunked: chunked));
        var reply = WebRequest.GetNow(server.Url("/blob"));
        Assert.True(reply.Succeeded, reply.Error);
        Assert.Equal(body, reply.Bytes);
    }

    [Fact]
    public void A_picture_request_decodes_the_texture_off_the_main_thread()
    {
        var png = ImagingTestFiles.Png(4, 3, (x, y) => ((byte)(x * 60), (byte)(y * 80), 7, 255));
        using var server = new WebTestServer(_ => new WebTestServer.Reply(200, "image/png", png));
        var request = WebRequest.GetTexture(server.Url("/avatar/12.png"));
        RunToEnd(request);
        Assert.True(request.Succeeded, request.Error);
        var texture = request.Texture!;
        // The texture's name is the last segment of the address path, extension included.
        Assert.Equal((4, 3, "12.png"), (texture.Width, texture.Height, texture.Name));
        // The last four bytes are the pixel at x = 3, y = 2: 3 * 60 = 180, 2 * 80 = 160, then the
        // constant 7 and 255. This pins both the RGBA byte order and the row order.
        Assert.Equal(new byte[] { 180, 160, 7, 255 }, texture.Pixels[^4..]);
    }

    [Fact]
    public void A_picture_request_answered_with_something_else_fails_as_decode()
    {
        using var server = new WebTestServer(_ => WebTestServer.Reply.Text("<html>oops</html>", "text/html"));
        var request = WebRequest.GetTexture(server.Url("/avatar.png"));
        RunToEnd(request);
        Assert.Equal(WebFailure.Decode, request.Reply!.Failure);
        Assert.Null(request.Texture);
        Assert.Contains("not a picture", request.Error);
        // The downloaded body stays readable after a failed decode, so a caller can see what the
        // server really sent.
        Assert.Equal("<html>oops</html>", request.Text);
    }

    /// <summary>
    /// Each case leaves just one clue to the format: the content type, then the path's extension,
    /// then the explicit argument.
    /// </summary>
    [Theory]
    [InlineData("/voice", "audio/wav", null)]
    [InlineData("/voice.wav", "application/octet-stream", null)]
    [InlineData("/voice", "application/octet-stream", AudioFormat.Wav)]
    public void A_sound_request_gives_a_measured_clip_in_the_format_it_is_told_or_finds(string path, string contentType, AudioFormat? format)
    {
        var wav = AudioTestFiles.Wav(8000, 1, 16, 4000);
        using var server = new WebTestServer(_ => new WebTestServer.Reply(200, contentType, wav));
        var request = WebRequest.GetAudioClip(server.Url(path), format);
        RunToEnd(request);
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(AudioFormat.Wav, request.AudioClip!.Format);
        // 4000 samples at 8000 per second last 0.5 s.
        Assert.Equal(0.5, request.AudioClip.Length, 6);
    }

    [Fact]
    public void A_sound_request_of_unknown_format_fails_as_decode()
    {
        // Neither the path, the content type nor an argument names a sound format here, so there
        // is nothing to decode with.
        using var server = new WebTestServer(_ => new WebTestServer.Reply(200, "text/plain", "hello"u8.ToArray()));
        var reply = RunToEnd(WebRequest.GetAudioClip(server.Url("/voice"))).Request!.Reply!;
        Assert.Equal(WebFailure.Decode, reply.Failure);
        Assert.Null(reply.AudioClip);
    }

    [Fact]
    public void An_error_status_fails_with_the_status_and_keeps_the_body()
    {
        using var server = new WebTestServer(_ => new WebTestServer.Reply(404, "text/plain", "no such user"u8.ToArray()));
        var reply = WebRequest.GetNow(server.Url("/user"));
        Assert.Equal(WebFailure.Status, reply.Failure);
        Assert.Equal(404, reply.StatusCode);
        Assert.Equal("HTTP 404 Not Found", reply.Error);
        Assert.Equal("no such user", reply.Text);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        using var server = new WebTestServer(_ => new WebTestServer.Reply(200, "", Array.Empty<byte>(), NeverAnswer: true));
        var request = WebRequest.Get(server.Url("/slow"), timeout: TimeSpan.FromMilliseconds(300));
        RunToEnd(request);
        Assert.Equal(WebFailure.Timeout, request.Reply!.Failure);
        Assert.Equal("No reply within 0.3 s", request.Error);
        // PostForm waits for its own result, so the timeout has to end the call itself, without
        // any frames running.
        var post = WebRequest.PostForm(server.Url("/slow"), new Dictionary<string, string> { ["a"] = "1" }, TimeSpan.FromMilliseconds(300));
        Assert.Equal(WebFailure.Timeout, post.Failure);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/plain,hi")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_requested(string url)
    {
        // No server is needed: Get accepts the bad address without throwing, and the failure
        // arrives through the reply like any other.
        var request = WebRequest.Get(url);
        RunToEnd(request);
        Assert.Equal(WebFailure.BadAddress, request.Reply!.Failure);
        Assert.NotEmpty(request.Error!);
        Assert.Empty(request.Bytes);
        Assert.Equal(WebFailure.BadAddress, WebRequest.PostForm(url, new Dictionary<string, string>()).Failure);
    }

    [Fact]
    public void A_closed_port_fails_as_connect()
    {
        // Port 0 lets the system pick a free port; stopping the listener then leaves a port number
        // on which nothing is listening.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        // Read before Stop, since the assigned port is known only while the listener is active.
        int port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        var reply = WebRequest.PostForm($"http://127.0.0.1:{port}/ping", new Dictionary<string, string>());
        Assert.Equal(WebFailure.Connect, reply.Failure);
        Assert.NotEmpty(reply.Error!);
        // No HTTP response was received, so the status stays 0.
        Assert.Equal(0, reply.StatusCode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reply_over_the_size_cap_fails_as_too_large(bool chunked)
    {
        // With a length the excess could be seen in the header, but a chunked reply announces no
        // total, so the cap must also hold while the body is read.
        using var server = new WebTestServer(_ => new WebTestServer.Reply(200, "image/png", new byte[5000], Chunked: chunked));
        var reply = WebRequest.GetNow(server.Url("/big"), maxBytes: 4096);
        Assert.Equal(WebFailure.TooLarge, reply.Failure);
        Assert.Empty(reply.Bytes);
        // The cap is inclusive: 5000 bytes pass a limit of 5000.
        Assert.True(WebRequest.GetNow(server.Url("/big"), maxBytes: 5000).Succeeded);
    }

    [Fact]
    public void A_form_post_sends_the_fields_in_order_exactly_as_given()
    {
        using var server = new WebTestServer(_ => new WebTestServer.Reply(200, "AUDIO/MP3", new byte[] { 0xFF, 0xF3, 1, 2 }));
        // A list of pairs fixes the field order that the body is compared against. The null value
        // must go out as an empty one, "rankid=".
        var fields = new List<KeyValuePair<string, string>>
        {
            new("userid", "42"), new("nickname", "a&b=c 小明"), new("rankid", null!), new("q", "ice+cream"),
        };
        var reply = WebRequest.PostForm(server.Url("/updateuser"), fields);
        Assert.True(reply.Succeeded, reply.Error);
        Assert.Equal(new byte[] { 0xFF, 0xF3, 1, 2 }, reply.Bytes);
        Assert.Equal("AUDIO/MP3", reply.ContentType);
        // ContentType keeps the server's spelling, while MediaType is lower-cased for comparing.
        Assert.Equal("audio/mp3", reply.MediaType);
        var sent = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/updateuser"), (sent.Method, sent.Path));
        Assert.Equal("application/x-www-form-urlencoded", sent.Headers["Content-Type"]);
        // Values travel raw: the ampersand, equals sign, space, plus and Chinese characters all
        // appear unescaped in the body.
        Assert.Equal("userid=42&nickname=a&b=c 小明&rankid=&q=ice+cream", sent.BodyText);
        // The length counts UTF-8 bytes, not characters: the two Chinese characters take three
        // bytes each, so 47 characters make 51 bytes.
        Assert.Equal(Encoding.UTF8.GetByteCount(sent.BodyText).ToString(), sent.Headers["Content-Length"]);
    }

    [Fact]
    public void An_empty_form_posts_an_empty_body()
    {
        using var server = new WebTestServer(_ => WebTestServer.Reply.Text("{\"stamp\":\"1000\"}"));
        var reply = WebRequest.PostForm(server.Url("/ping"), Array.Empty<KeyValuePair<string, string>>());
        Assert.Equal("{\"stamp\":\"1000\"}", reply.Text);
        Assert.Empty(Assert.Single(server.Requests).Body);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    public void A_redirect_to_another_scheme_is_refused(string location)
    {
        using var server = new WebTestServer(_ => new WebTestServer.Reply(302, "", Array.Empty<byte>(), Location: location));
        var reply = WebRequest.GetNow(server.Url("/moved"));
        Assert.Equal(WebFailure.BadAddress, reply.Failure);
        // The error names the refused target, not the address first asked for.
        Assert.Contains(location, reply.Error);
    }

    /// <summary>
    /// After 302 or 303 the post goes on as a GET without a body; 307 repeats the method and the
    /// body.
    /// </summary>
    [Theory]
    [InlineData(302, "GET", "")]
    [InlineData(303, "GET", "")]
    [InlineData(307, "POST", "a=1")]
    public void Redirects_are_followed_and_a_post_goes_on_as_the_status_says(int status, string method, string body)
    {
        // The Location is relative, so the client must resolve it against the address that sent
        // it.
        using var server = new WebTestServer(r => r.Path == "/old"
            ? new WebTestServer.Reply(status, "", Array.Empty<byte>(), Location: "/new")
            : WebTestServer.Reply.Text("moved here"));
        var reply = WebRequest.PostForm(server.Url("/old"), new Dictionary<string, string> { ["a"] = "1" });
        Assert.Equal("moved here", reply.Text);
        var second = server.Requests.Last();
        Assert.Equal(("/new", method, body), (second.Path, second.Method, second.BodyText));
    }

    [Fact]
    public void An_endless_redirect_stops_after_five_hops()
    {
        using var server = new WebTestServer(_ => new WebTestServer.Reply(302, "", Array.Empty<byte>(), Location: "/again"));
        var reply = WebRequest.GetNow(server.Url("/again"));
        Assert.Equal(WebFailure.Status, reply.Failure);
        // The first request plus five followed redirects makes six; the sixth 302 is not followed
        // and ends as a Status failure.
        Assert.Equal(6, server.Requests.Count);
    }

    [Fact]
    public void Disposing_a_running_request_cancels_it()
    {
        using var server = new WebTestServer(_ => new WebTestServer.Reply(200, "", Array.Empty<byte>(), NeverAnswer: true));
        var request = WebRequest.Get(server.Url("/slow"));
        // Disposed before any frame runs; the request must still finish, as Aborted, or a routine
        // waiting on it would never go on.
        request.Dispose();
        RunToEnd(request);
        Assert.Equal(WebFailure.Aborted, request.Reply!.Failure);
    }

    [Fact]
    public void A_request_reports_nothing_while_it_runs()
    {
        using var server = new WebTestServer(_ => new WebTestServer.Reply(200, "", Array.Empty<byte>(), NeverAnswer: true));
        // Disposed before the server, as using declarations unwind in reverse order, so the
        // pending request is cancelled first.
        using var request = WebRequest.Get(server.Url("/slow"));
        Assert.False(request.IsDone);
        Assert.Null(request.Reply);
        Assert.Null(request.Error);
        Assert.False(request.Succeeded);
        Assert.Equal("", request.Text);
    }
}
