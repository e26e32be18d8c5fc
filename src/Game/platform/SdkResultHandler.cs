using System.Text.Json.Nodes;

namespace Lexicove.Platform;

/// <summary>A result of the social SDK: request id, state, platform code and the result table (on failure "stack" and "msg").</summary>
public delegate void SdkResultHandler(int reqID, SdkResponseState state, int type, JsonObject? result);
