/*
 * Checks the letter circle drawn on the items of the level list. Browser sets up a pack whose one
 * category holds a level per letter string, and Item opens that category and returns one visible
 * list item. The tests compare the preview's glyph centres, radius, font size and height with the
 * expected values. Calling Item again rebuilds the list, which is how reuse of an item is
 * provoked.
 */
using System.Numerics;
using Lexicove.Engine;
using Lexicove.Game.Tests.Puzzle;

namespace Lexicove.Game.Tests.Hud;

public class LevelPreviewTests
{
    /// <summary>
    /// The letters double as the id, and the only word is the first two of them, so at least two
    /// are needed: "abcd" gives the word "ab".
    /// </summary>
    private static string Level(string letters) => $$"""{"id":"{{letters}}","type":1,"letters":"{{letters}}","words":[{"word":"{{letters[..2]}}"}]}""";

    private static HudFixture Browser(params string[] letters) =>
        new(c => c.packInfos = new List<PackInfo> { GameFixture.Pack("CITY", GameFixture.Category("c", letters.Select(Level).ToArray())) });

    private static LevelItemUI Item(HudFixture hud, int index)
    {
        hud.UI.OnCategorySelected(hud.Controller.packInfos[0], 0);
        // The index counts active children only, so items left inactive in the list don't shift
        // it.
        return hud.Driver.Object("Screens/Level/List/Viewport/Content").Children.Where(c => c.ActiveSelf).ElementAt(index).GetComponent<LevelItemUI>()!;
    }

    [Fact]
    public void Four_letters_stand_at_the_top_left_bottom_and_right_of_the_circle()
    {
        using var hud = Browser("abcd");
        var preview = Item(hud, 0).levelPreview!;
        var glyphs = preview.Text!.Glyphs;
        float r = preview.radius;
        // Letters run counterclockwise from the top in steps of 360/4 = 90 degrees, with y
        // pointing up.
        var expected = new[] { new Vector2(0, r), new Vector2(-r, 0), new Vector2(0, -r), new Vector2(r, 0) };
        for (int k = 0; k < 4; k++)
        {
            Assert.Equal(expected[k].X, glyphs[k].Center.X, 2);
            Assert.Equal(expected[k].Y, glyphs[k].Center.Y, 2);
        }
    }

    [Fact]
    public void A_letter_count_with_a_setting_uses_it_and_one_without_falls_back_to_the_template_also_after_reuse()
    {
        // 7 letters have a setting; 9 have none.
        using var hud = Browser("abcdefg", "abcdefghi");
        var seven = LevelScreenBuilder.PreviewSettings.Single(s => s.count == 7);
        var template = hud.UI.levelItemUIPrefab!.levelPreview!;
        // Copied before the list is opened, so a change made to the template itself would show up
        // in the last comparison.
        float templateRadius = template.radius, templateSize = template.Text!.FontSize, templateY = template.UIRect.AnchoredPosition.Y;

        var withSetting = Item(hud, 0).levelPreview!;
        Assert.Equal((seven.radius, seven.fontSize, seven.yPos), (withSetting.radius, (int)withSetting.Text!.FontSize, withSetting.UIRect.AnchoredPosition.Y));

        // Rebuilt in reverse, the item that showed 7 letters now shows 9.
        hud.Controller.packInfos[0].categoryInfos[0].LevelDatas.Reverse();
        var reused = Item(hud, 0).levelPreview!;
        // Being the same object shows that the values below were put back on a used item, not read
        // from a fresh copy.
        Assert.Same(withSetting, reused);
        Assert.Equal((templateRadius, templateSize, templateY), (reused.radius, reused.Text!.FontSize, reused.UIRect.AnchoredPosition.Y));
        Assert.Equal("abcdefghi", reused.Text.Content);
    }
}
