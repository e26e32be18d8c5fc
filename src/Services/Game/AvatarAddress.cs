using Lexicove.Services.Hosting;

namespace Lexicove.Services.Game;

/// <summary>
/// Social avatar addresses as stored and as handed out. A picture in this server's own storage is
/// kept as a storage path and handed out under the address the request came to, so that it stays
/// reachable when the server moves (an embedded server gets a new port on every start).
/// </summary>
public static class AvatarAddress
{
    private const string StoredPrefix = "storage:";
    private const string StoragePath = "/" + ServiceAddresses.StoragePrefix;

    public static string ToStored(string address, HttpRequest request)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return address;
        var own = string.Equals(uri.Authority, request.Host.Value, StringComparison.OrdinalIgnoreCase)
            && uri.AbsolutePath.StartsWith(StoragePath, StringComparison.Ordinal)
            && uri.Query.Length == 0;
        return own ? StoredPrefix + uri.AbsolutePath[StoragePath.Length..] : address;
    }

    public static string ToPublic(string stored, HttpRequest request) =>
        stored.StartsWith(StoredPrefix, StringComparison.Ordinal)
            ? $"{request.Scheme}://{request.Host}{StoragePath}{stored[StoredPrefix.Length..]}"
            : stored;
}
