/*
 * Checks how MobileAdsManager turns a reply into a player location and a decision to start ads.
 * Read gives the input bytes to the reply server, works out the expected location from the same
 * bytes, then runs a manager in a fresh scene and compares the two. The server is shared by
 * successive inputs, so its body must be replaced before the manager asks.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability;

/// <summary>
/// The ad network's consent-location reply, read by MobileAdsManager when consent is needed only in the EEA.
/// Rules: only a true or false "is_request_in_eea_or_unknown" places the player; anything else leaves the
/// location unknown, and no ads start without consent unless the player is known to be outside the EEA.
/// </summary>
public sealed class ConsentLocationTarget : ReaderTarget
{
    private readonly ReplyServer server = new();

    public override string Name => "consent-location reply (MobileAdsManager)";

    public override IReadOnlyList<byte[]> Seeds { get; } =
        [Utf8Text.Bytes("""{"is_request_in_eea_or_unknown":false}"""), Utf8Text.Bytes("""{"is_request_in_eea_or_unknown":true,"x":[1]}""")];

    public override void Read(FuzzInput input)
    {
        server.Body = input.Bytes;
        var reply = Json.Parse(Utf8Text.WithoutBom(input.Bytes)) as JsonObject;
        // The pattern groups as "is (True or False)", so the string "true", the number 1 and a
        // missing member give Unknown, while a bare false gives NotInEEA.
        var expected = reply?["is_request_in_eea_or_unknown"] is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False
            ? v.GetValue<bool>() ? MobileAdsManager.UserLocation.InEEA : MobileAdsManager.UserLocation.NotInEEA
            : MobileAdsManager.UserLocation.Unknown;
        var driver = new GameDriver();
        try
        {
            var o = driver.Scene.CreateObject("MobileAdsManager");
            // Kept inactive until the settings and the address are set, so that the manager does
            // not start without them.
            o.SetActive(false);
            var manager = o.AddComponent<MobileAdsManager>();
            manager.settings = new MobileAdsSettings
            {
                adsEnabled = true,
                consentSetting = MobileAdsSettings.ConsentSetting.RequireOnlyInEEA,
                androidSettings = new MobileAdsSettings.PlatformSettings { interstitialNetworkId = MobileAdsSettings.AdMobNetwork },
            };
            manager.consentLocationUrl = server.Url;
            o.SetActive(true);
            // Unknown is also a valid result, so for such a reply the log line alone tells that
            // the check is over. The wait ends after 400 ticks at the latest.
            for (int i = 0; i < 400 && manager.userLocation == MobileAdsManager.UserLocation.Unknown && !LocationChecked(driver); i++)
            {
                driver.Tick();
                Thread.Sleep(1);
            }
            SceneFailures.ThrowIfAnyFailed(driver);
            if (!LocationChecked(driver)) throw new ReaderViolation("the location check did not finish");
            if (manager.userLocation != expected) throw new ReaderViolation($"the reply placed the player {manager.userLocation}, not {expected}");
            // No consent is given here, so ads must be running for NotInEEA and must not be for
            // InEEA or Unknown.
            if (manager.IsInitialized != (expected == MobileAdsManager.UserLocation.NotInEEA))
                throw new ReaderViolation($"ads {(manager.IsInitialized ? "started" : "did not start")} for a player {expected} without consent");
        }
        finally
        {
            driver.Dispose();
        }
    }

    private static bool LocationChecked(GameDriver driver) => driver.Logs.Any(l => l.Text.Contains("User location: "));

    public override void Dispose() => server.Dispose();
}
