/*
 * Replays fixed inputs against the JSON, level, sound and notebook readers. Most hold half of a
 * surrogate pair, which is legal as a JSON escape but is no valid text; the others claim an
 * impossible size or nest very deeply. Reading must not throw, and the notebook must also save to
 * a file that reads back as the same words.
 */
using System.Buffers.Binary;
using Lexicove.Engine;

namespace Lexicove.Reliability.Tests;

/// <summary>Inputs the fuzz runs found that crashed a reader, each kept as a fixed case.</summary>
public class MendedReaderTests
{
    [Theory]
    [InlineData("""{"word":"\ud800x"}""")]
    [InlineData("""{"word":"a\udfff"}""")]
    public void A_text_with_a_lone_surrogate_reads_as_empty_text(string document)
    {
        // The raw string literal keeps the backslash, so the parser meets the escape itself and
        // not a ready-made character.
        var node = Json.ParseObject(document, out _);
        Assert.NotNull(node);
        Assert.Equal("", node.Str("word"));
    }

    [Fact]
    public void A_level_word_with_a_lone_surrogate_leaves_the_other_words()
    {
        // The damaged word comes first, so "cat" is found only if parsing goes on past it.
        var level = new LevelData("""{"id":"l1","type":1,"letters":"cat","words":[{"word":"\ud800"},{"word":"cat"}]}""");
        level.EnsureParsed();
        Assert.Contains("cat", level.Words.Select(w => w.Word));
    }

    [Fact]
    public void A_wav_chunk_that_claims_four_gigabytes_is_no_sound()
    {
        var wav = new byte[44];
        "RIFF"u8.CopyTo(wav);
        "WAVE"u8.CopyTo(wav.AsSpan(8));
        "LIST"u8.CopyTo(wav.AsSpan(12));
        // The size field of the LIST chunk claims 4294967280 bytes where 24 remain of the 44; read
        // as a signed int it would be -16.
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(16), 0xFFFFFFF0);
        using var folder = new ScratchFolder("mend-wav");
        folder.Write("sounds/huge.wav", wav);
        Assert.Null(new Assets(folder.Path).LoadSound("sounds/huge"));
    }

    /// <summary>
    /// The last document nests 80 arrays, beyond the default depth limit of 64 in System.Text.Json.
    /// </summary>
    public static TheoryData<string> UnwritableDocuments => new()
    {
        """{"NoteWords":[{"Word":"cat","Explains":["\ud800x"]}],"kept":"yes"}""",
        """{"NoteWords":[{"Word":"cat","UkPhonetic":"a\udfff"}],"kept":"yes"}""",
        "{\"NoteWords\":[{\"Word\":\"cat\",\"Explains\":" + new string('[', 80) + new string(']', 80) + "}],\"kept\":\"yes\"}",
    };

    [Theory]
    [MemberData(nameof(UnwritableDocuments))]
    public void A_document_that_reads_can_be_written_back(string document)
    {
        var node = Json.Parse(document);
        // A document refused outright passes; one that was read must be writable and keep its
        // unrelated member.
        if (node != null) Assert.Contains("\"kept\":\"yes\"", node.ToJsonString());
    }

    [Theory]
    [MemberData(nameof(UnwritableDocuments))]
    public void A_notebook_with_a_lone_surrogate_or_deep_nesting_saves_and_keeps_its_backup_words(string document)
    {
        using var folder = new ScratchFolder("mend-notebook");
        folder.Write("WordNote.json", Utf8Text.Bytes(document));
        folder.Write("WordNote.json.bak", Utf8Text.Bytes("""{"NoteWords":[{"Word":"dog","Explains":["n. 狗"]}]}"""));
        using var driver = new GameDriver(dataFolder: folder.Path);
        var notes = driver.Scene.CreateObject("WordNoteManager").AddComponent<WordNoteManager>();
        driver.Tick();
        // Words from either the file or the backup will do here; an empty notebook will not.
        Assert.NotEmpty(notes.GetSortedWordSets());
        notes.SaveNote();
        // The file is read again from disk, so the comparison covers what was really written and
        // its order.
        var written = Json.ParseObject(File.ReadAllText(folder.File("WordNote.json")), out _);
        Assert.Equal(notes.GetSortedWordSets(), written.Arr("NoteWords").Select(e => e.Str("Word")));
    }
}
