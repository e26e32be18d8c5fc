using System.Text.Json.Nodes;
using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>
/// A JSON data file of the game's own (not a profile section) read by its manager. Every other input has a
/// good backup beside it. Rules: a file that will not read (or lacks its list) leaves the manager with the
/// backup's state, or empty when there is none; the next save writes a file that reads back as the same state.
/// </summary>
public abstract class DataFileTarget : ReaderTarget
{
    private readonly Lazy<(string Good, string Empty)> states;

    protected DataFileTarget() => states = new(() => (StateOf(GoodFile), StateOf(null)));

    /// <summary>The file's name in the data folder.</summary>
    protected abstract string FileName { get; }

    /// <summary>The member whose array the file must hold.</summary>
    protected abstract string ListMember { get; }

    /// <summary>A well-filled file as the manager writes it.</summary>
    protected abstract string GoodFile { get; }

    /// <summary>Starts the manager over the data folder in the driver's scene; returns a way to read its state and one to save it.</summary>
    protected abstract (Func<string> State, Action Save) Start(GameDriver driver);

    public override IReadOnlyList<byte[]> Seeds => [Utf8Text.Bytes(GoodFile)];

    public override void Read(FuzzInput input)
    {
        using var folder = new ScratchFolder("fuzz-data-file");
        var file = folder.Write(FileName, input.Bytes);
        bool withBackup = input.Number % 2 == 0;
        if (withBackup) folder.Write(FileName + ".bak", Utf8Text.Bytes(GoodFile));
        bool readable = Json.ParseObject(File.ReadAllText(file, System.Text.Encoding.UTF8), out _) is JsonObject root && root[ListMember] is JsonArray;

        string loaded = Run(folder.Path, (state, save) =>
        {
            var now = state();
            if (input.Mutation == "none" && now == states.Value.Empty) throw new ReaderViolation("the good file gave an empty state");
            if (!readable)
            {
                var expected = withBackup ? states.Value.Good : states.Value.Empty;
                if (now != expected)
                    throw new ReaderViolation($"an unreadable file {(withBackup ? "with a good backup" : "without a backup")} gave {now} instead of {expected}");
            }
            save();
            return now;
        });
        var written = Json.ParseObject(SafeFile.ReadAllText(file), out _);
        if (written?[ListMember] is not JsonArray) throw new ReaderViolation("after a save the file does not read (or was not written)");
        var reloaded = Run(folder.Path, (state, _) => state());
        if (reloaded != loaded) throw new ReaderViolation($"the state read back after a save differs: {loaded} then {reloaded}");
    }

    private string Run(string dataFolder, Func<Func<string>, Action, string> use)
    {
        var driver = new GameDriver(dataFolder: dataFolder);
        try
        {
            var (state, save) = Start(driver);
            driver.Tick();
            SceneFailures.ThrowIfAnyFailed(driver);
            var result = use(state, save);
            SceneFailures.ThrowIfAnyFailed(driver);
            return result;
        }
        finally
        {
            driver.Dispose();
        }
    }

    private string StateOf(string? file)
    {
        using var folder = new ScratchFolder("fuzz-data-file-state");
        if (file != null) folder.Write(FileName, Utf8Text.Bytes(file));
        return Run(folder.Path, (state, _) => state());
    }
}
