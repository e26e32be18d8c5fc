/*
 * Gives each user a folder of its own, with a new GUID in the name so that runs side by side do
 * not collide, and removes it with its contents on dispose.
 */
namespace Lexicove.Reliability;

/// <summary>A fresh folder under the temporary folder, deleted on dispose.</summary>
public sealed class ScratchFolder : IDisposable
{
    public ScratchFolder(string purpose)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"lexicove-{purpose}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    public string Write(string relative, byte[] bytes)
    {
        var file = File(relative);
        // The relative path may name subfolders, which WriteAllBytes would not create.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        System.IO.File.WriteAllBytes(file, bytes);
        return file;
    }

    public void Dispose()
    {
        // A file still held open can block the delete; throwing here would hide an exception
        // already on its way out of a using block.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
