using Lexicove.Engine;
using Quillmark;

/// <summary>Shows short in-game messages: each toast is a copy of the template that removes itself after a second.</summary>
public sealed class ToastManager : SingletonComponent<ToastManager>
{
    public SceneObject? ToastPrefab;
    /// <summary>The toasts on screen, newest first.</summary>
    public List<SimpleToast> ToastList = new();
    /// <summary>Seconds since the newest toast.</summary>
    public float Timer;
    public float Interval;
    public SceneObject? Parent;

    public override void Update() => Timer += Time.DeltaTime;

    public void CreatToast(string str) => CreatToast(str, Parent);

    /// <summary>Shows the toast at and under the given object.</summary>
    public void CreatToast(string str, SceneObject? obj)
    {
        if (ToastPrefab == null || obj == null)
        {
            Log.Warning("[ToastManager] No toast template or parent; toast not shown: " + str);
            return;
        }
        var copy = ToastPrefab.Clone(obj);
        copy.UIRect.LocalPosition = System.Numerics.Vector2.Zero;
        copy.UIRect.LocalRotationZ = 0;
        copy.SetActive(true);
        var toast = copy.GetComponent<SimpleToast>();
        if (toast == null)
        {
            Log.Warning("[ToastManager] The toast template has no SimpleToast");
            copy.Destroy();
            return;
        }
        ToastList.Insert(0, toast);
        toast.InitToast(str, () => ToastList.Remove(toast));
        Timer = 0;
    }
}
