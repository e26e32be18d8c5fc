/*
 * Turns the command line into the paths and switches that the commands read. Parse is the way in:
 * it finds the repository root, applies the arguments in order and returns an object whose setters
 * are private. The cache, export, reviewed-table and plan paths are computed from RepoRoot on each
 * read, so they follow whatever root was chosen.
 */
namespace Lexicove.Content;

/// <summary>Paths of a run; every default is relative to the repository root.</summary>
public sealed class ContentOptions
{
    public string Command { get; private init; } = "";
    public string RepoRoot { get; private init; } = "";
    public string CacheFolder => Path.Combine(RepoRoot, "tools", "ContentBuilder", ".cache");
    public string ExportFolder => Path.Combine(CacheFolder, "export");
    public string NodeModules => Path.Combine(CacheFolder, "node_modules");
    /// <summary>
    /// An absolute system path, not built from RepoRoot; Parse has no option that changes it.
    /// </summary>
    public string WordNetExceptions { get; private init; } = "/usr/share/wordnet";
    public string AssetsFolder { get; private init; } = "";
    public string ReviewedTable => Path.Combine(RepoRoot, "tools", "ContentBuilder", "data", "reviewed-meanings.tsv");
    public string PlanOutput => Path.Combine(CacheFolder, "plan-words.txt");
    public bool SkipVoices { get; private init; }
    /// <summary>Game level numbers given to "show".</summary>
    public IReadOnlyList<int> LevelNumbers { get; private init; } = [];

    public static ContentOptions Parse(string[] args)
    {
        if (args.Length == 0) throw new ContentException("usage: ContentBuilder plan|build|validate|show [--repo DIR] [--assets DIR] [--skip-voices] [level numbers for show]");
        var repo = FindRepoRoot(Directory.GetCurrentDirectory());
        // Stays null until --assets is seen, so the default folder can be worked out after the
        // loop from the final root, whichever order the options come in.
        string? assets = null;
        var skipVoices = false;
        var numbers = new List<int>();
        // Starts at 1 because args[0] is the command, which is not checked here but in
        // ContentCommand.Run.
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The ++i consumes the following argument as the value, so the loop does not read
                // it again as an option. If an option is repeated, the last one wins.
                case "--repo": repo = Path.GetFullPath(Value(args, ++i)); break;
                case "--assets": assets = Path.GetFullPath(Value(args, ++i)); break;
                case "--skip-voices": skipVoices = true; break;
                default:
                    // Anything that is not a known option must be an integer and is kept as a
                    // level number, in the order given, whatever the command is.
                    if (!int.TryParse(args[i], out var number)) throw new ContentException($"unknown option '{args[i]}'");
                    numbers.Add(number);
                    break;
            }
        }
        return new ContentOptions
        {
            Command = args[0], RepoRoot = repo, AssetsFolder = assets ?? Path.Combine(repo, "assets"), SkipVoices = skipVoices,
            LevelNumbers = numbers,
        };
    }

    /// <summary>
    /// Expects i to be the index just after the option, which is why args[i - 1] names the option
    /// in the error.
    /// </summary>
    private static string Value(string[] args, int i) =>
        i < args.Length ? args[i] : throw new ContentException($"option {args[i - 1]} needs a value");

    /// <summary>
    /// Walks from the start folder up through its parents and returns the first that holds the
    /// solution file, so the tool can be started from any subfolder.
    /// </summary>
    private static string FindRepoRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lexicove.slnx"))) return dir.FullName;
        throw new ContentException("run inside the repository or pass --repo");
    }
}
