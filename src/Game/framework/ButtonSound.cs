using Lexicove.Engine;

namespace Quillmark;

/// <summary>Plays a sound when the button on the same object is clicked.</summary>
public sealed class ButtonSound : Component
{
    public string soundId = "";
    private bool subscribed;

    public override void Awake()
    {
        // A clone copies the button's listeners (redirected to this copy), so it must not subscribe again.
        var button = GetComponent<Button>();
        if (button == null || subscribed) return;
        button.OnClick.AddListener(PlaySound);
        subscribed = true;
    }

    public void PlaySound()
    {
        if (SoundManager.Exists()) SoundManager.Instance!.Play(soundId);
    }
}
