/*
 * Assembles the popup frame shared by the word list and the notebook, generic over the popup
 * component placed on the root. The panel comes first, then the scrolling list, its scrollbar and
 * the row template, and the finished pieces are stored in the popup's fields. The title is left
 * empty, for the specific builder or the popup to fill.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>
/// The frame both word popups share, under a root named by the popup id (inactive, as a closed popup is):
/// Backdrop, Panel (the zooming card) with Title, CloseButton, List (scroll view) with Viewport/Content,
/// Scrollbar with Handle, and the inactive row template Panel/WordItem.
/// </summary>
internal static class WordRowsPopupBuilder
{
    public static readonly Vector2 PanelSize = new(980, 1560);

    public static T Build<T>(SceneObject parent, string id) where T : WordRowsPopup, new()
    {
        var root = PopupParts.Root(parent, id);
        var panel = PopupParts.Panel(root, PanelSize);
        var popup = root.AddComponent<T>();
        PopupParts.Label(panel, "Title", "", 60, new Vector2(700, 100), 95, PopupParts.PanelText);
        PopupParts.CloseButton(panel, popup.CloseButtonClicked);

        var content = SceneKit.VerticalList(panel, "List");
        // VerticalList returns the content object; the scroll view is two levels up, above the
        // viewport, so this depends on that nesting.
        var view = content.Parent!.Parent!;
        view.UIRect.Stretch(40, 50, 70, 175);
        // The layout only positions the rows and leaves their sizes alone, so a row must set its
        // own height; the fitter below then sizes the content to the total.
        var column = content.AddComponent<VerticalLayout>();
        (column.ChildControlWidth, column.ChildControlHeight) = (false, false);
        (column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (false, false);
        column.ChildAlignment = ChildAlignment.UpperCenter;
        column.Spacing = 16;
        column.Padding = new Padding(0, 0, 8, 24);
        content.AddComponent<SizeFitter>().VerticalFit = FitMode.PreferredSize;

        var track = SceneKit.Picture(panel, "Scrollbar", "images/frames/bar-back", Color.White, new Color(0, 0, 0, 0.15f), ImageType.Sliced);
        // Its top is 185 below the panel's, and 1560 - 240 = 1320 of height leaves 55 free at the
        // bottom.
        track.UIRect.Place(Vector2.One, new Vector2(1, 1), new Vector2(-34, -185), new Vector2(18, PanelSize.Y - 240));
        var handle = SceneKit.Picture(track.SceneObject, "Handle", "images/frames/bar-fill", WordItemBuilder.Blue, WordItemBuilder.Blue, ImageType.Sliced);
        handle.UIRect.Stretch();
        var scrollbar = track.SceneObject.AddComponent<Scrollbar>();
        scrollbar.Direction = TrackDirection.BottomToTop;
        scrollbar.HandleRect = handle.UIRect;
        var scroll = view.GetComponent<ScrollView>()!;
        scroll.VerticalScrollbar = scrollbar;

        popup.verticalListContent = content.UIRect;
        popup.scrollView = scroll;
        popup.scrollbar = scrollbar;
        // Built under the panel, not the list content, so the template is not among the laid-out
        // rows.
        popup.wordItemTemplate = WordItemBuilder.Build(panel);
        PopupParts.ZoomIn(popup, panel);
        return popup;
    }
}
