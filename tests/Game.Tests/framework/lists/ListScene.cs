using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Framework.Lists;

/// <summary>
/// A 600 × 1000 masked scroll view at the screen centre (a canvas unit is a pixel) whose content is laid
/// out as a column that keeps its children's heights, plus row templates of 600 × 100.
/// </summary>
public sealed class ListScene : IDisposable
{
    public const float ViewWidth = 600, ViewHeight = 1000, ItemHeight = 100;
    public static readonly Vector2 ScreenCentre = new(540, 960);

    public ListScene()
    {
        Driver = new GameDriver();
        Canvas = Driver.Scene.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
        var view = new SceneObject("view", Canvas);
        view.UIRect.SizeDelta = new Vector2(ViewWidth, ViewHeight);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        Scroll = view.AddComponent<ScrollView>();
        Content = new SceneObject("content", view).UIRect;
        Content.AnchorMin = new Vector2(0, 1);
        Content.AnchorMax = new Vector2(1, 1);
        Content.Pivot = new Vector2(0.5f, 1);
        Content.SizeDelta = Vector2.Zero;
        var column = Content.AddComponent<VerticalLayout>();
        column.ChildControlHeight = false;
        column.ChildForceExpandHeight = false;
        Content.AddComponent<SizeFitter>().VerticalFit = FitMode.PreferredSize;
        Scroll.Content = Content;
        Scroll.Horizontal = false;
        Driver.Tick();
    }

    public GameDriver Driver { get; }
    public SceneObject Canvas { get; }
    public ScrollView Scroll { get; }
    public UIRect Content { get; }

    public float ScrollOffset => Content.AnchoredPosition.Y;

    /// <summary>An inactive row template with a touchable image and, when asked, a button.</summary>
    public TRow Template<TRow>(bool withButton = true) where TRow : Component, new()
    {
        var template = new SceneObject("row", Canvas);
        template.SetActive(false);
        template.UIRect.SizeDelta = new Vector2(ViewWidth, ItemHeight);
        template.AddComponent<Image>();
        if (withButton) template.AddComponent<Button>();
        return template.AddComponent<TRow>();
    }

    /// <summary>The rows of the given kind that are active in the content.</summary>
    public List<TRow> LiveRows<TRow>() where TRow : class =>
        Content.SceneObject.GetComponentsInChildren<TRow>().ToList();

    /// <summary>Indices of rows of one height overlapping the window at the current scroll offset.</summary>
    public List<int> ExpectedWindow(int count)
    {
        float s = ScrollOffset;
        return Enumerable.Range(0, count)
            .Where(i => i * ItemHeight < s + ViewHeight && s < (i + 1) * ItemHeight)
            .ToList();
    }

    /// <summary>Drags the content up (positive) or down by a distance, slowly enough not to coast.</summary>
    public void DragContent(float distance)
    {
        Driver.Press(ScreenCentre - new Vector2(0, distance / 2));
        Driver.Drag(ScreenCentre + new Vector2(0, distance / 2), steps: 12);
        Driver.Tick(3);
        Driver.Release();
        Scroll.StopMovement();
        Driver.Tick();
    }

    public static float ScreenTop(UIRect rect) => rect.LocalToScreen(new Vector2(0, rect.Rect.YMax)).Y;
    public static float ScreenCentreY(UIRect rect) => rect.LocalToScreen(rect.Rect.Center).Y;

    public void Dispose() => Driver.Dispose();
}
