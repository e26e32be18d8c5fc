using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>Files of the repository the seeds are taken from.</summary>
public static class RepositoryFiles
{
    public static string Root => Path.GetDirectoryName(Assets.DefaultRoot)!;

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    public static byte[] Read(string relative) => File.ReadAllBytes(PathOf(relative));
}
