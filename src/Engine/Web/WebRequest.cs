using System.Text;

namespace Lexicove.Engine;

/// <summary>
/// A GET that runs on the thread pool while frames go on; yield it from a routine to wait for it. Also the
/// blocking GET and form post of the service clients. Only http and https; 10 s time-out unless given;
/// replies larger than the size cap fail. Dispose a request that is no longer wanted to cancel it.
/// </summary>
public sealed class WebRequest : IWait, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const long DefaultMaxBytes = 32L * 1024 * 1024;
    public const string FormContentType = "application/x-www-form-urlencoded";

    private readonly CancellationTokenSource abort = new();
    private readonly Task<WebReply> task;

    private WebRequest(string url, Func<WebReply, WebReply> decode, TimeSpan? timeout, long maxBytes)
    {
        Url = url;
        var token = abort.Token;
        task = Task.Run(async () =>
        {
            var reply = await WebTransport.SendAsync(url, Get, timeout ?? DefaultTimeout, maxBytes, token).ConfigureAwait(false);
            return reply.Succeeded ? decode(reply) : reply;
        });
    }

    /// <summary>Starts a GET whose body is kept as bytes and text.</summary>
    public static WebRequest Get(string url, TimeSpan? timeout = null, long maxBytes = DefaultMaxBytes) =>
        new(url, static reply => reply, timeout, maxBytes);

    /// <summary>Starts a GET whose body is decoded (off the main thread) into Texture; a body that is no picture fails with Decode.</summary>
    public static WebRequest GetTexture(string url, TimeSpan? timeout = null, long maxBytes = DefaultMaxBytes) =>
        new(url, DecodeTexture, timeout, maxBytes);

    /// <summary>Starts a GET whose body becomes AudioClip; the format is given, or read from the content type, or from the address's extension.</summary>
    public static WebRequest GetAudioClip(string url, AudioFormat? format = null, TimeSpan? timeout = null, long maxBytes = DefaultMaxBytes) =>
        new(url, reply => DecodeAudio(reply, format), timeout, maxBytes);

    /// <summary>A GET that blocks the calling thread until the reply, an error or the time-out.</summary>
    public static WebReply GetNow(string url, TimeSpan? timeout = null, long maxBytes = DefaultMaxBytes) =>
        Block(() => WebTransport.SendAsync(url, Get, timeout ?? DefaultTimeout, maxBytes, CancellationToken.None));

    /// <summary>
    /// A blocking form post: the fields in order as name=value joined by "&amp;", as UTF-8, with content type
    /// application/x-www-form-urlencoded. Names and values are sent exactly as given (a null value as nothing):
    /// the caller encodes what its protocol wants encoded.
    /// </summary>
    public static WebReply PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields,
        TimeSpan? timeout = null, long maxBytes = DefaultMaxBytes) =>
        Post(url, FormBody(fields), FormContentType, timeout, maxBytes);

    /// <summary>A blocking POST of a ready body.</summary>
    public static WebReply Post(string url, byte[] body, string contentType, TimeSpan? timeout = null, long maxBytes = DefaultMaxBytes) =>
        Block(() => WebTransport.SendAsync(url,
            uri => new HttpRequestMessage(HttpMethod.Post, uri) { Content = WebTransport.FormContent(body, contentType) },
            timeout ?? DefaultTimeout, maxBytes, CancellationToken.None));

    /// <summary>The form body PostForm sends.</summary>
    public static byte[] FormBody(IEnumerable<KeyValuePair<string, string>> fields)
    {
        var text = new StringBuilder();
        foreach (var (name, value) in fields)
        {
            if (text.Length > 0) text.Append('&');
            text.Append(name).Append('=').Append(value);
        }
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    public string Url { get; }

    public bool IsDone => task.IsCompleted;

    void IWait.Begin() { }

    /// <summary>The outcome once done; null while the request runs.</summary>
    public WebReply? Reply => task.IsCompleted ? task.Result : null;

    /// <summary>Null while running and on success; the reason otherwise.</summary>
    public string? Error => Reply?.Error;

    public bool Succeeded => Reply?.Succeeded ?? false;
    public int StatusCode => Reply?.StatusCode ?? 0;
    public string ContentType => Reply?.ContentType ?? "";
    public string Text => Reply?.Text ?? "";
    public byte[] Bytes => Reply?.Bytes ?? Array.Empty<byte>();
    public Texture? Texture => Reply?.Texture;
    public AudioClip? AudioClip => Reply?.AudioClip;

    /// <summary>Cancels the request if it still runs; its reply then reports Aborted.</summary>
    public void Dispose() => abort.Cancel();

    private static HttpRequestMessage Get(Uri uri) => new(HttpMethod.Get, uri);

    // The service clients block the main thread by design; running the send on the pool keeps a
    // synchronization context (if any) out of the wait.
    private static WebReply Block(Func<Task<WebReply>> send) => Task.Run(send).GetAwaiter().GetResult();

    private static WebReply DecodeTexture(WebReply reply)
    {
        if (ImageCodec.TryDecode(reply.Bytes, NameOf(reply.Url), out var texture, out var error))
            return reply.Decoded(texture: texture);
        return reply.Failed(WebFailure.Decode, $"The reply is not a picture: {error}");
    }

    private static WebReply DecodeAudio(WebReply reply, AudioFormat? wanted)
    {
        if (wanted is not { } format
            && !AudioClip.TryFormatFromMediaType(reply.MediaType, out format)
            && !AudioClip.TryFormatFromPath(new Uri(reply.Url).AbsolutePath, out format))
            return reply.Failed(WebFailure.Decode, $"The reply is not a known sound format (content type '{reply.ContentType}')");
        if (AudioClip.TryCreate(NameOf(reply.Url), reply.Bytes, format, out var clip, out var error))
            return reply.Decoded(clip: clip);
        return reply.Failed(WebFailure.Decode, $"The reply is not a playable {format} sound: {error}");
    }

    private static string NameOf(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? Path.GetFileName(uri.AbsolutePath) : url;
}
