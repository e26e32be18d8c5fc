using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Lexicove.Platform;

/// <summary>
/// The test accounts of the social SDK stand-in. An account's ids, name and picture depend only on
/// its name and the platform, so logging in again with the same name is the same account.
/// </summary>
public static class SocialTestAccounts
{
    public const int WeChat = 22;
    public const int QQ = 24;
    public const int PictureCount = 6;

    public static readonly string[] Names = { "小明", "小红", "Lily", "Tom" };

    public static string PlatformTitle(int platform) => platform switch { WeChat => "微信", QQ => "QQ", _ => "社交平台" };

    /// <summary>The authorisation info of an account: "openID", "unionID", "userName", "userIcon" and a session token.</summary>
    public static JsonObject AuthInfo(int platform, string name, string storageUrl)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(platform + "\n" + name));
        var hex = Convert.ToHexString(digest).ToLowerInvariant();
        int picture = digest[0] % PictureCount + 1;
        return new JsonObject
        {
            ["openID"] = "o" + hex[..20],
            ["unionID"] = "u" + hex[20..44],
            ["userName"] = name,
            ["userIcon"] = storageUrl + "avatars/social/" + picture + ".jpg",
            ["token"] = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant(),
            ["refresh_token"] = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant(),
        };
    }
}
