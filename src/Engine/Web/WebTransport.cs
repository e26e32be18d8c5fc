/*
 * Sends one HTTP request and turns its outcome, failures included, into a WebReply, so that
 * callers test the reply instead of catching exceptions. SendAsync checks the address, starts one
 * deadline, lets SendFollowingRedirects walk the hops, reads the body through ReadCappedAsync and
 * sorts what went wrong into a WebFailure. The requests share one client and its connection pool,
 * while the request factory, time-out, size cap and abort token belong to a single call.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;

namespace Lexicove.Engine;

/// <summary>The one HttpClient of the process and the send-and-read step every request shares.</summary>
internal static class WebTransport
{
    private const int ReadBufferSize = 16 * 1024;
    private const int MaxRedirects = 5;

    // Time-outs are per request (a cancellation token), so the client itself never times out.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        // Redirects are followed here, so that the http/https rule applies to every hop.
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// On failure uri is null in spite of its type, so test the result before using it; error then
    /// holds the text for the reply.
    /// </summary>
    public static bool TryParseUrl(string? url, out Uri uri, out string error)
    {
        uri = null!;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            error = $"Not a web address: '{url}'";
            return false;
        }
        if (!IsWebScheme(parsed))
        {
            error = $"Only http and https addresses can be requested, not '{parsed.Scheme}:' ({url})";
            return false;
        }
        uri = parsed;
        error = "";
        return true;
    }

    public static async Task<WebReply> SendAsync(string url, Func<Uri, HttpRequestMessage> makeRequest,
        TimeSpan timeout, long maxBytes, CancellationToken abort)
    {
        if (!TryParseUrl(url, out var uri, out var addressError)) return new WebReply(url, WebFailure.BadAddress, addressError);
        // One deadline covers the whole exchange, redirects and body included; it also fires when
        // the caller's abort token does.
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(abort);
        // CancelAfter rejects values out of its range, hence the clamp: a zero or negative
        // time-out runs as 1 ms, a huge one as int.MaxValue ms.
        deadline.CancelAfter(TimeSpan.FromMilliseconds(Math.Clamp(timeout.TotalMilliseconds, 1, int.MaxValue)));
        try
        {
            var (reply, refusal) = await SendFollowingRedirects(uri, makeRequest, deadline.Token).ConfigureAwait(false);
            if (reply == null) return new WebReply(url, WebFailure.BadAddress, refusal);
            // Only the headers have arrived at this point; the response holds its connection until
            // the body is read or the response is disposed.
            using var response = reply;
            int status = (int)response.StatusCode;
            string contentType = ContentTypeOf(response.Content.Headers);
            // Refuses a reply by its declared length before any body is read. Without a
            // Content-Length the comparison with null is false, and the counting read below
            // enforces the cap.
            if (response.Content.Headers.ContentLength > maxBytes)
                return new WebReply(url, WebFailure.TooLarge, TooLargeText(maxBytes), status, contentType);
            var body = await ReadCappedAsync(response.Content, maxBytes, deadline.Token).ConfigureAwait(false);
            if (body == null) return new WebReply(url, WebFailure.TooLarge, TooLargeText(maxBytes), status, contentType);
            // Tested after the read so that the body of an error page reaches the caller; an error
            // page over the cap is therefore reported as TooLarge, not Status.
            if (!response.IsSuccessStatusCode)
                return new WebReply(url, WebFailure.Status, $"HTTP {status} {response.ReasonPhrase}".TrimEnd(), status, contentType, body);
            return new WebReply(url, WebFailure.None, null, status, contentType, body);
        }
        catch (OperationCanceledException) when (abort.IsCancellationRequested)
        {
            // An abort cancels the linked deadline too, so both cases throw the same exception;
            // this filtered catch must stay ahead of the time-out catch to tell them apart.
            return new WebReply(url, WebFailure.Aborted, "The request was cancelled");
        }
        catch (OperationCanceledException)
        {
            return new WebReply(url, WebFailure.Timeout,
                string.Create(CultureInfo.InvariantCulture, $"No reply within {timeout.TotalSeconds:0.###} s"));
        }
        catch (HttpRequestException e)
        {
            // Connect means that no usable connection came about; other HTTP errors count as a bad
            // reply.
            var failure = e.HttpRequestError is HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError
                or HttpRequestError.SecureConnectionError or HttpRequestError.ProxyTunnelError
                ? WebFailure.Connect
                : WebFailure.Reply;
            return new WebReply(url, failure, e.Message);
        }
        catch (Exception e)
        {
            // Whatever else a broken peer provokes (a damaged stream, an unusable header) is a failed reply, not a crash.
            return new WebReply(url, WebFailure.Reply, e.Message);
        }
    }

    private static async Task<(HttpResponseMessage? Response, string Refusal)> SendFollowingRedirects(Uri uri,
        Func<Uri, HttpRequestMessage> makeRequest, CancellationToken token)
    {
        for (int hop = 0; ; hop++)
        {
            // A request message can be sent only once, so the factory makes a new one for each
            // hop.
            using var request = makeRequest(uri);
            var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            // hop counts from 0, so at most six requests go out. A sixth reply that still
            // redirects is returned as it is, and SendAsync reports its 3xx code as a Status
            // failure.
            if (status is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location || hop == MaxRedirects)
                return (response, "");
            response.Dispose();
            // A relative Location is resolved against the address just requested: "c" seen from
            // "/a/b" leads to "/a/c".
            var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
            if (!IsWebScheme(next) || (uri.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp))
                return (null, $"Refused a redirect from {uri} to '{location.OriginalString}': only http and https, never from https to http");
            // A 303, and a 301 or 302 after a POST, go on as a GET (as browsers do); 307 and 308 repeat the request.
            if (status == 303 || (status is 301 or 302 && request.Method == HttpMethod.Post))
                makeRequest = static target => new HttpRequestMessage(HttpMethod.Get, target);
            // Becomes the base of the next hop. A factory replaced by the GET one stays replaced,
            // so the posted body is not sent again later in the chain.
            uri = next;
        }
    }

    private static bool IsWebScheme(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>
    /// A malformed content type makes Parse throw; inside a request factory that surfaces as a
    /// Reply failure from SendAsync.
    /// </summary>
    public static HttpContent FormContent(byte[] body, string contentType)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        return content;
    }

    /// <summary>
    /// Reads the raw header, so a content type that does not parse is still passed on as text.
    /// </summary>
    private static string ContentTypeOf(HttpContentHeaders headers) =>
        headers.NonValidated.TryGetValues("Content-Type", out var values) ? values.ToString() : "";

    private static string TooLargeText(long maxBytes) => $"The reply is larger than {maxBytes} bytes";

    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, long maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[ReadBufferSize];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // Checked before the write, so the buffer never exceeds the cap: a body of exactly
            // maxBytes passes, one byte more gives null.
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
