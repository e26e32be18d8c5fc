namespace Lexicove.Platform;

/// <summary>A failure reported by the ad network.</summary>
public sealed class AdError
{
    public AdError(int errorCode, string errorMessage)
    {
        ErrorCode = errorCode;
        ErrorMessage = errorMessage;
    }

    public int ErrorCode { get; }
    public string ErrorMessage { get; }

    public string GetErrorMsg() => ErrorMessage;
}
