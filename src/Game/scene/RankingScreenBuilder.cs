/*
 * Builds the ranking screen and hands its parts to the RankingScreen component, which is given an
 * empty list, a row template and a visible loading cover. Row makes both the player's pinned row
 * and the template, so the two share one layout and differ in colour. The scroll view and the
 * RankingScroll component sit together on the viewport and share one scrollbar.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Builds the screen "ranking": title, the player's pinned row, the scrolled list with its loading cover, and the row template.</summary>
public static class RankingScreenBuilder
{
    public const float RowHeight = 170;

    public static RankingScreen Build(SceneObject parent)
    {
        var screen = SceneKit.SwipeScreen<RankingScreen>(parent, "ranking");
        var root = screen.SceneObject;
        // The bottom inset is worked out for a root 1920 high, where the title fills the band from
        // 170 to 330 below the top.
        SceneKit.StretchedLabel(root, "Title", "全国排行榜", 80, Color.White).UIRect.Stretch(0, 1920 - 330, 0, 170);

        var mine = SceneKit.Node(root, "CurrentPlayer", SceneKit.Top, new Vector2(0, -440), new Vector2(980, RowHeight));
        screen.currentPlayer = Row(mine, SceneKit.Accent, Color.White);

        // Centred 1150 below the top and 1220 high, so it runs from 540 to 1760. The player's row
        // above ends at 440 + 85 = 525.
        var list = SceneKit.Node(root, "List", SceneKit.Top, new Vector2(0, -1150), new Vector2(980, 1220));
        SceneKit.AddPicture(list, "frames/panel-dark", SceneKit.Dim);
        // The wider right inset of 30 leaves room for the scrollbar, which covers 6 to 22 from the
        // right edge.
        var viewport = SceneKit.Stretched(list, "Viewport", 10, 10, 30, 10);
        viewport.AddComponent<RectMask>();
        // Invisible, but it takes touches, so a drag that starts in a gap between rows still
        // reaches the scroll view.
        SceneKit.Fill(viewport, new Color(1, 1, 1, 0), touchTarget: true);
        var content = new SceneObject("Content", viewport);
        var contentRect = content.UIRect;
        // Anchored and pivoted at the top edge, so the list grows downwards as rows are added and
        // its width follows the viewport.
        contentRect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        contentRect.Pivot = new Vector2(0.5f, 1);
        contentRect.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayout>();
        layout.Spacing = 10;
        layout.ChildControlWidth = true;
        // Rows keep their own height, so each needs its size set, as the template's is. Ten rows
        // take 10 * 170 + 9 * 10 = 1790, more than the viewport's 1200, and so scroll.
        layout.ChildControlHeight = false;
        content.AddComponent<SizeFitter>().VerticalFit = FitMode.PreferredSize;

        var barObject = SceneKit.Node(list, "Scrollbar", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(16, 1180));
        SceneKit.Fill(barObject, new Color(1, 1, 1, 0.15f));
        var handle = SceneKit.Stretched(barObject, "Handle");
        SceneKit.Fill(handle, new Color(1, 1, 1, 0.6f));
        var bar = barObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle.UIRect;
        bar.Direction = TrackDirection.BottomToTop;

        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = contentRect;
        scroll.Viewport = viewport.UIRect;
        scroll.Horizontal = false;
        scroll.VerticalScrollbar = bar;
        var paging = viewport.AddComponent<RankingScroll>();
        (paging.bar, paging.scrollRect) = (bar, scroll);

        // Added after the viewport and the scrollbar so that it covers both, and left active so
        // the list starts in its loading state. The player's row lies outside it.
        var mask = SceneKit.Stretched(list, "LoadingMask");
        SceneKit.Fill(mask, SceneKit.Dim);
        SceneKit.StretchedLabel(mask, "Text", "正在加载排行榜…", 48, Color.White);

        // Kept under the root and not in the content, so it takes no part in the list's layout.
        var template = new SceneObject("RowTemplate", root);
        template.UIRect.SizeDelta = new Vector2(940, RowHeight);
        template.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        screen.rankingItemTemplate = Row(template, Color.White, SceneKit.Accent);
        template.SetActive(false);

        (screen.verticalListContent, screen.scrollContent, screen.loadingMask) = (content, viewport, mask);
        // The order matters: gold is at index 0, silver at 1 and bronze at 2.
        foreach (var medal in new[] { "gold", "silver", "bronze" }) screen.rankImageList.Add(SceneKit.ImagesPicture(root.Scene, "medals/medal-" + medal));
        return screen;
    }

    /// <summary>
    /// Fills an object that the caller has already sized. Texts start empty, and the insets suit
    /// the two widths in use, 980 for the pinned row and 940 for list rows.
    /// </summary>
    private static RankingItem Row(SceneObject row, Color tint, Color scoreColor)
    {
        SceneKit.AddPicture(row, "frames/panel", tint, tint: tint);
        var item = row.AddComponent<RankingItem>();
        item.rankNoText = SceneKit.StretchedLabel(row, "RankNo", "", 56, SceneKit.Ink);
        // The right inset of 820 keeps the number in a narrow column at the left, 140 wide in a
        // row of 980. The medal is drawn over the same spot.
        item.rankNoText.UIRect.Stretch(20, 0, 820, 0);
        var medal = SceneKit.Node(row, "Medal", new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(120, 120));
        item.rankNoImage = medal.AddComponent<Image>();
        // The image and its object are stored separately, so the medal can be switched on without
        // touching the picture. It starts hidden, leaving the number in view.
        item.rankNoImageMask = medal;
        medal.SetActive(false);
        item.avatarImage = SceneKit.Avatar(row, "Avatar", new Vector2(0, 0.5f), new Vector2(230, 0), 130);
        item.nickNameText = SceneKit.StretchedLabel(row, "NickName", "", 46, SceneKit.Ink, TextAlignment.MiddleLeft);
        // The name takes the upper part of the row, from 60 to 170 above its bottom edge, and the
        // level the lower 70. Both start at 320, past the avatar, which ends at 230 + 65 = 295.
        item.nickNameText.UIRect.Stretch(320, 60, 300, 0);
        item.levelText = SceneKit.StretchedLabel(row, "Level", "", 36, SceneKit.Ink, TextAlignment.MiddleLeft);
        item.levelText.UIRect.Stretch(320, 0, 300, 100);
        item.scoreText = SceneKit.StretchedLabel(row, "Score", "", 52, scoreColor, TextAlignment.MiddleRight);
        item.scoreText.UIRect.Stretch(660, 0, 40, 0);
        return item;
    }
}
