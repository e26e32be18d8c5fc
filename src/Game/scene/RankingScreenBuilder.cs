using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Builds the screen "ranking": title, the player's pinned row, the scrolled list with its loading cover, and the row template.</summary>
public static class RankingScreenBuilder
{
    public const float RowHeight = 170;

    public static RankingScreen Build(SceneObject parent)
    {
        var screen = AccountSceneKit.Screen<RankingScreen>(parent, "ranking");
        var root = screen.SceneObject;
        UiKit.Label(root, "Title", "全国排行榜", 80, Color.White).UIRect.Stretch(0, 1920 - 330, 0, 170);

        var mine = UiKit.Node(root, "CurrentPlayer", UiKit.Top, new Vector2(0, -440), new Vector2(980, RowHeight));
        screen.currentPlayer = Row(mine, UiKit.Accent);

        var list = UiKit.Node(root, "List", UiKit.Top, new Vector2(0, -1150), new Vector2(980, 1220));
        UiKit.Picture(list, AccountSceneKit.Art("frames/panel-dark"), UiKit.Dim);
        var viewport = UiKit.Stretched(list, "Viewport", 10, 10, 30, 10);
        viewport.AddComponent<RectMask>();
        UiKit.Fill(viewport, new Color(1, 1, 1, 0), touchTarget: true);
        var content = new SceneObject("Content", viewport);
        var contentRect = content.UIRect;
        contentRect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        contentRect.Pivot = new Vector2(0.5f, 1);
        contentRect.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayout>();
        layout.Spacing = 10;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = false;
        content.AddComponent<SizeFitter>().VerticalFit = FitMode.PreferredSize;

        var barObject = UiKit.Node(list, "Scrollbar", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(16, 1180));
        UiKit.Fill(barObject, new Color(1, 1, 1, 0.15f));
        var handle = UiKit.Stretched(barObject, "Handle");
        UiKit.Fill(handle, new Color(1, 1, 1, 0.6f));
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

        var mask = UiKit.Stretched(list, "LoadingMask");
        UiKit.Fill(mask, UiKit.Dim);
        UiKit.Label(mask, "Text", "正在加载排行榜…", 48, Color.White);

        var template = new SceneObject("RowTemplate", root);
        template.UIRect.SizeDelta = new Vector2(940, RowHeight);
        template.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        screen.rankingItemTemplate = Row(template, Color.White);
        template.SetActive(false);

        (screen.verticalListContent, screen.scrollContent, screen.loadingMask) = (content, viewport, mask);
        foreach (var medal in new[] { "gold", "silver", "bronze" }) screen.rankImageList.Add(UiKit.Pic(AccountSceneKit.Art("medals/medal-" + medal)));
        return screen;
    }

    private static RankingItem Row(SceneObject row, Color tint)
    {
        UiKit.Picture(row, AccountSceneKit.Art("frames/panel"), tint);
        var item = row.AddComponent<RankingItem>();
        item.rankNoText = UiKit.Label(row, "RankNo", "", 56, UiKit.Ink);
        item.rankNoText.UIRect.Stretch(20, 0, 820, 0);
        var medal = UiKit.Node(row, "Medal", new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(120, 120));
        item.rankNoImage = UiKit.Picture(medal, null);
        item.rankNoImageMask = medal;
        medal.SetActive(false);
        item.avatarImage = AccountSceneKit.Avatar(row, "Avatar", new Vector2(0, 0.5f), new Vector2(230, 0), 130);
        item.nickNameText = UiKit.Label(row, "NickName", "", 46, UiKit.Ink, TextAlignment.MiddleLeft);
        item.nickNameText.UIRect.Stretch(320, 60, 300, 0);
        item.levelText = UiKit.Label(row, "Level", "", 36, UiKit.Ink, TextAlignment.MiddleLeft);
        item.levelText.UIRect.Stretch(320, 0, 300, 100);
        item.scoreText = UiKit.Label(row, "Score", "", 52, UiKit.Accent, TextAlignment.MiddleRight);
        item.scoreText.UIRect.Stretch(660, 0, 40, 0);
        return item;
    }
}
