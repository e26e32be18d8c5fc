using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>The template of the rewarded-video button: a video badge with the coins it gives.</summary>
public static class RewardAdButtonBuilder
{
    public const string ObjectName = "RewardAdButton";

    /// <summary>Builds the button under the parent, anchored at its centre; the root carries the RewardAdButton.</summary>
    public static SceneObject Build(SceneObject parent, int coinsToReward, bool testMode = false)
    {
        var o = SceneKit.At(parent, ObjectName, Vector2.Zero, new Vector2(180, 180));
        var wasActive = o.ActiveSelf;
        o.SetActive(false);
        SceneKit.ApplyImagesPicture(o.AddComponent<Image>(), "icons/video", SceneKit.Accent).TouchTarget = true;
        o.AddComponent<Button>();
        o.AddComponent<ButtonSound>().soundId = PopupParts.ClickSound;
        var pill = SceneKit.PictureAt(o, "Amount", "frames/pill", new Vector2(0, -80), new Vector2(150, 60), SceneKit.Dim);
        SceneKit.TextAt(pill.SceneObject, "Label", "+" + coinsToReward, 36, Vector2.Zero, new Vector2(140, 56), Color.White);
        var button = o.AddComponent<RewardAdButton>();
        (button.coinsToReward, button.testMode) = (coinsToReward, testMode);
        o.SetActive(wasActive);
        return o;
    }
}
