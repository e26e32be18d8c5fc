namespace Lexicove;

/// <summary>A text shipped with the game (a level file, the word file), read whole.</summary>
public sealed class TextResource
{
    public TextResource(string name, string text)
    {
        Name = name;
        Text = text;
    }

    /// <summary>Where the text came from, for messages (an asset path).</summary>
    public string Name { get; }
    public string Text { get; }
}
