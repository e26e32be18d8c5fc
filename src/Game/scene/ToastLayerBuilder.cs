using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The layer where in-game toasts appear, with the toast manager and its template; it never takes touches.</summary>
public static class ToastLayerBuilder
{
    public const string Name = "Toasts";

    /// <summary>Builds the layer over the whole parent (put it above the popups); the root holds the ToastManager.
    /// Toasts appear at "Toasts/Anchor", a little below the middle; the template is "Toasts/ToastTemplate".</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = new SceneObject(Name, parent);
        root.SetActive(false);
        root.UIRect.Stretch();
        root.AddComponent<AlphaGroup>().BlocksTouches = false;

        var anchor = new SceneObject("Anchor", root);
        anchor.UIRect.SetAnchors(new Vector2(0.5f, 0.4f), new Vector2(0.5f, 0.4f));
        anchor.UIRect.SizeDelta = Vector2.Zero;
        var template = ToastTemplateBuilder.Build(root);

        var manager = root.AddComponent<ToastManager>();
        (manager.ToastPrefab, manager.Parent) = (template, anchor);
        root.SetActive(true);
        return root;
    }
}
