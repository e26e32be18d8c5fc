using System.Text;

namespace Lexicove.Engine;

/// <summary>The outcome of one web request: the reply (status, content type, body) or why there is none.</summary>
public sealed class WebReply
{
    private string? text;

    internal WebReply(string url, WebFailure failure, string? error, int statusCode = 0, string contentType = "", byte[]? bytes = null)
    {
        Url = url;
        Failure = failure;
        Error = error;
        StatusCode = statusCode;
        ContentType = contentType;
        Bytes = bytes ?? Array.Empty<byte>();
    }

    public string Url { get; }
    public WebFailure Failure { get; }

    /// <summary>Null on success; otherwise a readable reason ("HTTP 404 Not Found", "No reply within 10 s", …).</summary>
    public string? Error { get; }

    public bool Succeeded => Failure == WebFailure.None;

    /// <summary>HTTP status, 0 when no reply arrived.</summary>
    public int StatusCode { get; }

    /// <summary>The Content-Type header as the server sent it ("application/json; charset=utf-8"), empty when absent.</summary>
    public string ContentType { get; }

    /// <summary>The content type without parameters, lower-cased ("application/json").</summary>
    public string MediaType
    {
        get
        {
            int semicolon = ContentType.IndexOf(';');
            return (semicolon < 0 ? ContentType : ContentType[..semicolon]).Trim().ToLowerInvariant();
        }
    }

    /// <summary>The body, empty when none arrived.</summary>
    public byte[] Bytes { get; }

    /// <summary>The body read as UTF-8 (a byte-order mark is dropped).</summary>
    public string Text => text ??= DecodeText(Bytes);

    /// <summary>The decoded picture of a texture request.</summary>
    public Texture? Texture { get; internal init; }

    /// <summary>The checked and measured clip of a sound request.</summary>
    public AudioClip? AudioClip { get; internal init; }

    internal WebReply Decoded(Texture? texture = null, AudioClip? clip = null) =>
        new(Url, Failure, Error, StatusCode, ContentType, Bytes) { Texture = texture, AudioClip = clip };

    internal WebReply Failed(WebFailure failure, string error) =>
        new(Url, failure, error, StatusCode, ContentType, Bytes);

    private static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
