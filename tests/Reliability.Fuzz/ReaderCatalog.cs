/*
 * Pairs a short key with a factory for each fuzz target. Because the list holds factories, no
 * target is built until its entry is called, and each call gives a new instance. FuzzRunner.Run
 * takes such an instance, plays its seeds first and then mutations of them. It does not dispose
 * the target, so that is left to whoever called the factory.
 */
namespace Lexicove.Reliability;

/// <summary>Every reader of outside data that is fuzzed; a new reader is one more line here.</summary>
public static class ReaderCatalog
{
    /// <summary>
    /// Seven entries share GameServerReplyTarget and differ only in the string passed, which is
    /// also a request path in SignedRequests. A list does not reject a repeated key, so check that
    /// a new key is not already taken.
    /// </summary>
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
        ("notebook", () => new WordNoteTarget()),
        ("extra-cache", () => new ExtraWordCacheTarget()),
        ("paid-voice", () => new PaidVoiceTarget()),
        ("pack-explanation", () => new PackExplanationTarget()),
        ("dictionary", () => new DictionaryReplyTarget()),
        ("speech", () => new SpeechReplyTarget()),
        ("server-userid", () => new GameServerReplyTarget("useridservice")),
        ("server-update-user", () => new GameServerReplyTarget("updateuser")),
        ("server-login", () => new GameServerReplyTarget("updateuserwithlogin")),
        ("server-ranking", () => new GameServerReplyTarget("getnationranking")),
        ("server-score", () => new GameServerReplyTarget("reportgamescore")),
        ("server-time", () => new GameServerReplyTarget("gametime")),
        ("server-profile-get", () => new GameServerReplyTarget("gameprofilemanager")),
        ("consent-location", () => new ConsentLocationTarget()),
        ("award", () => new DailyAwardSectionTarget()),
        ("ads-config", () => new AdsConfigSectionTarget()),
        ("mobile-ads", () => new MobileAdsSectionTarget()),
        ("game-service", () => new GameServiceSectionTarget()),
        ("social", () => new SocialPlatformSectionTarget()),
    ];
}
