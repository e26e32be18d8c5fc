/*
 * Builds the guide popup, whose Start and close buttons both run the same close handler.
 */
using System.Numerics;
using Lexicove.Engine;
using Lexicove.Platform;

namespace Lexicove;

/// <summary>Builds the popup "start_guide": the guide's picture sequence in a panel with a close button.</summary>
public static class StartGuideBuilder
{
    public static StartGuideUI Build(SceneObject parent)
    {
        var popup = PopupParts.Titled<StartGuideUI>(parent, "start_guide", new Vector2(800, 960), "怎么玩", out var panel);
        var video = SceneKit.Node(panel, "Video", SceneKit.Center, new Vector2(0, 30), new Vector2(580, 580));
        // The raw image and the player share one object, and the popup holds both. The 580 square
        // ends 220 above the panel's bottom, clear of the button's top at 165.
        popup.rawImage = video.AddComponent<RawImage>();
        popup.videoPlayer = video.AddComponent<GuideVideoPlayer>();
        PopupParts.TextButton(panel, "Start", SceneKit.Bottom, new Vector2(0, 100), new Vector2(420, 130), "开始", popup.OnCloseClicked);
        PopupParts.CloseButton(panel, popup.OnCloseClicked);
        return popup;
    }
}
