using Quillmark;

/// <summary>The popup that holds the lucky wheel; each spin is paid for by a video and counts against the day's spins.</summary>
public sealed class WheelSpinerPopup : Popup
{
    public WheelSpiner? wheelspin;

    public void StartSpin()
    {
        if (wheelspin == null || wheelspin.spinning) return;
        if (AdvertiseManager.Instance?.IsSpinAdsContinue() != true) return;
        wheelspin.StartSpin();
    }

    public void GoBack()
    {
        if (wheelspin is { spinning: true }) return;
        Hide(false);
    }

    public void OnCloseButtonClicked() => Hide(false);
}
