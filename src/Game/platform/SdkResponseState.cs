namespace Lexicove.Platform;

/// <summary>The social SDK's response states, as its result handlers receive them.</summary>
public enum SdkResponseState
{
    Begin = 0,
    Success = 1,
    Fail = 2,
    Cancel = 3,
    BeginUpload = 4,
}
