/*
 * Checks that loading a pack's explanations either replaces the current ones properly or leaves
 * the earlier ones in force. Read loads a good pack and then the input as a second pack, looks up
 * a few words, and passes the same words to the notebook, whose entries are checked last.
 */
using System.Text.Json.Nodes;
using Lexicove;
using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>
/// A pack's explanation file read by PackageExplanationManager and looked up by the notebook. Rules: a file
/// that is no JSON leaves the previous pack's explanations current; a word found is an entry of that word.
/// </summary>
public sealed class PackExplanationTarget : ReaderTarget
{
    /// <summary>
    /// Its only word, "dog", is missing from the good CITY file, so finding it after a failed load
    /// shows that these explanations are still current.
    /// </summary>
    private const string Previous = """{"LevelWords":[{"Word":"dog","Explains":["n. 狗"],"UsPhonetic":"dɔːɡ","UkPhonetic":"dɒɡ"}]}""";

    public override string Name => "pack explanation file (PackageExplanation)";

    public override IReadOnlyList<byte[]> Seeds { get; } =
    [
        Utf8Text.Bytes("""
            {"PackName":"CITY","LevelWords":[{"Word":"cat","Explains":["n. 猫"],"UsPhonetic":"kæt","UkPhonetic":"kæt"},
             {"Word":"Act","Explains":["n. 行为","v. 表演"],"UsPhonetic":"ækt","UkPhonetic":"ækt"}]}
            """),
    ];

    public override void Read(FuzzInput input)
    {
        using var folder = new ScratchFolder("fuzz-pack-explanation");
        folder.Write("explanations/CITY.json", input.Bytes);
        var text = new Assets(folder.Path).LoadText("explanations/CITY.json") ?? "";
        var driver = new GameDriver(dataFolder: folder.Path);
        try
        {
            var packs = driver.Scene.CreateObject("PackageExplanationManager").AddComponent<PackageExplanationManager>();
            packs.packageExplanations =
            [
                new PackageExplanation { name = "FARM", infoFile = new TextResource("explanations/FARM.json", Previous) },
                new PackageExplanation { name = "CITY", infoFile = new TextResource("explanations/CITY.json", text) },
            ];
            var notes = driver.Scene.CreateObject("WordNoteManager").AddComponent<WordNoteManager>();
            driver.Tick();
            // The good pack has to be loaded first; otherwise there would be no earlier state for
            // a bad file to leave in place.
            packs.LoadCurrentPackageExplanation("FARM");
            packs.LoadCurrentPackageExplanation("CITY");
            if (Json.Parse(text) == null && packs.GetWord("dog") == null) throw new ReaderViolation("a file that is no JSON replaced the previous pack's explanations");
            // The last word tests case and spaces: "ACT " trims and lowers to "act", which matches
            // the entry "Act" lowered in the same way.
            foreach (var word in new[] { "cat", "act", "dog", "ACT " })
            {
                var entry = packs.GetWord(word);
                if (entry != null && entry.Str("Word").ToLowerInvariant() != word.Trim().ToLowerInvariant())
                    throw new ReaderViolation($"the word '{word}' found the entry of '{entry.Str("Word")}'");
                // Words without an entry are added as well, so the notebook must cope with a
                // failed lookup and not store an empty result.
                notes.AddWord2Note(word);
            }
            // The list itself is not judged; building it from damaged entries must simply not
            // throw.
            _ = packs.GetWordList(new HashSet<string> { "cat", "act" });
            foreach (var entry in notes.GetAllWords())
                if (entry is not JsonObject) throw new ReaderViolation("the notebook took an entry that is no object");
            SceneFailures.ThrowIfAnyFailed(driver);
        }
        finally
        {
            driver.Dispose();
        }
    }
}
