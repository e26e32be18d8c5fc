/*
 * Builds a fixed explanation of the ranking on the shared titled popup, which starts closed; its
 * close button is the one control added here.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Builds the popup "ranking_info": how the national ranking counts, with a close button.</summary>
public static class RankingPopupBuilder
{
    public const string Explanation = "排行榜按游戏积分排列，每完成一关都会更新你的积分。达到第6关即可上榜。";

    public static RankingPopup Build(SceneObject parent)
    {
        var popup = PopupParts.Titled<RankingPopup>(parent, "ranking_info", new Vector2(900, 620), "排行榜说明", out var panel);
        var text = SceneKit.StretchedLabel(panel, "Text", Explanation, 46, SceneKit.Ink, TextAlignment.UpperLeft);
        // Leaves a text box 760 wide and 620 - 120 - 190 = 310 high below the title.
        text.UIRect.Stretch(70, 120, 70, 190);
        text.Wrap = true;
        PopupParts.CloseButton(panel, () => popup.Hide(true));
        return popup;
    }
}
