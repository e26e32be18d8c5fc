/*
 * Covers the game controller's play rules outside completion awards: judging words, filling the
 * crossword grid, starting levels by number or by index, pack names and privacy consent. Each test
 * creates its own GameFixture, starts a level and sends words through OnWordSelected. It then
 * reads the verdict from the last sound played and the progress from the active level's save
 * record. Tests that need extra words wait for the dictionary first, because it is loaded while
 * the game runs.
 */
using Lexicove;
using Quillmark;

namespace Lexicove.Game.Tests.Puzzle;

public class GameControllerTests
{
    [Fact]
    public void A_new_player_starts_with_the_class_defaults()
    {
        using var game = new GameFixture();
        var c = game.Controller;
        // The speech volume is compared exactly, which works because both sides are the same float
        // constant.
        Assert.Equal((500, 0, 0, false, 0.6f), (c.Coins, c.GamePoints, c.LastCompletedLevelNumber, c.UserAgreedPrivacy, c.speechVolume));
        Assert.Null(c.CurrentActiveLevel);
    }

    [Fact]
    public void Verdicts_change_progress_and_play_their_sounds()
    {
        using var game = new GameFixture();
        game.WaitForDictionary();
        var c = game.Controller;
        c.StartLevel(1);
        // Taken once and read after every word, so the test also relies on the controller updating
        // this record in place.
        var save = c.CurrentActiveLevel!.levelSaveData!;

        // The rows run in order on one level and build on each other, so moving or removing one
        // changes what the later ones must expect.
        var cases = new (string word, string sound, string[] found, string[] extra)[]
        {
            ("ab", "word-correct", new[] { "ab" }, new string[0]),
            ("ab", "word-already-found", new[] { "ab" }, new string[0]),
            ("bat", "word-extra", new[] { "ab" }, new[] { "bat" }),
            ("bat", "word-already-found", new[] { "ab" }, new[] { "bat" }),
            ("xyz", "word-invalid", new[] { "ab" }, new[] { "bat" }),
            ("AB", "word-correct", new[] { "ab", "ab" }, new[] { "bat" }), // case-blind lookup, exact found test
        };
        foreach (var (word, sound, found, extra) in cases)
        {
            c.OnWordSelected(word);
            Assert.Equal(sound, game.PlayedSounds[^1]);
            // Both lists are the whole record so far, not just the change made by this word.
            Assert.Equal(found, save.foundWords);
            Assert.Equal(extra, save.extraWords);
        }
        // Without an extra-words object the record's own count is used. Either way the answer is
        // 1, since "bat" was sent twice but counted once.
        Assert.Equal(1, c.extraWords?.NumExtraWordsFound ?? save.extraWords.Count);
    }

    [Fact]
    public void A_dictionary_word_before_the_dictionary_is_loaded_is_invalid_and_not_remembered()
    {
        using var game = new GameFixture();
        var c = game.Controller;
        c.StartLevel(1);
        // Clearing the word list puts the controller in its state before loading, in which "bat"
        // cannot be recognised.
        c.allWords = null; // the loader has not been collected yet
        c.OnWordSelected("bat");
        Assert.Equal("word-invalid", game.PlayedSounds[^1]);
        Assert.Empty(c.CurrentActiveLevel!.levelSaveData!.extraWords);
        game.WaitForDictionary();
        // The same word now counts as extra, which shows that the earlier rejection left nothing
        // behind in the record.
        c.OnWordSelected("bat");
        Assert.Equal("word-extra", game.PlayedSounds[^1]);
    }

    [Fact]
    public void A_word_that_fills_a_crossing_word_completes_it_and_the_board()
    {
        using var game = new GameFixture();
        var c = game.Controller;
        c.StartLevel(1);
        var level = c.CurrentActiveLevel!;
        // Fills the left column with a and b. The top row then holds only its first letter, so
        // "at" is still open.
        c.OnWordSelected("ab");
        Assert.False(c.IsBoardComplete(level));
        c.OnWordSelected("to"); // fills the t of "at", whose a "ab" filled
        // The crossing word is recorded after the word that completed it, although the player
        // never entered it.
        Assert.Equal(new[] { "ab", "to", "at" }, level.levelSaveData!.foundWords);
        Assert.True(c.IsBoardComplete(level));
        Assert.Equal(new[] { 'a', 't' }, level.levelSaveData.characterGrid[0]);
        c.OnWordSelected("at");
        Assert.Equal("word-already-found", game.PlayedSounds[^1]);
    }

    /// <summary>
    /// The counter drops by one per start and is not held at zero, so it keeps falling through
    /// negative values.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(-4, -5)]
    public void Each_level_start_counts_the_interstitial_counter_down(int before, int after)
    {
        using var game = new GameFixture();
        game.Controller.NumLevelsTillAdShows = before;
        game.Controller.StartLevel(2);
        Assert.Equal(after, game.Controller.NumLevelsTillAdShows);
    }

    [Fact]
    public void A_restarted_level_keeps_its_record()
    {
        using var game = new GameFixture();
        var c = game.Controller;
        var pack = c.packInfos[0];
        c.StartLevel(pack, pack.categoryInfos[0], 0);
        c.OnWordSelected("ab");
        var record = c.CurrentActiveLevel!.levelSaveData;
        // Going to another level and back shows that the record is kept per level and not only for
        // the active one.
        c.StartLevel(pack, pack.categoryInfos[0], 1);
        c.StartLevel(pack, pack.categoryInfos[0], 0);
        Assert.Same(record, c.CurrentActiveLevel!.levelSaveData);
        Assert.Equal(new[] { "ab" }, record!.foundWords);
        // The pack's key is CITY; what is displayed is the localized text found for that key.
        Assert.Equal("城市", pack.displayPackName);
    }

    /// <summary>
    /// Valid numbers are 1 to 9 and valid indices in the first category are 0 to 2. The cases lie
    /// just outside these ranges or well beyond them, and both overloads must ignore them without
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(-3, 3)]
    [InlineData(10, 10)]
    public void Level_numbers_and_indices_that_name_no_level_start_nothing(int number, int index)
    {
        using var game = new GameFixture();
        game.Controller.StartLevel(number);
        game.Controller.StartLevel(game.Controller.packInfos[0], game.Controller.packInfos[0].categoryInfos[0], index);
        Assert.Null(game.Controller.CurrentActiveLevel);
    }

    [Fact]
    public void An_unknown_pack_key_is_shown_as_it_is()
    {
        // The key is replaced before the controller is activated. Level 6 is the first level of
        // that second pack, so starting it brings the pack's name into use.
        using var game = new GameFixture(configure: c => c.packInfos[1].packName = "MOON");
        game.Controller.StartLevel(6);
        Assert.Equal("MOON", game.Controller.CurrentActiveLevel!.packInfo.displayPackName);
        Assert.Contains(game.Driver.LogLines(Lexicove.Engine.LogLevel.Error), l => l.Contains("MOON"));
    }

    [Fact]
    public void The_privacy_popup_shows_until_consent()
    {
        using var game = new GameFixture();
        var popups = new RecordingPopups(game.Test.Scene);
        game.Controller.ShowUserPrivacyDialog();
        game.Controller.SetUserAgreedPrivacy();
        // This second request comes after consent and must show nothing, which leaves a single
        // popup in the record.
        game.Controller.ShowUserPrivacyDialog();
        Assert.Equal(new[] { "privacy_login" }, popups.ShownIds);
    }
}
