using Lexicove;

/// <summary>The shipped explanation file of one pack, named by the pack's key.</summary>
[Serializable]
public sealed class PackageExplanation
{
    public string name = "";
    public TextResource? infoFile;
}
