using System.Text;
using System.Text.Json;

namespace Lexicove.App;

/// <summary>
/// The build's settings: settings.json beside the executable, each value overridable by an environment
/// variable LEXICOVE_ + its name in upper snake case. Keys and secrets are never written to the log.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "LEXICOVE_";

    /// <summary>Every setting, in the order they are described.</summary>
    public static readonly string[] Names =
    {
        nameof(GameServiceUrl), nameof(StorageUrl), nameof(DictionaryServiceUrl), nameof(ConsentLocationUrl),
        nameof(GameAppKey), nameof(GameAppSecret), nameof(DictionaryAppKey), nameof(DictionaryAppSecret),
        nameof(ProfileKey), nameof(AdAppId), nameof(RewardVideoPosId),
        nameof(ShareAppUrl), nameof(ShareImageUrl), nameof(PrivacyPolicyUrl),
    };

    /// <summary>Settings whose values are credentials: masked wherever settings are shown.</summary>
    public static readonly string[] SecretNames =
        { nameof(GameAppKey), nameof(GameAppSecret), nameof(DictionaryAppKey), nameof(DictionaryAppSecret), nameof(ProfileKey) };

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> sources = new(StringComparer.Ordinal);
    private readonly HashSet<string> development = new(StringComparer.Ordinal);
    private readonly List<string> warnings = new();

    public string GameServiceUrl => Get(nameof(GameServiceUrl));
    public string StorageUrl => Get(nameof(StorageUrl));
    public string DictionaryServiceUrl => Get(nameof(DictionaryServiceUrl));
    public string ConsentLocationUrl => Get(nameof(ConsentLocationUrl));
    public string GameAppKey => Get(nameof(GameAppKey));
    public string GameAppSecret => Get(nameof(GameAppSecret));
    public string DictionaryAppKey => Get(nameof(DictionaryAppKey));
    public string DictionaryAppSecret => Get(nameof(DictionaryAppSecret));
    public string ProfileKey => Get(nameof(ProfileKey));
    public string AdAppId => Get(nameof(AdAppId));
    public string RewardVideoPosId => Get(nameof(RewardVideoPosId));
    public string ShareAppUrl => Get(nameof(ShareAppUrl));
    public string ShareImageUrl => Get(nameof(ShareImageUrl));
    public string PrivacyPolicyUrl => Get(nameof(PrivacyPolicyUrl));

    /// <summary>Problems met while loading that did not stop it (unknown names, a missing file).</summary>
    public IReadOnlyList<string> Warnings => warnings;

    public string Get(string name) => values.TryGetValue(name, out var v) ? v : "";

    /// <summary>Settings still holding the file's development values (not overridden).</summary>
    public IEnumerable<string> DevelopmentValuesInUse =>
        Names.Where(n => development.Contains(n) && sources.GetValueOrDefault(n) == FileName);

    /// <summary>The values of the secret settings that are set, for scrubbing them from log lines.</summary>
    public IEnumerable<string> SecretValues => SecretNames.Select(Get).Where(v => v.Length > 0);

    public static string EnvironmentName(string name)
    {
        var sb = new StringBuilder(EnvironmentPrefix);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (i > 0 && char.IsUpper(c) && !char.IsUpper(name[i - 1])) sb.Append('_');
            sb.Append(char.ToUpperInvariant(c));
        }
        return sb.ToString();
    }

    /// <summary>Reads the file (a missing file is a warning; a damaged one throws <see cref="SettingsException"/>)
    /// and applies the environment's overrides.</summary>
    public static AppSettings Load(string path, Func<string, string?> environment)
    {
        var s = new AppSettings();
        if (File.Exists(path)) s.ReadFile(path);
        else s.warnings.Add($"No {FileName} at {path}: using environment values only");
        foreach (var name in Names)
        {
            string? env = environment(EnvironmentName(name));
            if (env == null) continue;
            s.values[name] = env;
            s.sources[name] = "environment";
        }
        return s;
    }

    private void ReadFile(string path)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new SettingsException($"{path} is not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
        catch (IOException e)
        {
            throw new SettingsException($"{path} could not be read: {e.Message}");
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new SettingsException($"{path} must hold one JSON object of settings");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Name == "_development" && p.Value.ValueKind == JsonValueKind.Array)
                {
                    foreach (var n in p.Value.EnumerateArray())
                        if (n.ValueKind == JsonValueKind.String) development.Add(n.GetString()!);
                    continue;
                }
                if (p.Name.StartsWith('_')) continue;
                if (Array.IndexOf(Names, p.Name) < 0)
                {
                    warnings.Add($"{FileName}: unknown setting '{p.Name}' ignored");
                    continue;
                }
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    warnings.Add($"{FileName}: '{p.Name}' must be a text; ignored");
                    continue;
                }
                values[p.Name] = p.Value.GetString()!;
                sources[p.Name] = FileName;
            }
        }
    }

    /// <summary>One line per setting with its source; secrets show only whether they are set.</summary>
    public IEnumerable<string> Describe()
    {
        foreach (var name in Names)
        {
            string value = Get(name);
            string shown = value.Length == 0 ? "(empty)"
                : Array.IndexOf(SecretNames, name) >= 0 ? "(set, hidden)" : value;
            string source = sources.GetValueOrDefault(name, "default");
            yield return $"{name} = {shown} [{source}]";
        }
    }
}
