/*
 * Takes the typed nickname, refuses it when it is unchanged or empty, and otherwise asks the
 * server to store it. The local nickname and the label on the user screen follow only after the
 * server accepts.
 */
using Lexicove.Engine;
using Quillmark;

/// <summary>The popup "set_nickname": sends a new nickname to the server and keeps it when accepted.</summary>
public sealed class SetNickNamePopup : Popup
{
    public const string Placeholder = "请输入新名字";
    public const string SameNameToast = "名字一样，没有改变";
    public const string EmptyNameToast = "名字不能为空哟";
    public const string SyncFailedToast = "新名字同步到云端失败 ，请稍后再试哟";

    public Text? holdNickName;
    public Text? newNameText;
    public TextInput? nameInput;

    public override void OnShowing(object[]? inData)
    {
        if (holdNickName != null) holdNickName.Content = Placeholder;
        base.OnShowing(inData);
    }

    public void SetNickNameButtonClicked()
    {
        var service = GameServiceManager.Instance;
        // The label is read only when the input field or its value is null; an empty input value
        // stays empty. Trimming turns a name of blanks into the empty case below.
        var name = (nameInput?.Value ?? newNameText?.Content ?? "").Trim();
        // Both refusals return before Hide, so the popup stays open for another try.
        if (name == service?.Nickname)
        {
            ToastManager.Instance?.CreatToast(SameNameToast);
            return;
        }
        if (name.Length == 0)
        {
            ToastManager.Instance?.CreatToast(EmptyNameToast);
            return;
        }
        Log.Info(string.Format("newName:{0}", name));
        if (service != null && service.UpdateUser(service.UserId, name, ""))
        {
            service.Nickname = name;
            var screen = UserScreen.Instance;
            if (screen?.nickName != null) screen.nickName.Content = name;
        }
        else ToastManager.Instance?.CreatToast(SyncFailedToast);
        Hide(false);
    }

    public void CancelButtonClicked() => Hide(false);
}
