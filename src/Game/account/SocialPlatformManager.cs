using System.Text.Json.Nodes;
using Lexicove.Engine;
using Lexicove.Platform;
using Quillmark;

/// <summary>
/// The player's social login (WeChat or QQ) through the social SDK, kept in the "social_platform"
/// section, with the switch to the account's cloud profile; also the invitation share.
/// </summary>
public sealed partial class SocialPlatformManager : SingletonComponent<SocialPlatformManager>, ISaveable
{
    public const string DefaultSaveSectionName = "social_platform";
    public const string SocialNameNone = "none";
    public const string SocialNameQQ = "qq";
    public const string SocialNameWechat = "wechat";
    public const string SocialNameTelephone = "telephone";
    public const string SocialNameEmail = "email";
    public const string IsProfileInitName = "is_profile_init";
    public const string LoginLocalProfile = "login_local_profile";
    public const string avatatType = ".jpg";
    public const int PlatformWechat = SocialTestAccounts.WeChat;
    public const int PlatformQQ = SocialTestAccounts.QQ;
    public const string LoadingMessage = "正在处理，请稍等...";

    public ShareSdk? ssdk;
    public SocialConsent? consent;
    public string saveSectionName = DefaultSaveSectionName;
    public string debugString = "DEBUG:\n";
    public string avatarBasePath = "";
    public string avatarSaveLocalPath = "";
    public string avatarSaveWebPath = "";
    public string loginProfileLocalPath = "";
    public bool isLogin;
    public string loginWithSocial = SocialNameNone;
    public bool isProfileInit;
    public string unionID = "";
    public string openID = "";
    public string nickName = "";

    public bool IsLogin { get => isLogin; set => isLogin = value; }
    public string LoginWithSocial { get => loginWithSocial; set => loginWithSocial = value; }
    public string AvatarBasePath => avatarBasePath;
    public string AvatarType => avatatType;
    public string LoginProfileLocalPath { get => loginProfileLocalPath; set => loginProfileLocalPath = value; }
    public bool IsProfileInit { get => isProfileInit; set => isProfileInit = value; }
    public string SaveSectionName { get => saveSectionName; set => saveSectionName = value; }
    public string UnionID { get => unionID; set => unionID = value; }
    public string OpenID { get => openID; set => openID = value; }
    public string NickName { get => nickName; set => nickName = value; }
    public string AvatarSaveWebPath { get => avatarSaveWebPath; set => avatarSaveWebPath = value; }
    public string AvatarSaveLocalPath { get => avatarSaveLocalPath; set => avatarSaveLocalPath = value; }
    public string SaveId => saveSectionName;

    private string DataFolder => Scene.Host.DataFolder;

    public override void Awake()
    {
        base.Awake();
        SaveManager.Instance?.Register(this);
        LoadSave();
    }

    public override void Start()
    {
        ssdk ??= SceneObject.GetComponent<ShareSdk>();
        consent ??= SceneObject.GetComponent<SocialConsent>();
        if (ssdk != null)
        {
            ssdk.authHandler = OnAuthResultHandler;
            ssdk.shareHandler = OnShareResultHandler;
            ssdk.showUserHandler = OnGetUserInfoResultHandler;
            ssdk.getFriendsHandler = OnGetFriendsResultHandler;
            ssdk.followFriendHandler = OnFollowFriendResultHandler;
        }
        avatarBasePath = DataFolder + "/avatars/";
        try { Directory.CreateDirectory(avatarBasePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[SocialPlatformManager] Cannot create the avatar folder: " + e.Message);
        }
        ResetLocalPaths();
        Log.Info("avatarSavePath:" + avatarSaveLocalPath);
    }

    // The local paths always follow the current server user id, never a path read from a profile.
    private void ResetLocalPaths()
    {
        var userId = GameServiceManager.Instance?.UserId ?? GameServiceManager.NoUserId;
        loginProfileLocalPath = DataFolder + "/config_" + userId + ".json";
        avatarSaveLocalPath = avatarBasePath + userId + avatatType;
    }

    public string GetSocialNickName() => isLogin ? nickName : GameServiceManager.Instance?.Nickname ?? "";

    public static string GetPlatformName(int type) => type switch
    {
        PlatformQQ => SocialNameQQ,
        PlatformWechat => SocialNameWechat,
        _ => SocialNameNone,
    };

    public void SetUserAgreeSocialSdk(bool bAgree) => consent?.SubmitPolicyGrantResult(bAgree);

    public void ShowLoading(string message) => PopupManager.Instance?.Show("loading", new object[] { message });

    public void HideLoading() => PopupManager.Instance?.GetPopupById("loading")?.Hide(false);

    public void LoadSave()
    {
        var json = SaveManager.Instance?.LoadSave(this);
        if (json != null) ParseSaveData(json);
        else
        {
            isLogin = false;
            loginWithSocial = SocialNameNone;
        }
    }

    public void ParseSaveData(JsonNode json)
    {
        isLogin = json.Bool("islogin");
        if (!isLogin)
        {
            loginWithSocial = SocialNameNone;
            return;
        }
        loginWithSocial = json.Str("login_with_social");
        isProfileInit = json.Bool(IsProfileInitName);
        loginProfileLocalPath = json.Str(LoginLocalProfile);
        nickName = json.Str("nickname");
        openID = json.Str("openid");
        unionID = json.Str("unionid");
        avatarSaveLocalPath = QMUtils.DecodeBase64(json.Str("local_avatar"));
        avatarSaveWebPath = QMUtils.DecodeBase64(json.Str("web_avatar"));
    }

    public Dictionary<string, object?> Save() => new()
    {
        ["islogin"] = isLogin,
        ["login_with_social"] = loginWithSocial,
        [IsProfileInitName] = isProfileInit,
        [LoginLocalProfile] = loginProfileLocalPath,
        ["nickname"] = nickName,
        ["openid"] = openID,
        ["unionid"] = unionID,
        ["local_avatar"] = QMUtils.EncodeBase64(avatarSaveLocalPath),
        ["web_avatar"] = QMUtils.EncodeBase64(avatarSaveWebPath),
    };

    public void Load() => LoadSave();
}
