/*
 * Codes are strings because they go out as decimal text, so callers compare them as text and "0"
 * is the only one that stands for success rather than a refusal.
 */
namespace Lexicove.Services.Dictionary;

/// <summary>The service's error codes ("errorCode", decimal text) that this reference service answers.</summary>
public static class DictionaryErrors
{
    public const string Success = "0";
    public const string MissingParameter = "101";
    public const string UnsupportedLanguage = "102";
    public const string TextTooLong = "103";
    public const string UnsupportedSignType = "105";
    public const string InvalidAppKey = "108";
    public const string EmptyQuery = "113";
    public const string BadSignature = "202";
    public const string InvalidTimeStamp = "206";
    public const string DictionaryQueryFailed = "301";
}
