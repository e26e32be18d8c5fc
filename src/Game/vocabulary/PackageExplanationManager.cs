using Quillmark;

/// <summary>Explanations of the words of the current pack.</summary>
public sealed class PackageExplanationManager : SingletonComponent<PackageExplanationManager>
{
    public string CurrentPackName { get; private set; } = "";
    public void LoadCurrentPackageExplanation(string PackName) => CurrentPackName = PackName;
}
