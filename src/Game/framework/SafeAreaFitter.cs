using Lexicove.Engine;

namespace Quillmark;

/// <summary>Fits a full-screen rectangle vertically inside the device's safe area.</summary>
public abstract class SafeAreaFitter : RectComponent
{
    public override void Start() => FitToSafeArea();

    /// <summary>Keeps the top and bottom edges clear of the unsafe strips; the horizontal offsets stay.</summary>
    public void FitToSafeArea()
    {
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        var safe = Scene.Host.SafeArea;
        if (canvas == null || safe.Width <= 0 || safe.Height <= 0) return;
        var area = canvas.ScreenRect;
        float scale = canvas.ScaleFactor;
        float top = MathF.Max(0, area.YMax - safe.YMax) / scale;
        float bottom = MathF.Max(0, safe.YMin - area.YMin) / scale;
        var r = RectT;
        r.SizeDelta = r.SizeDelta with { Y = -(top + bottom) };
        // With vertical stretch anchors: bottom edge at +bottom, top edge at -top.
        r.AnchoredPosition = r.AnchoredPosition with { Y = bottom - r.Pivot.Y * (top + bottom) };
    }
}
