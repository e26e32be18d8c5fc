using Lexicove.Engine;

namespace Lexicove;

/// <summary>One pack of the game: its key, theme colour, background and categories in play order.</summary>
public sealed class PackInfo
{
    public string displayPackName = "";
    public string packName = "";
    public Color color = Color.White;
    public Picture? background;
    public List<CategoryInfo> categoryInfos = new();
}
