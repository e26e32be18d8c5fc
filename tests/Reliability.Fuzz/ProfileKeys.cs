namespace Lexicove.Reliability;

public static class ProfileKeys
{
    /// <summary>The profile key the development settings and the tests use.</summary>
    public const string Development = "Lexicove-dev-profile-key-32bytes";
}
