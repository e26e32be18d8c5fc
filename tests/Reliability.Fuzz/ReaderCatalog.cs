namespace Lexicove.Reliability;

/// <summary>Every reader of outside data that is fuzzed; a new reader is one more line here.</summary>
public static class ReaderCatalog
{
    public static readonly IReadOnlyList<(string Key, Func<ReaderTarget> Create)> All =
    [
        ("level", () => new LevelFileTarget()),
        ("words", () => new WordFileTarget()),
        ("manifest", () => new ContentManifestTarget()),
        ("save", () => new GameSaveSectionTarget()),
        ("sound", () => new SoundSectionTarget()),
        ("learning", () => new LearningRecordSectionTarget()),
        ("legacy", () => new LegacySaveTarget()),
        ("picture", () => new PictureTarget()),
        ("audio", () => new SoundFileTarget()),
        ("notice", () => new NoticeReplyTarget()),
        ("services", () => new ServiceRequestTarget()),
    ];
}
