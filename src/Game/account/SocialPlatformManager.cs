using Quillmark;

/// <summary>The player's social login (WeChat or QQ) and the profile pointer it saves.</summary>
public sealed class SocialPlatformManager : SingletonComponent<SocialPlatformManager>
{
    public const string DefaultSaveSectionName = "social_platform";

    public string SaveSectionName { get; set; } = DefaultSaveSectionName;
    public bool IsLogin { get; private set; }
    public string UnionID { get; private set; } = "";

    /// <summary>Shares the game to QQ; the share itself comes with the social login.</summary>
    public void QQShare() { }
}
