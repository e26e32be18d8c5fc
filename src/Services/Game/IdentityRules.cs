using System.Text.RegularExpressions;

namespace Lexicove.Services.Game;

/// <summary>What the game server accepts as ids, names and addresses from a request.</summary>
public static partial class IdentityRules
{
    public const int MaxNicknameLength = 32;
    public const int MaxAvatarNameLength = 64;
    public const int MaxAddressLength = 2048;

    private static readonly string[] LoginSocials = ["none", "qq", "wechat", "telephone", "email"];

    /// <summary>User, open and union ids: letters, digits, "_" and "-" (they end up in the client's file names).</summary>
    public static bool IsId(string value) => IdPattern().IsMatch(value);

    public static bool IsNickname(string value) =>
        value.Length is >= 1 and <= MaxNicknameLength && !value.Any(char.IsControl);

    public static bool IsAvatarName(string value) =>
        value.Length <= MaxAvatarNameLength && !value.Any(char.IsControl);

    public static bool IsLoginSocial(string value) => LoginSocials.Contains(value);

    /// <summary>An absolute http or https address that other players' clients may download.</summary>
    public static bool IsPictureAddress(string value) =>
        value.Length <= MaxAddressLength
        && Uri.TryCreate(value, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    [GeneratedRegex("^[A-Za-z0-9_-]{1,128}$")]
    private static partial Regex IdPattern();
}
