namespace Lexicove.Services.Hosting;

/// <summary>
/// Settings of the reference services. Keys and secrets have no defaults: they come from
/// configuration (section "Services") or from the embedding application.
/// </summary>
public sealed class ServicesOptions
{
    public const string SectionName = "Services";

    /// <summary>Application key of the game server (sent in the clear by the client).</summary>
    public string GameAppKey { get; set; } = "";

    /// <summary>Signing secret of the game server (never sent).</summary>
    public string GameAppSecret { get; set; } = "";

    /// <summary>Application key of the dictionary and speech service.</summary>
    public string DictionaryAppKey { get; set; } = "";

    /// <summary>Application secret of the dictionary and speech service.</summary>
    public string DictionaryAppSecret { get; set; } = "";

    /// <summary>SQLite database file; empty: "lexicove/services.db" in the user's local data folder.</summary>
    public string DatabasePath { get; set; } = "";

    /// <summary>PostgreSQL connection string; when set it is used instead of the SQLite file. Holds a password: keep it out of files under version control.</summary>
    public string PostgresConnectionString { get; set; } = "";

    /// <summary>Folder served as the file storage (notice file, share picture, avatars).</summary>
    public string StorageFolder { get; set; } = "storage";

    /// <summary>Content folder holding explanations/, dictionary/ and voices/ (the game's assets folder).</summary>
    public string ContentFolder { get; set; } = "assets";

    /// <summary>Speak words of the dictionary that have no voice file with espeak-ng and lame, when they can be started.</summary>
    public bool SynthesizeMissingVoices { get; set; } = true;

    /// <summary>The espeak-ng program (a name on the PATH or a full path).</summary>
    public string EspeakCommand { get; set; } = "espeak-ng";

    /// <summary>The lame MP3 encoder (a name on the PATH or a full path).</summary>
    public string LameCommand { get; set; } = "lame";

    /// <summary>How far a request's time stamp may be from the server clock, in seconds.</summary>
    public int TimeStampToleranceSeconds { get; set; } = 300;

    /// <summary>Rows per page of the national ranking.</summary>
    public int RankingPageSize { get; set; } = 20;

    /// <summary>Most players a ranking visit lists.</summary>
    public int RankingMaxRows { get; set; } = 1000;

    /// <summary>How long a ranking visit ("rankid") keeps its order, in seconds.</summary>
    public int RankingVisitSeconds { get; set; } = 600;

    /// <summary>Names of the built-in avatar pictures handed to new players.</summary>
    public string[] AvatarNames { get; set; } = ["avatar1", "avatar2", "avatar3", "avatar4", "avatar5", "avatar6"];

    /// <summary>Longest cloud profile accepted, in characters.</summary>
    public int MaxProfileLength { get; set; } = 1_000_000;

    /// <summary>Answer of the consent-location endpoint: whether requests count as coming from the EEA.</summary>
    public bool ConsentInEea { get; set; }

    /// <summary>Throws when a setting that the services cannot run without is missing or out of range.</summary>
    public void Validate()
    {
        RequireText(GameAppKey, nameof(GameAppKey));
        RequireText(GameAppSecret, nameof(GameAppSecret));
        RequireText(DictionaryAppKey, nameof(DictionaryAppKey));
        RequireText(DictionaryAppSecret, nameof(DictionaryAppSecret));
        if (TimeStampToleranceSeconds < 1) throw Invalid(nameof(TimeStampToleranceSeconds), "must be at least 1");
        if (RankingPageSize < 1) throw Invalid(nameof(RankingPageSize), "must be at least 1");
        if (RankingMaxRows < 1) throw Invalid(nameof(RankingMaxRows), "must be at least 1");
        if (RankingVisitSeconds < 1) throw Invalid(nameof(RankingVisitSeconds), "must be at least 1");
        if (MaxProfileLength < 1) throw Invalid(nameof(MaxProfileLength), "must be at least 1");
        if (AvatarNames.Length == 0 || AvatarNames.Any(name => !name.StartsWith("avatar", StringComparison.Ordinal)))
            throw Invalid(nameof(AvatarNames), "needs at least one name, each beginning with \"avatar\"");
    }

    /// <summary>A copy whose relative folders and files are resolved against <paramref name="baseFolder"/>.</summary>
    public ServicesOptions WithPathsResolved(string baseFolder)
    {
        var copy = (ServicesOptions)MemberwiseClone();
        copy.StorageFolder = Path.GetFullPath(StorageFolder, baseFolder);
        copy.ContentFolder = Path.GetFullPath(ContentFolder, baseFolder);
        copy.DatabasePath = DatabasePath.Length == 0
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "lexicove", "services.db")
            : Path.GetFullPath(DatabasePath, baseFolder);
        return copy;
    }

    private static void RequireText(string value, string name)
    {
        if (string.IsNullOrWhiteSpace(value)) throw Invalid(name, "is not set");
    }

    private static InvalidOperationException Invalid(string name, string problem) =>
        new($"Setting {SectionName}:{name} {problem}.");
}
