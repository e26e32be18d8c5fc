namespace Quillmark;

/// <summary>A manager whose state is one section of the player's profile.</summary>
public interface ISaveable
{
    string SaveId { get; }
    Dictionary<string, object?> Save();
    void Load();
}
