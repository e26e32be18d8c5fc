namespace Lexicove.Content.Words;

/// <summary>A multiset of the letters a–z.</summary>
public readonly struct LetterCounts
{
    private readonly byte[] counts;

    public LetterCounts(string letters)
    {
        counts = new byte[26];
        foreach (var c in letters)
        {
            if (c is < 'a' or > 'z') throw new ArgumentException($"not a lower-case letter: '{c}' in \"{letters}\"");
            counts[c - 'a']++;
        }
    }

    /// <summary>True when every letter of the word is available, each as often as the word needs it.</summary>
    public bool CanSpell(string word)
    {
        Span<byte> need = stackalloc byte[26];
        foreach (var c in word)
        {
            if (c is < 'a' or > 'z') return false;
            if (++need[c - 'a'] > counts[c - 'a']) return false;
        }
        return true;
    }

    /// <summary>The letters in alphabetical order: equal for anagrams.</summary>
    public string Key
    {
        get
        {
            var text = new System.Text.StringBuilder();
            for (var i = 0; i < 26; i++) text.Append((char)('a' + i), counts[i]);
            return text.ToString();
        }
    }
}
