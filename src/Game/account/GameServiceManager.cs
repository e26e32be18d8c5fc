using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

/// <summary>
/// The only client of the game server and the keeper of the player's server identity (user id,
/// nickname, built-in avatar name), saved as the "game_service" section of the profile.
/// </summary>
public sealed partial class GameServiceManager : SingletonComponent<GameServiceManager>, ISaveable
{
    public const string SaveName = "game_service";
    public const string NoUserId = "NOT_USERID";
    public const string NoNickname = "未起名";
    public const string NoAvatar = "undefined";
    public const string NetworkErrorToast = "网络连接错误！";
    public const string DefaultAvatarPath = "images/avatar-default";

    public Picture? DefautAvatar;
    public string userid = NoUserId;
    public string nickname = NoNickname;
    public string avatar = NoAvatar;
    public bool userInit;

    public string UserId { get => userid; set => userid = value; }
    public string Nickname { get => nickname; set => nickname = value; }
    public string Avatar { get => avatar; set => avatar = value; }
    public bool UserInit { get => userInit; set => userInit = value; }
    public string SaveId => SaveName;

    public override void Awake()
    {
        base.Awake();
        DefautAvatar ??= Scene.Assets.Exists(DefaultAvatarPath) ? Scene.Assets.LoadPicture(DefaultAvatarPath) : null;
        SaveManager.Instance?.Register(this);
        LoadSave();
    }

    /// <summary>Asks the server for a new user id; without one, keeps the identity or, offline, takes the placeholder.</summary>
    public void InitUser()
    {
        var reply = GetNewUser();
        if (reply.Has("userid"))
        {
            var id = reply.Str("userid");
            if (SafeUserId.IsValid(id))
            {
                userid = id;
                nickname = reply.Str("nickName");
                avatar = reply.Str("avatar");
                userInit = true;
                Log.Info(string.Format("UserId:{0},Nickname:{1},Avatar:{2}", userid, nickname, avatar));
                return;
            }
            Log.Error("[GameServiceManager] Refused a user id that is not letters, digits, '_' or '-': " + id);
        }
        if (!string.IsNullOrEmpty(GetServiceStamp())) return;
        ToastManager.Instance?.CreatToast(NetworkErrorToast);
        userid = NoUserId;
        nickname = NoNickname;
        userInit = false;
        avatar = NoAvatar;
    }

    public void LoadSave()
    {
        var json = SaveManager.Instance?.LoadSave(this);
        if (json != null) ParseSaveData(json);
        else InitUser();
    }

    public void ParseSaveData(JsonNode json)
    {
        userid = json.Str("userid");
        nickname = json.Str("nickName");
        avatar = json.Str("avatar");
        userInit = json.Bool("user_init");
        Log.Info(string.Format("load local: UserId:{0},Nickname:{1},Avatar:{2},UserInit:{3}", userid, nickname, avatar, userInit));
        if (!SafeUserId.IsValid(userid))
        {
            // A saved id may come from a downloaded profile; one that cannot name a file is asked for again.
            Log.Error("[GameServiceManager] The saved user id is not letters, digits, '_' or '-'; a new one is requested");
            userid = NoUserId;
            userInit = false;
        }
        if (!userInit) InitUser();
    }

    public Dictionary<string, object?> Save() => new()
    {
        ["userid"] = userid,
        ["nickName"] = nickname,
        ["avatar"] = avatar,
        ["user_init"] = userInit,
    };

    public void Load() => LoadSave();

    public bool IsLogin() => SocialPlatformManager.Instance?.IsLogin ?? false;
}
