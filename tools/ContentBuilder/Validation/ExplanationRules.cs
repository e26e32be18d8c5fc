/*
 * Lists what is wrong with one explanation entry, going on after a problem so that a single run
 * shows them together.
 */
using Lexicove.Content.Meanings;
using Lexicove.Content.Model;

namespace Lexicove.Content.Validation;

/// <summary>A shipped explanation entry: lower-case word, well-formed Chinese meaning lines, both phonetics.</summary>
public static class ExplanationRules
{
    public static List<string> Check(ExplanationEntry entry)
    {
        var problems = new List<string>();
        if (entry.Word.Length == 0 || entry.Word != entry.Word.ToLowerInvariant()) problems.Add($"word \"{entry.Word}\" is not lower-case");
        // The pattern fails for a null list as well as an empty one, so ProblemsOf is only given
        // lists with content.
        if (entry.Explains is not { Count: > 0 }) problems.Add($"\"{entry.Word}\" has no meanings");
        else problems.AddRange(MeaningLine.ProblemsOf(entry.Explains).Select(p => $"\"{entry.Word}\": {p}"));
        // Problem returns null when it has no objection, and the pattern binds only a non-null
        // text.
        if (PhoneticRules.Problem(entry.UkPhonetic) is { } uk) problems.Add($"\"{entry.Word}\" UK: {uk}");
        if (PhoneticRules.Problem(entry.UsPhonetic) is { } us) problems.Add($"\"{entry.Word}\" US: {us}");
        return problems;
    }
}
