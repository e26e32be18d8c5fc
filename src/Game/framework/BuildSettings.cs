namespace Quillmark;

/// <summary>
/// Per-build constants of the game's service clients. The app fills Current once at start-up, before the
/// scene is built, from its settings file and environment; the defaults are the public development values
/// that only the reference services accept.
/// </summary>
public sealed class BuildSettings
{
    public const string DevelopmentDictionaryAppKey = "de7e10feed0c0ffe";
    public const string DevelopmentDictionaryAppSecret = "DevOnlyDictionarySecret000000000";

    /// <summary>The settings in force; replaced (never changed in place) by the app at start-up.</summary>
    public static BuildSettings Current { get; set; } = new();

    /// <summary>Dictionary and speech service host without a trailing path ("http://127.0.0.1:5080"); the client adds "/api" and "/ttsapi".</summary>
    public string DictionaryServiceUrl { get; init; } = "";

    public string DictionaryAppKey { get; init; } = DevelopmentDictionaryAppKey;

    /// <summary>Only mixed into signatures: never sent, logged or shown.</summary>
    public string DictionaryAppSecret { get; init; } = DevelopmentDictionaryAppSecret;
}
