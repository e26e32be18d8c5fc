using Lexicove.Engine;
using Lexicove.Platform;
using Quillmark;

/// <summary>The popup "start_guide": plays the first-level guide and shows its current picture every frame.</summary>
public sealed class StartGuideUI : Popup
{
    public RawImage? rawImage;
    public GuideVideoPlayer? videoPlayer;

    public override void OnShowing(object[]? inData)
    {
        videoPlayer?.Play();
        base.OnShowing(inData);
    }

    public override void OnHiding()
    {
        videoPlayer?.Stop();
        base.OnHiding();
    }

    public override void Update()
    {
        var picture = videoPlayer?.texture;
        if (picture != null && rawImage != null) rawImage.Texture = picture;
    }

    public void OnCloseClicked() => Hide(false);
}
