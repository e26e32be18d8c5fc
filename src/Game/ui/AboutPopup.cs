using Quillmark;

/// <summary>The about popup: its texts and close button come with the scene.</summary>
public sealed class AboutPopup : Popup
{
}
