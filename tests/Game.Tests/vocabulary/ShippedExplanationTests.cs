/*
 * Walks the shipped content from pack to category to level file to word and looks each word up in
 * the explanations of its own pack.
 */
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Vocabulary;

public sealed class ShippedExplanationTests
{
    [Fact]
    public void Every_level_word_of_the_shipped_packs_has_meanings_and_both_phonetics_in_its_pack()
    {
        using var test = new TestScene();
        var content = GameContent.Load(new Assets(Assets.DefaultRoot));
        var manager = test.Add<PackageExplanationManager>("PackageExplanationManager");
        manager.packageExplanations = content.Explanations;
        // Explanations are chosen by pack name, and a name without a match leaves the previous
        // pack current, so a mismatch could hide missing words.
        Assert.Equal(content.Packs.Select(p => p.packName), content.Explanations.Select(e => e.name));

        // Gathers the gaps as pack:word, so one failed run lists them all.
        var missing = new List<string>();
        foreach (var pack in content.Packs)
        {
            manager.LoadCurrentPackageExplanation(pack.packName);
            foreach (var category in pack.categoryInfos)
            foreach (var file in category.levelFiles)
            foreach (var word in new LevelData(file.Text, file.Name).Words)
            {
                var entry = manager.GetWord(word.Word);
                if (entry == null || entry.Arr("Explains").Count == 0 || entry.Str("UkPhonetic").Length == 0 || entry.Str("UsPhonetic").Length == 0)
                    missing.Add(pack.packName + ":" + word.Word);
            }
        }
        Assert.Empty(missing);
    }
}
