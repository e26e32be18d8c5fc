/*
 * Pairs each refusal's number with its text, as shared instances that GameRequests.Refuse logs and
 * GameReply.Refuse writes out; the codes start at 1001, clear of the 0 that marks success.
 */
namespace Lexicove.Services.Game;

/// <summary>A refusal of the game server, answered as {"error":code,"msg":text}.</summary>
public sealed record GameError(int Code, string Message)
{
    public static readonly GameError BadRequest = new(1001, "malformed request");
    public static readonly GameError UnknownAppKey = new(1002, "unknown appKey");
    public static readonly GameError BadSignature = new(1003, "signature mismatch");
    /// <summary>
    /// Also answers a curtime that is not plain decimal digits.
    /// </summary>
    public static readonly GameError StaleTimeStamp = new(1004, "curtime outside the accepted window");
    public static readonly GameError UnknownUser = new(1005, "unknown userid");
    public static readonly GameError AccountNotRegistered = new(1006, "account has no registered login");
    public static readonly GameError InvalidValue = new(1007, "invalid field value");
}
