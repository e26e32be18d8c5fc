namespace Quillmark;

/// <summary>
/// The build's settings the game's clients read (service addresses, keys, links). The app fills them at
/// start-up from settings.json and the environment; nothing here is a built-in value. A thread may use its
/// own values instead (tests running side by side, each against its own services).
/// </summary>
public static class BuildSettings
{
    public sealed class Values
    {
        public string GameServiceUrl = "";
        public string StorageUrl = "";
        public string DictionaryServiceUrl = "";
        public string ConsentLocationUrl = "";
        public string GameAppKey = "";
        public string GameAppSecret = "";
        public string DictionaryAppKey = "";
        public string DictionaryAppSecret = "";
        public string AdAppId = "";
        public string RewardVideoPosId = "";
        public string ShareAppUrl = "";
        public string ShareImageUrl = "";
        public string PrivacyPolicyUrl = "";
    }

    private static readonly Values Shared = new();
    [ThreadStatic] private static Values? threadValues;

    private static Values Current => threadValues ?? Shared;

    /// <summary>Makes this thread read the given values until the returned scope is disposed.</summary>
    public static IDisposable UseOnThisThread(Values values)
    {
        var previous = threadValues;
        threadValues = values;
        return new Scope(previous);
    }

    private sealed class Scope(Values? previous) : IDisposable
    {
        public void Dispose() => threadValues = previous;
    }

    public static string GameServiceUrl { get => Current.GameServiceUrl; set => Current.GameServiceUrl = value; }
    public static string StorageUrl { get => Current.StorageUrl; set => Current.StorageUrl = value; }
    public static string DictionaryServiceUrl { get => Current.DictionaryServiceUrl; set => Current.DictionaryServiceUrl = value; }
    public static string ConsentLocationUrl { get => Current.ConsentLocationUrl; set => Current.ConsentLocationUrl = value; }
    public static string GameAppKey { get => Current.GameAppKey; set => Current.GameAppKey = value; }
    public static string GameAppSecret { get => Current.GameAppSecret; set => Current.GameAppSecret = value; }
    public static string DictionaryAppKey { get => Current.DictionaryAppKey; set => Current.DictionaryAppKey = value; }
    public static string DictionaryAppSecret { get => Current.DictionaryAppSecret; set => Current.DictionaryAppSecret = value; }
    public static string AdAppId { get => Current.AdAppId; set => Current.AdAppId = value; }
    public static string RewardVideoPosId { get => Current.RewardVideoPosId; set => Current.RewardVideoPosId = value; }
    public static string ShareAppUrl { get => Current.ShareAppUrl; set => Current.ShareAppUrl = value; }
    public static string ShareImageUrl { get => Current.ShareImageUrl; set => Current.ShareImageUrl = value; }
    public static string PrivacyPolicyUrl { get => Current.PrivacyPolicyUrl; set => Current.PrivacyPolicyUrl = value; }
}
