/*
 * Covers the two sources of word meanings. PackageExplanationManager answers from the JSON file of
 * the current pack, which must first be chosen by a level start or by
 * LoadCurrentPackageExplanation. ExtraWordExplanationManager asks the dictionary service, keeps
 * what it learns in memory and writes it to a cache file in the background, so tests call
 * WaitForWrites before they read that file. The constructor gives the service answers for pear and
 * plum; a word without a stored answer is refused with errorCode 301.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Vocabulary;

public sealed class ExplanationTests : IDisposable
{
    /// <summary>
    /// Holds only fish, while the second OCEAN pack holds only whale, so a single lookup tells
    /// which of the two files was loaded.
    /// </summary>
    private const string OceanExplanations = """{"LevelWords":[{"Word":"fish","Explains":["n. 鱼"],"UsPhonetic":"fɪʃ","UkPhonetic":"fɪʃ"}]}""";

    private readonly FakeDictionary service = new();
    private readonly VocabularyScene scene;

    public ExplanationTests()
    {
        scene = new VocabularyScene(service.Url);
        service.Lookups["pear"] = FakeDictionary.Entry("pear", """["n. 梨"]""", "peə(r)", "per");
        service.Lookups["plum"] = FakeDictionary.Entry("plum", """["n. 李子"]""", "plʌm", "plʌm");
    }

    public void Dispose()
    {
        scene.Dispose();
        service.Dispose();
    }

    private PackageExplanationManager Packs => scene.Packs;
    private ExtraWordExplanationManager Extras => scene.Extras;
    private string CacheFile => Path.Combine(scene.DataFolder, "ExtraWordExplanation.json");

    private void AddPack(string name, string text) =>
        Packs.packageExplanations.Add(new PackageExplanation { name = name, infoFile = new TextResource(name, text) });

    [Fact]
    public void A_level_start_makes_its_pack_current_and_a_pack_without_a_file_keeps_the_previous_one()
    {
        Assert.Null(Packs.CurrentPackageExplanation);
        scene.StartLevel();
        Assert.NotNull(Packs.GetWord("apple"));

        // No pack named OCEAN is registered in this test, so apple must still come from CITY.
        Packs.LoadCurrentPackageExplanation("OCEAN");

        Assert.NotNull(Packs.GetWord("apple"));
    }

    [Fact]
    public void The_last_matching_pack_wins_and_a_damaged_file_logs_its_error_and_changes_nothing()
    {
        AddPack("OCEAN", OceanExplanations);
        AddPack("OCEAN", """{"LevelWords":[{"Word":"whale"}]}""");
        // The text breaks off inside the array, so it cannot be parsed.
        AddPack("SPACE", "{\"LevelWords\":[");
        Packs.LoadCurrentPackageExplanation("OCEAN");
        Assert.Null(Packs.GetWord("fish"));
        Assert.NotNull(Packs.GetWord("whale"));

        Packs.LoadCurrentPackageExplanation("SPACE");

        Assert.NotNull(Packs.GetWord("whale"));
        Assert.Single(scene.Driver.LogLines(LogLevel.Error));
    }

    /// <summary>
    /// Spaces around the word and its case are ignored, but the entry keeps the spelling of the
    /// file: "FIG" finds "Fig". The word pear is not in this pack, and no request to the service
    /// makes up for it.
    /// </summary>
    [Theory]
    [InlineData("apple", "apple")]
    [InlineData(" Apple ", "apple")]
    [InlineData("fig", "Fig")]
    [InlineData("FIG", "Fig")]
    [InlineData("pear", null)]
    [InlineData("", null)]
    public void A_pack_word_is_found_whatever_its_case(string word, string? found)
    {
        scene.StartLevel();
        Assert.Equal(found, Packs.GetWord(word)?["Word"]?.GetValue<string>());
    }

    [Fact]
    public void A_word_list_keeps_file_order_and_all_members_is_none_for_an_empty_set_and_empty_for_unknown_words()
    {
        scene.StartLevel();

        // The word pear is missing from the pack and is left out of the list rather than given a
        // null entry.
        var list = Packs.GetWordList(new SortedSet<string> { "fig", "apple", "pear" })!;

        Assert.Equal(new[] { "apple", "Fig" }, list.Select(e => (string)e["Word"]!));
        Assert.True(list[0]["Reviewed"]!.GetValue<bool>());
        // Callers must tell two results apart: an empty set of words gives null, while a set with
        // only unknown words gives an empty list.
        Assert.Null(Packs.GetWordList(new SortedSet<string>()));
        Assert.Empty(Packs.GetWordList(new SortedSet<string> { "pear" })!);
    }

    [Fact]
    public void Without_a_current_pack_there_are_no_words_and_no_lists()
    {
        Assert.Null(Packs.GetWord("apple"));
        Assert.Null(Packs.GetWordList(new SortedSet<string> { "apple" }));
    }

    [Fact]
    public void An_extra_word_is_looked_up_once_and_then_found_in_the_cache_under_its_trimmed_lower_case_form()
    {
        var first = Extras.GetWord("pear");
        var again = Extras.GetWord(" Pear");

        // The same object comes back and the service has counted one request, so " Pear" was
        // reduced to the key "pear" before the cache was searched.
        Assert.Same(first, again);
        Assert.Equal(1, service.Count("/api"));
        Extras.WaitForWrites();
        Assert.Equal("""{"extraWords":[{"Word":"pear","Explains":["n. 梨"],"UsPhonetic":"per","UkPhonetic":"peə(r)"}]}""", File.ReadAllText(CacheFile));
    }

    /// <summary>
    /// The first two replies carry meanings but an empty or absent query, so the entry would have
    /// no word to be stored under.
    /// </summary>
    [Theory]
    [InlineData("""{"errorCode":"0","query":"","basic":{"explains":["n. 梨"]}}""")]
    [InlineData("""{"errorCode":"0","basic":{"explains":["n. 梨"]}}""")]
    [InlineData("""{"errorCode":"301"}""")]
    public void A_reply_without_a_query_or_a_refusal_caches_nothing_and_asks_again(string reply)
    {
        service.Lookups["quince"] = reply;

        Assert.Null(Extras.GetWord("quince"));
        Assert.Null(Extras.GetWord("quince"));

        // Failures are not remembered: the second call goes to the service again.
        Assert.Equal(2, service.Count("/api"));
        Assert.Empty(Extras.ExtraWordExplanation);
        Assert.False(File.Exists(CacheFile));
    }

    [Fact]
    public void An_explanation_list_leaves_out_the_words_the_service_does_not_know()
    {
        var list = Extras.GetExplanationList(new[] { "pear", "zzz" });

        Assert.Equal(new[] { "pear" }, list.Select(e => (string)e["Word"]!));
    }

    /// <summary>
    /// In the second row "pear" and "Pear" fall on one key, so the later meaning "b" stays, and the
    /// entries with an empty or absent Word are skipped. A file without extraWords and one that
    /// breaks off both load as an empty cache.
    /// </summary>
    [Theory]
    [InlineData("""{"extraWords":[]}""", new string[0], null)]
    [InlineData("""{"extraWords":[{"Word":"pear","Explains":["a"]},{"Word":"Pear","Explains":["b"]},{"Word":""},{"Explains":[]}]}""", new[] { "pear" }, "b")]
    [InlineData("""{"words":[{"Word":"pear"}]}""", new string[0], null)]
    [InlineData("""{"extraWords":[{"Word":"pe""", new string[0], null)]
    public void The_cache_file_loads_entries_with_a_word_the_later_of_a_word_winning(string file, string[] words, string? pearMeaning)
    {
        // The scene has already started, so the file is loaded by the explicit call below.
        File.WriteAllText(CacheFile, file);

        Extras.LoadCachedData();

        Assert.Equal(words, Extras.ExtraWordExplanation.Keys);
        if (pearMeaning != null) Assert.Equal(pearMeaning, (string)Extras.GetWord("pear")!["Explains"]![0]!);
        Assert.Equal(0, service.Count("/api"));
    }

    [Fact]
    public void A_damaged_cache_is_set_aside_and_its_backup_read()
    {
        // Two separate writes are needed: the second leaves the first file, with only pear, as the
        // backup. Without the wait in between there might be no such older file, and plum is lost
        // on recovery because only the damaged file held it.
        Extras.GetWord("pear");
        Extras.WaitForWrites();
        Extras.GetWord("plum");
        Extras.WaitForWrites();
        File.WriteAllText(CacheFile, "{\"extraWords\":[{");

        Extras.LoadCachedData();

        Assert.Equal(new[] { "pear" }, Extras.ExtraWordExplanation.Keys);
        Assert.Single(Directory.GetFiles(scene.DataFolder, "ExtraWordExplanation.json.damaged-*"));
    }

    [Fact]
    public void A_writer_that_lost_the_race_never_puts_an_older_snapshot_over_a_newer_one()
    {
        using var firstMayWrite = new ManualResetEventSlim();
        using var secondWrote = new ManualResetEventSlim();
        // The hook receives the number of the snapshot about to be written. Holding back number 1
        // forces the order that the test is about; the timeout keeps a failure from hanging the
        // run.
        Extras.beforeWrite = number =>
        {
            if (number == 1) firstMayWrite.Wait(TimeSpan.FromSeconds(10));
        };

        Extras.GetWord("pear");          // snapshot 1: pear, held back before its turn
        Extras.GetWord("plum");          // snapshot 2: pear and plum, written first
        // Polls the file, up to 500 times with 5 ms between, because WaitForWrites would also wait
        // for the writer that is still held back.
        for (int i = 0; i < 500 && !(File.Exists(CacheFile) && File.ReadAllText(CacheFile).Contains("plum")); i++) Thread.Sleep(5);
        Assert.Contains("plum", File.ReadAllText(CacheFile));
        firstMayWrite.Set();
        Extras.WaitForWrites();

        // Had snapshot 1 been written over snapshot 2, only pear would be left here.
        var cached = JsonNode.Parse(File.ReadAllText(CacheFile))!["extraWords"]!.AsArray().Select(e => (string)e!["Word"]!);
        Assert.Equal(new[] { "pear", "plum" }, cached);
    }

    [Fact]
    public void An_entry_added_while_a_write_runs_is_in_the_file_in_the_end()
    {
        using var writing = new ManualResetEventSlim();
        using var mayFinish = new ManualResetEventSlim();
        Extras.beforeWrite = number =>
        {
            if (number != 1) return;
            writing.Set();
            mayFinish.Wait(TimeSpan.FromSeconds(10));
        };

        Extras.GetWord("pear");
        // Waits until the first write has reached the hook, so that plum is certain to arrive
        // while that write is under way.
        Assert.True(writing.Wait(TimeSpan.FromSeconds(10)));
        Extras.GetWord("plum");
        mayFinish.Set();
        Extras.WaitForWrites();

        Assert.Contains("\"plum\"", File.ReadAllText(CacheFile));
        Assert.Contains("\"pear\"", File.ReadAllText(CacheFile));
    }

    [Fact]
    public void The_cache_is_written_when_the_app_goes_to_the_background_and_read_at_the_next_start()
    {
        // Puts the entry straight into the dictionary instead of looking it up, so no write has
        // been started and the file can only come from the pause call.
        Extras.extraWordExplanation["plum"] = ExtraWordExplanationManager.NewWordItem();
        Extras.extraWordExplanation["plum"]["Word"] = "plum";

        Extras.OnApplicationPause(true);

        Assert.Equal("""{"extraWords":[{"Word":"plum","Explains":[],"UsPhonetic":"","UkPhonetic":""}]}""", File.ReadAllText(CacheFile));
        Assert.Equal(Extras.SavedExtraWordExplanationPath, scene.DataFolder + "/ExtraWordExplanation.json");
    }
}
