namespace Lexicove.Services.Hosting;

/// <summary>Where a running instance answers, in the forms the game's settings expect.</summary>
/// <param name="GameServiceUrl">Game server base address, ending in "/".</param>
/// <param name="StorageUrl">File storage base address, ending in "/".</param>
/// <param name="DictionaryServiceUrl">Dictionary host without a trailing "/"; clients add "/api" and "/ttsapi".</param>
/// <param name="ConsentLocationUrl">Full address of the consent-location endpoint.</param>
public sealed record ServiceAddresses(
    string GameServiceUrl,
    string StorageUrl,
    string DictionaryServiceUrl,
    string ConsentLocationUrl)
{
    public const string StoragePrefix = "storage/";
    public const string ConsentLocationPath = "consent-location";

    /// <summary>Addresses of an instance whose root is <paramref name="origin"/> (scheme, host and port).</summary>
    public static ServiceAddresses ForOrigin(string origin)
    {
        var root = origin.TrimEnd('/');
        return new ServiceAddresses(root + "/", root + "/" + StoragePrefix, root, root + "/" + ConsentLocationPath);
    }
}
