using System.Numerics;
using Lexicove.Engine;
using static Lexicove.VocabularyUi;

namespace Lexicove;

/// <summary>
/// The frame both word popups share, under a root named by the popup id (inactive, as a closed popup is):
/// Backdrop, Panel (the zooming part) with Title, CloseButton, List (masked scroll view) with Content,
/// Scrollbar with Handle, and the inactive row template Panel/WordItem.
/// </summary>
internal static class WordRowsPopupBuilder
{
    public static readonly Vector2 PanelSize = new(980, 1560);

    public static T Build<T>(SceneObject parent, string id) where T : WordRowsPopup, new()
    {
        var assets = parent.Scene.Assets;
        var root = new SceneObject(id, parent);
        root.SetActive(false);
        root.UIRect.Stretch();
        var popup = root.AddComponent<T>();
        popup.animType = Quillmark.Popup.AnimType.Zoom;
        popup.animCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

        var backdrop = Picture(Fill(root, "Backdrop"), assets, "images/white.png", Color.Black);
        backdrop.Color = new Color(0, 0, 0, 0.6f);

        var panel = Place(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        Picture(panel, assets, "images/frames/popup.png", Color.FromHex("#FFF8EC"), sliced: true);
        popup.animContainer = panel.UIRect;

        var title = Label(Place(panel, "Title", TopCentre, new Vector2(0, -50), new Vector2(700, 100)), 60, Ink, TextAlignment.MiddleCenter);
        title.Content = "<b></b>";
        var close = Place(panel, "CloseButton", TopRight, new Vector2(-36, -36), new Vector2(110, 110));
        Picture(close, assets, "images/icons/close.png", Accent);
        Clickable(close, popup.CloseButtonClicked);

        var list = Fill(panel, "List", left: 40, bottom: 50, right: 64, top: 180);
        list.AddComponent<RectMask>();
        var scroll = list.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = new SceneObject("Content", list).UIRect;
        content.SetAnchors(TopLeft, TopRight);
        content.Pivot = TopCentre;
        content.SizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayout>();
        (column.ChildControlWidth, column.ChildControlHeight) = (false, false);
        (column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (false, false);
        column.ChildAlignment = ChildAlignment.UpperCenter;
        column.Spacing = 16;
        column.Padding = new Padding(0, 0, 8, 24);
        content.AddComponent<SizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        var track = Place(panel, "Scrollbar", TopRight, new Vector2(-30, -190), new Vector2(16, PanelSize.Y - 250));
        Picture(track, assets, "images/frames/bar-back.png", new Color(0, 0, 0, 0.15f), sliced: true);
        var handle = Fill(track, "Handle");
        Picture(handle, assets, "images/frames/bar-fill.png", Accent, sliced: true).Color = Accent;
        var scrollbar = track.AddComponent<Scrollbar>();
        scrollbar.Direction = TrackDirection.BottomToTop;
        scrollbar.HandleRect = handle.UIRect;
        scroll.VerticalScrollbar = scrollbar;

        popup.verticalListContent = content;
        popup.scrollView = scroll;
        popup.scrollbar = scrollbar;
        popup.wordItemTemplate = WordItemBuilder.Build(panel);
        return popup;
    }
}
