namespace Lexicove.Engine;

/// <summary>Why a web request gave no usable reply.</summary>
public enum WebFailure
{
    None,
    /// <summary>The address is malformed or not http/https; nothing was sent.</summary>
    BadAddress,
    /// <summary>The server could not be reached (refused, unknown host, TLS failure): the request was not delivered.</summary>
    Connect,
    /// <summary>No complete reply within the time-out.</summary>
    Timeout,
    /// <summary>The server answered with a status outside 200–299; the body is still available.</summary>
    Status,
    /// <summary>The reply is larger than the request's size cap.</summary>
    TooLarge,
    /// <summary>The connection broke while waiting for or reading the reply.</summary>
    Reply,
    /// <summary>The reply arrived but is not the picture or sound that was asked for.</summary>
    Decode,
    /// <summary>The request was disposed before it finished.</summary>
    Aborted,
}
