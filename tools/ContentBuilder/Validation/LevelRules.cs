/*
 * Checks one level on its own and returns the problems as text. The wheel is tested first, since
 * the spelling test needs valid letters, and then each word is held against the wheel, the word
 * file and the words barred from boards. The type decides the last step: a grid goes on to
 * GridRules, while any other level needs a word that carries coins.
 */
using Lexicove.Content.Model;
using Lexicove.Content.Words;

namespace Lexicove.Content.Validation;

/// <summary>Rules every single level obeys, grid or list.</summary>
public static class LevelRules
{
    public const int MinLetters = 3;
    public const int MaxLetters = 7;

    public static List<string> Check(LevelFile level, IReadOnlySet<string> wordFile)
    {
        var problems = new List<string>();
        if (level.Id.Length == 0) problems.Add("no id");
        if (level.Type is not (LevelFile.GridType or LevelFile.ListType)) problems.Add($"type {level.Type} is neither grid nor list");
        // Returns at once on a bad wheel, so LetterCounts is only built from 3 to 7 letters a–z.
        if (level.Letters.Length is < MinLetters or > MaxLetters || !level.Letters.All(c => c is >= 'a' and <= 'z'))
        {
            problems.Add($"letters \"{level.Letters}\" are not {MinLetters}–{MaxLetters} lower-case letters");
            return problems;
        }
        if (level.Words.Count < 2) problems.Add("fewer than two words");
        var counts = new LetterCounts(level.Letters);
        var seen = new HashSet<string>();
        foreach (var word in level.Words.Select(w => w.Word))
        {
            if (!seen.Add(word)) problems.Add($"\"{word}\" appears twice");
            if (word.Length < WordRules.MinRequiredLength) problems.Add($"\"{word}\" is shorter than {WordRules.MinRequiredLength} letters");
            // The else means that CanSpell only receives words of a–z, and that a word with other
            // characters gets one message here, not two.
            if (!word.All(c => c is >= 'a' and <= 'z')) problems.Add($"\"{word}\" is not written in lower-case letters like the wheel");
            else if (!counts.CanSpell(word)) problems.Add($"\"{word}\" cannot be spelled from \"{level.Letters}\"");
            if (!wordFile.Contains(word)) problems.Add($"\"{word}\" is not in the word file");
            if (WordRules.NotWords.Contains(word)) problems.Add($"\"{word}\" is not a word for a board");
        }
        // Compares the letters in their stored order: with "tea" on the board, the wheel "tea" is
        // refused and "aet" passes.
        if (level.Words.Any(w => level.Letters == w.Word)) problems.Add("the wheel spells a board word before it is shuffled");
        if (level.IsGrid) problems.AddRange(GridRules.Check(level));
        else if (!level.Words.Any(w => w.AwardCoins)) problems.Add("no word of the list carries coins");
        return problems;
    }
}
