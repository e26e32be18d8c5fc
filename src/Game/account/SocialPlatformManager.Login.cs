using System.Text.Json.Nodes;
using Lexicove;
using Lexicove.Engine;
using Lexicove.Platform;
using Quillmark;

/// <summary>Login, the switch to the account's cloud profile, logout and the SDK's result handlers.</summary>
public sealed partial class SocialPlatformManager
{
    public void WechatLogin() => Authorize(PlatformWechat);

    public void QQLogin() => Authorize(PlatformQQ);

    private void Authorize(int platform)
    {
        ShowLoading(LoadingMessage);
        if (ssdk != null) ssdk.Authorize(platform);
        else OnAuthResultHandler(0, SdkResponseState.Fail, platform, new JsonObject { ["stack"] = "", ["msg"] = "no social SDK" });
    }

    public void OnAuthResultHandler(int reqID, SdkResponseState state, int type, JsonObject? result)
    {
        debugString += "\n OnAuthResultHandler" + "\nresult:\n" + SdkResultText.Of(result);
        ShowDebugText();
        if (state == SdkResponseState.Cancel)
        {
            HideLoading();
            Log.Info("cancel !");
            return;
        }
        if (state == SdkResponseState.Fail)
        {
            HideLoading();
            LogFailure(result);
            return;
        }
        if (state != SdkResponseState.Success) return;

        var service = GameServiceManager.Instance;
        var userid = service?.UserId ?? GameServiceManager.NoUserId;
        Log.Info("authorize success !Platform :" + type);
        isLogin = true;
        loginWithSocial = GetPlatformName(type);

        var info = ssdk?.GetAuthInfo(type) ?? new JsonObject();
        openID = info.Str("openID");
        unionID = info.Str("unionID");
        nickName = info.Str("userName");
        var url = info.Str("userIcon");

        StartRoutine(DownloadAvararToLocal(url));
        var avatar = service?.UpdateUserWithLogin(userid, openID, unionID, loginWithSocial, nickName, url);
        if (!string.IsNullOrEmpty(avatar)) avatarSaveWebPath = avatar;

        if (type == PlatformQQ || type == PlatformWechat)
        {
            if (!LoadForWebProfile())
            {
                // Staying logged in on this device's profile would upload it over the account's cloud copy
                // at the next save: the login is undone, and the player can try again.
                isLogin = false;
                (openID, unionID, loginWithSocial) = ("", "", "");
                HideLoading();
                ToastManager.Instance?.CreatToast(GameServiceManager.NetworkErrorToast);
                return;
            }
            if (service != null) service.Nickname = nickName;
            UserScreen.Instance?.LoadUserInfo();
            UIController.Instance?.UpdateUI();
        }
        HideLoading();
    }

    /// <summary>Switches to the account's profile: the server's copy, or a new one made from this device's.
    /// False when the server could not be asked (the login then stays on the current profile).</summary>
    public bool LoadForWebProfile()
    {
        if (isProfileInit) return true;
        var saves = SaveManager.Instance;
        var map = GameServiceManager.Instance?.GetProfile(unionID) ?? new Dictionary<string, string>();
        if (saves == null || !map.TryGetValue("profile", out var contents)) return false;
        if (string.IsNullOrEmpty(contents))
        {
            saves.CopyProfileForNew(loginProfileLocalPath);
            isProfileInit = true;
            saves.SaveAndUploadProfile(loginProfileLocalPath);
        }
        else
        {
            var owner = map.GetValueOrDefault("userid");
            if (!SafeUserId.IsValid(owner))
            {
                Log.Error("[SocialPlatformManager] Refused a cloud profile whose user id is not letters, digits, '_' or '-': " + owner);
                return false;
            }
            var path = DataFolder + "/config_" + owner + ".json";
            try { SafeFile.WriteAllText(path, contents); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("[SocialPlatformManager] Writing the cloud profile failed: " + e.Message);
                return false;
            }
            loginProfileLocalPath = path;
            isProfileInit = true;
        }
        var accountPath = loginProfileLocalPath;
        saves.ReLoadProfile(accountPath);
        // The account file was written on another device perhaps: keep this device's login and paths.
        isLogin = true;
        isProfileInit = true;
        ResetLocalPaths();
        loginProfileLocalPath = accountPath;
        return true;
    }

    public void Logout()
    {
        var saves = SaveManager.Instance;
        // What was played since the last save belongs to the account: write (and upload) it before leaving.
        if (isLogin) saves?.Save();
        isLogin = false;
        isProfileInit = false;
        ShowLoading(LoadingMessage);
        if (saves != null)
        {
            saves.ReLoadProfile(saves.SaveFilePath);
            if (isLogin)
            {
                // The default file holds a copy of the account's profile (the save manager keeps the start-up file
                // current): without this the re-read section would log the player straight back in.
                isLogin = false;
                isProfileInit = false;
                loginWithSocial = SocialNameNone;
                saves.SaveAndUploadProfile(null);
            }
        }
        ResetLocalPaths();
        UserScreen.Instance?.LoadUserInfo();
        UIController.Instance?.UpdateUI();
        HideLoading();
    }

    public void OnShareResultHandler(int reqID, SdkResponseState state, int type, JsonObject? result)
    {
        if (state == SdkResponseState.Success) Log.Info("share successfully - share result :" + SdkResultText.Of(result));
        else LogOther(state, result);
    }

    public void OnGetUserInfoResultHandler(int reqID, SdkResponseState state, int type, JsonObject? result)
    {
        if (state == SdkResponseState.Success) Log.Info("get user info result :" + SdkResultText.Of(result));
        else LogOther(state, result);
        ShowDebugText();
    }

    public void OnGetFriendsResultHandler(int reqID, SdkResponseState state, int type, JsonObject? result)
    {
        if (state == SdkResponseState.Success) Log.Info("get friend list result :" + SdkResultText.Of(result));
        else LogOther(state, result);
    }

    public void OnFollowFriendResultHandler(int reqID, SdkResponseState state, int type, JsonObject? result)
    {
        if (state == SdkResponseState.Success) Log.Info("Follow friend successfully !");
        else LogOther(state, result);
    }

    private static void LogOther(SdkResponseState state, JsonObject? result)
    {
        if (state == SdkResponseState.Fail) LogFailure(result);
        else if (state == SdkResponseState.Cancel) Log.Info("cancel !");
    }

    private static void LogFailure(JsonObject? result) =>
        Log.Info("fail! throwable stack = " + result.Str("stack") + "; error msg = " + result.Str("msg"));

    private void ShowDebugText()
    {
        var screen = UserScreen.Instance;
        if (screen?.debugInfo != null) screen.debugInfo.Content = debugString;
    }
}
