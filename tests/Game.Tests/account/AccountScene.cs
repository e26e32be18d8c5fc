using Lexicove.Engine;
using Lexicove.Platform;
using Quillmark;

namespace Lexicove.Game.Tests.Account;

/// <summary>
/// A headless scene with the save manager, popups (with the social SDK's pages), the social platform
/// manager with its SDK, the game service client and a small game controller, in the order the game
/// composes them. The client talks to a reference server, or to a recorder.
/// </summary>
public sealed class AccountScene : IDisposable
{
    public AccountScene(ReferenceServer? server = null, RecordingTransport? transport = null, string? dataFolder = null,
        Action<GameServiceManager>? configure = null)
    {
        Test = new TestScene(dataFolder);
        Saves = Test.Add<SaveManager>("SaveManager");
        Popups = new RecordingPopups(Test.Scene);
        var canvas = Test.Scene.CreateObject("Overlay");
        canvas.AddComponent<Canvas>();
        AddPopup(SocialSdkBuilder.BuildAccountPicker(canvas), ShareSdk.AccountPickerId);
        AddPopup(SocialSdkBuilder.BuildSharePreview(canvas), ShareSdk.SharePreviewId);
        ToastLayerBuilder.Build(canvas);

        var storage = server?.Addresses.StorageUrl ?? "http://127.0.0.1:9/storage/";
        var socialObject = Test.Scene.CreateObject("SocialPlatformManager");
        socialObject.SetActive(false);
        Sdk = SocialSdkBuilder.AddTo(socialObject);
        Sdk.storageUrl = storage;
        Social = socialObject.AddComponent<SocialPlatformManager>();
        Social.ShareAPP_Tencent = "https://example.org/lexicove";
        Social.ShareImage_Tencent = storage + SocialPlatformManager.ShareImagePath;

        var serviceObject = Test.Scene.CreateObject("GameServiceManager");
        serviceObject.SetActive(false);
        Service = serviceObject.AddComponent<GameServiceManager>();
        Service.API_ROOT_URL = server?.Addresses.GameServiceUrl ?? "http://127.0.0.1:9/";
        Service.StorageRootUrl = storage;
        Service.AppKey = ReferenceServer.AppKey;
        Service.AppSecret = ReferenceServer.AppSecret;
        if (transport != null) Service.post = transport.Post;
        configure?.Invoke(Service);

        socialObject.SetActive(true);
        serviceObject.SetActive(true);

        var controllerObject = Test.Scene.CreateObject("GameController");
        controllerObject.SetActive(false);
        Controller = controllerObject.AddComponent<GameController>();
        Controller.wordFile = new TextResource("words.txt", "at\n");
        controllerObject.SetActive(true);
        Driver.Tick();
    }

    public TestScene Test { get; }
    public GameDriver Driver => Test.Driver;
    public string DataFolder => Test.DataFolder;
    public SaveManager Saves { get; }
    public RecordingPopups Popups { get; }
    public ShareSdk Sdk { get; }
    public SocialPlatformManager Social { get; }
    public GameServiceManager Service { get; }
    public GameController Controller { get; }

    public SocialAccountPickerPopup Picker => (SocialAccountPickerPopup)Popups.Manager.GetPopupById(ShareSdk.AccountPickerId)!;

    /// <summary>The toasts the account screens showed, in order.</summary>
    public List<string> Toasts => ToastManager.Instance!.ToastList.Select(t => t.text!.Content).Reverse().ToList();

    /// <summary>Logs in through the account picker with a test account.</summary>
    public void LoginWithWechat(string account)
    {
        Social.WechatLogin();
        Picker.Choose(account);
        Driver.Tick();
    }

    private void AddPopup(Popup popup, string id)
    {
        popup.animDuration = 0;
        Popups.Manager.popupInfos.Add(new PopupInfo { popupId = id, popup = popup });
    }

    public void Dispose() => Test.Dispose();
}
