/*
 * Runs Release builds as child processes and searches what they print for app keys, secrets, the
 * profile key and profile text. One test builds the SaveCrashChild program and runs its session
 * with keys from the environment; the other runs the app with its own settings and searches its
 * log file too. Both start dotnet through RunDotnet and first check that the run did its work,
 * because an empty log would pass the searches as well.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Lexicove.Reliability.Tests;

/// <summary>A release build's log of a short headless session holds no key, no secret and no profile.</summary>
public class ReleaseLogTests
{
    /// <summary>
    /// The order matters: the first test takes the values by position, 0 to 3, when it fills the
    /// environment.
    /// </summary>
    private static readonly string[] SettingNames = ["GameAppKey", "GameAppSecret", "DictionaryAppKey", "DictionaryAppSecret"];

    [Fact]
    public void A_release_session_logs_no_key_secret_or_profile()
    {
        var development = JsonNode.Parse(File.ReadAllText(RepositoryFiles.PathOf("src/Services/appsettings.Development.json")))!["Services"]!;
        // The profile key is appended last, so the four settings keep their positions.
        var secrets = SettingNames.Select(name => (string)development[name]!).Append(ProfileKeys.Development).ToList();
        using var scratch = new ScratchFolder("release-log");
        var build = RunDotnet(["build", RepositoryFiles.PathOf("tests/SaveCrashChild/SaveCrashChild.csproj"), "-c", "Release", "-o", scratch.File("release"), "-v", "q"], null);
        Assert.True(build.ExitCode == 0, build.Output);

        // The child gets the same values that are searched for below, so a leaked setting is
        // found. The names must match those HeadlessSession reads, as it throws on a missing one.
        var environment = new Dictionary<string, string>
        {
            ["LEXICOVE_PROFILE_KEY"] = ProfileKeys.Development,
            ["LEXICOVE_GAME_APP_KEY"] = secrets[0], ["LEXICOVE_GAME_APP_SECRET"] = secrets[1],
            ["LEXICOVE_DICTIONARY_APP_KEY"] = secrets[2], ["LEXICOVE_DICTIONARY_APP_SECRET"] = secrets[3],
            ["LEXICOVE_STORAGE_FOLDER"] = RepositoryFiles.PathOf("tests/Services.Tests/fixtures/storage"),
        };
        Directory.CreateDirectory(scratch.File("data"));
        var session = RunDotnet([scratch.File("release/Lexicove.SaveCrashChild.dll"), "session", scratch.File("data"), RepositoryFiles.PathOf("assets")], environment);

        Assert.True(session.ExitCode == 0, session.Output);
        // Shows that log lines do reach the captured output, which gives the absence checks below
        // their meaning.
        Assert.Contains("Save file path: ", session.Output);
        Assert.True(File.Exists(scratch.File("data/config.json")), "the session saved no profile");
        foreach (var secret in secrets) Assert.DoesNotContain(secret, session.Output);
        // This is the prefix of an encrypted profile, so finding it would mean the file's text was
        // logged.
        Assert.DoesNotContain("ENCRYPTJSON", session.Output);
        Assert.DoesNotContain("SaveJson:", session.Output);
        Assert.DoesNotContain("LoadSave:", session.Output);
    }

    [Fact]
    public void A_release_headless_run_of_the_app_logs_no_key_secret_or_profile()
    {
        // These values come from the app's own settings file; no environment is passed, so
        // RunDotnet leaves no LEXICOVE_ variable to replace them.
        var settings = JsonNode.Parse(File.ReadAllText(RepositoryFiles.PathOf("src/App/settings.json")))!;
        var secrets = new[] { "GameAppKey", "GameAppSecret", "DictionaryAppKey", "DictionaryAppSecret", "ProfileKey" }
            .Select(name => (string)settings[name]!).ToList();
        using var data = new ScratchFolder("release-app");
        // What follows the bare "--" goes to the app and not to dotnet run.
        var run = RunDotnet(["run", "--project", RepositoryFiles.PathOf("src/App"), "-c", "Release", "--", "--headless", "--frames", "200", "--data-dir", data.Path], null);

        Assert.True(run.ExitCode == 0, run.Output);
        var log = File.ReadAllText(data.File("logs/lexicove.log"));
        Assert.Contains("quit cleanly after 200 headless frames", log);
        // The log may say that a secret is set, but not its value.
        Assert.Contains("Setting GameAppSecret = (set, hidden)", log);
        var profile = File.ReadAllText(data.File("config.json"));
        var deciphered = ProfileOracle.ReadFile(data.File("config.json"));
        // Proves that config.json is a profile that can be deciphered, so the search for its text
        // below looks for something real.
        Assert.NotNull(deciphered);
        foreach (var text in new[] { log, run.Output })
        {
            foreach (var secret in secrets) Assert.DoesNotContain(secret, text);
            Assert.DoesNotContain("ENCRYPTJSON", text);
            // The last 40 characters would give away a profile that was logged without its prefix.
            Assert.DoesNotContain(profile[^40..], text);
            Assert.DoesNotContain("SaveJson:", text);
            Assert.DoesNotContain("LoadSave:", text);
            Assert.DoesNotContain("\"game_service\":", text);
        }
    }

    private static (int ExitCode, string Output) RunDotnet(string[] arguments, Dictionary<string, string>? environment)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        // Only the settings the test names reach the child; a LEXICOVE_ variable of the machine would replace a setting.
        foreach (var name in info.Environment.Keys.Where(k => k.StartsWith("LEXICOVE_", StringComparison.Ordinal)).ToList()) info.Environment.Remove(name);
        // Added after the removal above, so the test's own LEXICOVE_ values stay; null adds
        // nothing.
        foreach (var (name, value) in environment ?? []) info.Environment[name] = value;
        using var process = Process.Start(info)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Read one after the other, a child that filled the second pipe would block and neither
        // side would go on.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output + error.Result);
    }
}
