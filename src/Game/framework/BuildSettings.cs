namespace Quillmark;

/// <summary>
/// The build's settings the game's clients read (service addresses, keys, links). The app fills them at
/// start-up from settings.json and the environment; nothing here is a built-in value.
/// </summary>
public static class BuildSettings
{
    public static string GameServiceUrl { get; set; } = "";
    public static string StorageUrl { get; set; } = "";
    public static string DictionaryServiceUrl { get; set; } = "";
    public static string ConsentLocationUrl { get; set; } = "";
    public static string GameAppKey { get; set; } = "";
    public static string GameAppSecret { get; set; } = "";
    public static string DictionaryAppKey { get; set; } = "";
    public static string DictionaryAppSecret { get; set; } = "";
    public static string AdAppId { get; set; } = "";
    public static string RewardVideoPosId { get; set; } = "";
    public static string ShareAppUrl { get; set; } = "";
    public static string ShareImageUrl { get; set; } = "";
    public static string PrivacyPolicyUrl { get; set; } = "";
}
