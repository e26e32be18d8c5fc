/*
 * Tests the rules for text content: phonetics, meaning lines, the word file and whole explanation
 * entries. The Problem methods return null for valid text, while the Check methods return a list
 * that is empty when nothing is wrong. The last test goes through ExplanationRules, which applies
 * such rules to an entry as a whole.
 */
using Lexicove.Content.Meanings;
using Lexicove.Content.Model;
using Lexicove.Content.Validation;
using Xunit;

namespace Lexicove.Content.Tests;

public class TextRulesTests
{
    /// <summary>
    /// Stress is marked just where it tells something: one-syllable "kæt" must have no mark, while
    /// "əlɜːt" needs one. A mark at the end fails because no syllable follows it.
    /// </summary>
    [Theory]
    [InlineData("kæt", true)]
    [InlineData("əˈlɜːt", true)]
    [InlineData("ˈhæpi", true)]
    [InlineData("ˈbiːɪŋ", true)]
    [InlineData("ˌprezənˈteɪʃən", true)]
    [InlineData("ˈkæt", false)]
    [InlineData("/kæt/", false)]
    [InlineData("əlɜːt", false)]
    [InlineData("əlɜːtˈ", false)]
    [InlineData("", false)]
    public void PhoneticsAreInDictionaryStyle(string phonetic, bool valid) =>
        Assert.Equal(valid, PhoneticRules.Problem(phonetic) is null);

    /// <summary>
    /// A line needs a known tag and then Chinese text. Latin letters may stand inside it, as in the
    /// second case, but not in place of it.
    /// </summary>
    [Theory]
    [InlineData("n. 猫；猫科动物", true)]
    [InlineData("v. 跑（run 的过去式）", true)]
    [InlineData("猫", false)]
    [InlineData("x. 猫", false)]
    [InlineData("n. cat", false)]
    [InlineData("n. ", false)]
    public void MeaningLinesCarryATagAndChinese(string line, bool valid) =>
        Assert.Equal(valid, MeaningLine.Problem(line) is null);

    /// <summary>
    /// The order is strict, so a repeated word counts as out of order. A blank line fails the
    /// lower-case check, and the last line must end with LF too.
    /// </summary>
    [Theory]
    [InlineData("act\ncat\n", null)]
    [InlineData("act\r\ncat\r\n", "carriage returns")]
    [InlineData("cat\nact\n", "out of order")]
    [InlineData("act\nact\n", "out of order")]
    [InlineData("act\nCat\n", "lower-case")]
    [InlineData("act\n\ncat\n", "lower-case")]
    [InlineData("act\ncat", "no LF")]
    public void TheWordFileIsSortedLowerCaseLines(string text, string? expected)
    {
        var problems = WordFileRules.Check(text);
        // Other problems may come along with the expected one, but the valid text must give none.
        if (expected is null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains(expected));
    }

    [Fact]
    public void AnExplanationEntryNeedsMeaningsAndBothPhonetics()
    {
        // The entries below differ from this one in a single respect: no meanings, a capital
        // letter, no US phonetic, or two "adj." lines.
        var good = new ExplanationEntry { Word = "alert", Explains = ["adj. 警觉的"], UkPhonetic = "əˈlɜːt", UsPhonetic = "əˈlɜːrt" };
        Assert.Empty(ExplanationRules.Check(good));
        Assert.Contains(ExplanationRules.Check(new ExplanationEntry { Word = "alert", UkPhonetic = "əˈlɜːt", UsPhonetic = "əˈlɜːrt" }), p => p.Contains("no meanings"));
        Assert.Contains(ExplanationRules.Check(new ExplanationEntry { Word = "Alert", Explains = ["adj. 警觉的"], UkPhonetic = "əˈlɜːt", UsPhonetic = "əˈlɜːrt" }), p => p.Contains("lower-case"));
        Assert.Contains(ExplanationRules.Check(new ExplanationEntry { Word = "alert", Explains = ["adj. 警觉的"], UkPhonetic = "əˈlɜːt" }), p => p.Contains("US"));
        Assert.Contains(ExplanationRules.Check(new ExplanationEntry { Word = "alert", Explains = ["adj. 警觉的", "adj. 机敏的"], UkPhonetic = "əˈlɜːt", UsPhonetic = "əˈlɜːrt" }), p => p.Contains("one line per part of speech"));
    }
}
