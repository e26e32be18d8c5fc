namespace Lexicove.App;

/// <summary>Replaces known secret values in text bound for the console or the log file, whoever wrote it.</summary>
public sealed class SecretScrubber
{
    private const string Mask = "****";
    // Short values would match ordinary words; the settings' secrets are all longer than this.
    private const int MinimumLength = 6;
    private readonly string[] secrets;

    public SecretScrubber(IEnumerable<string> secrets) =>
        this.secrets = secrets.Where(s => s.Length >= MinimumLength).Distinct().OrderByDescending(s => s.Length).ToArray();

    public string Scrub(string text)
    {
        foreach (var s in secrets)
            if (text.Contains(s, StringComparison.Ordinal)) text = text.Replace(s, Mask, StringComparison.Ordinal);
        return text;
    }
}
