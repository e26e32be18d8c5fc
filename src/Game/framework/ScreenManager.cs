/*
 * Moves between screens found by id and remembers the way back in backStack. Start hides the
 * screens and shows the home screen; after that, navigation goes through the three-argument Show,
 * which hides the current screen, shows the next and raises the events. Back, BackTo and Home call
 * it with back set, so the screen being left is not remembered. Update turns the device's back key
 * into closing a popup, quitting or going back, in that order.
 */
using Lexicove;
using Lexicove.Engine;

namespace Quillmark;

/// <summary>Switches screens by id with a back stack and transitions, and answers the device's back key.</summary>
public sealed class ScreenManager : SingletonComponent<ScreenManager>
{
    public string homeScreenId = "main";
    public List<Screen> screens = new();
    public List<string> backStack = new();
    public Screen? currentScreen;
    public Action<string, string>? OnSwitchingScreens;
    public Action<string>? OnShowingScreen;

    public string CurrentScreenId => currentScreen?.id ?? "";
    public string HomeScreenId => homeScreenId;

    public override void Start()
    {
        backStack = new List<string>();
        foreach (var screen in screens)
        {
            // Reading CG adds the alpha group if it is missing, so it exists before Initialize
            // runs.
            _ = screen.CG;
            screen.Initialize();
            screen.SceneObject.SetActive(true);
            screen.Hide(false, true);
        }
        Show(homeScreenId, false, true);
    }

    public override void Update()
    {
        var keyboard = Scene.Keyboard;
        if (!keyboard.BackPressed || keyboard.Captured) return;
        // An open popup takes the key first, even one that refuses to close, so the key can
        // neither quit nor change screens beneath it.
        if (PopupManager.Instance?.CloseActivePopup() == true) return;
        if (CurrentScreenId == homeScreenId) Scene.Host.Quit();
        else Back();
    }

    public void Show(string screenId)
    {
        // Without this check the current screen would be hidden and pushed onto the stack as its
        // own predecessor.
        if (screenId == CurrentScreenId) return;
        Show(screenId, false, false);
    }

    public void Show(string screenId, bool back, bool immediate)
    {
        Log.Info("[ScreenController] Showing screen " + screenId);
        var screen = GetScreenById(screenId);
        if (screen == null)
        {
            Log.Error("[ScreenController] Could not find screen with the given screenId: " + screenId);
            return;
        }
        var planeFly = UIController.Instance?.planeFly;
        // The planeFly object is switched on only for "main" and only once the user has agreed to
        // the privacy terms; until then, opening "main" brings up the dialog.
        if (screenId != "main") planeFly?.SetActive(false);
        else if (GameController.Instance?.UserAgreedPrivacy == true) planeFly?.SetActive(true);
        else GameController.Instance?.ShowUserPrivacyDialog();
        if (currentScreen != null)
        {
            currentScreen.Hide(back, immediate);
            // Pushing while going back would make Back bounce between the same two screens.
            if (!back) backStack.Add(currentScreen.id);
            // Raised before currentScreen changes, so listeners still read the old id from
            // CurrentScreenId; OnShowingScreen comes after the change.
            OnSwitchingScreens?.Invoke(currentScreen.id, screenId);
        }
        screen.Show(back, immediate);
        currentScreen = screen;
        OnShowingScreen?.Invoke(screenId);
    }

    public void Back()
    {
        if (backStack.Count == 0)
        {
            Log.Warning("[ScreenController] There is no screen on the back stack to go back to.");
            return;
        }
        var id = backStack[^1];
        // Removed before Show, which does not push when going back: after main, A, B the stack is
        // [main, A], and Back shows A and leaves [main].
        backStack.RemoveAt(backStack.Count - 1);
        Show(id, true, false);
    }

    public void BackTo(string screenId)
    {
        // Drops entries until the target is on top and lets Back pop it. With [main, A, B], BackTo
        // main drops B and A, then shows main. If the target is not found the stack ends up empty
        // and Home takes over.
        while (backStack.Count > 0)
        {
            if (backStack[^1] == screenId)
            {
                Back();
                return;
            }
            backStack.RemoveAt(backStack.Count - 1);
        }
        Home();
    }

    public void Home()
    {
        if (CurrentScreenId == homeScreenId) return;
        Show(homeScreenId, true, false);
        ClearBackStack();
    }

    public void ClearBackStack() => backStack.Clear();

    public Screen? GetScreenById(string id)
    {
        foreach (var s in screens)
            if (s.id == id) return s;
        Log.Error("[ScreenTransitionController] No Screen exists with the id " + id);
        return null;
    }
}
