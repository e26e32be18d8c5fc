using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>
/// The lucky wheel popup: the wheel face with its pointer, the spin button (a video per spin), a back control
/// and the close button. The prizes come from the face's layout file, so they always match the picture.
/// </summary>
public static class LuckyWheelPopupBuilder
{
    public const string PopupId = "lucky_wheel";
    public const string LayoutFile = "images/wheel/wheel.json";
    /// <summary>The prizes written on the shipped face, used when its layout file cannot be read.</summary>
    public static readonly int[] FacePrizes = { 10, 50, 20, 100, 30, 200, 40, 80 };
    private const float WheelSize = 820;

    /// <summary>Builds the popup under the parent, closed; the root ("lucky_wheel") holds the WheelSpinerPopup, "Panel/Wheel" the WheelSpiner.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = PopupParts.Root(parent, PopupId);
        var panel = PopupParts.Panel(root, new Vector2(1000, 1420));
        var popup = root.AddComponent<WheelSpinerPopup>();
        PopupParts.Label(panel, "Title", "<b>幸运转盘</b>", 64, new Vector2(700, 100), 100, PopupParts.PanelText);

        var face = SceneKit.PictureAt(panel, "Wheel", "wheel/wheel-face", new Vector2(0, 60), new Vector2(WheelSize, WheelSize), PopupParts.CoinGold);
        face.PreserveAspect = true;
        var wheel = face.SceneObject.AddComponent<WheelSpiner>();
        wheel.prize = Prizes(root.Scene);
        wheel.animationCurves = Curves();
        SceneKit.PictureAt(panel, "Pointer", "wheel/wheel-pointer", new Vector2(0, 60 + WheelSize / 2 - 10), new Vector2(120, 160), Color.FromHex("#E0584F"));

        var spin = PopupParts.TextButton(panel, "SpinButton", "看视频抽奖", new Vector2(480, 150), 110, popup.StartSpin, "frames/button-orange");
        PopupParts.Badge(spin, "icons/video");
        var back = SceneKit.PictureAt(panel, "BackButton", "icons/back", Vector2.Zero, new Vector2(110, 110), SceneKit.Accent);
        back.UIRect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        back.UIRect.AnchoredPosition = new Vector2(90, -90);
        back.TouchTarget = true;
        back.SceneObject.AddComponent<Button>().OnClick.AddListener(popup.GoBack);
        PopupParts.CloseButton(panel, popup.OnCloseButtonClicked);
        popup.wheelspin = wheel;
        PopupParts.ZoomIn(popup, panel);
        return root;
    }

    /// <summary>The face's prizes in the order of increasing angle, from its layout file.</summary>
    public static List<int> Prizes(Scene scene)
    {
        var layout = Json.Parse(scene.Assets.LoadText(LayoutFile));
        var prizes = layout.Arr("prizes").Select(Json.AsInt).ToList();
        if (prizes.Count > 0 && prizes.All(p => p > 0)) return prizes;
        Log.Warning("[LuckyWheel] The wheel layout " + LayoutFile + " cannot be read; using the prizes of the shipped face");
        return FacePrizes.ToList();
    }

    /// <summary>The spin's easing curves: turned fraction by elapsed fraction, each rising from 0 to 1.</summary>
    public static List<AnimationCurve> Curves() => new()
    {
        // Glide: fast at once, slowing steadily.
        new AnimationCurve(new AnimationCurve.Key(0, 0, 0, 2f), new AnimationCurve.Key(1, 1, 0, 0)),
        // Brake: most of the turn early, then a long creep onto the prize.
        new AnimationCurve(new AnimationCurve.Key(0, 0, 0, 3f), new AnimationCurve.Key(0.6f, 0.92f, 0.4f, 0.4f), new AnimationCurve.Key(1, 1, 0, 0)),
        // Wind-up: a slow start, a fast middle and a soft stop.
        new AnimationCurve(new AnimationCurve.Key(0, 0, 0, 0.4f), new AnimationCurve.Key(0.3f, 0.25f, 1.4f, 1.4f), new AnimationCurve.Key(1, 1, 0, 0)),
    };
}
