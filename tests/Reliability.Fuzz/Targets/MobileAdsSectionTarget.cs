using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability;

/// <summary>The ad manager's "mobile_ads_manager" section: ads removed and the player's consent.</summary>
public sealed class MobileAdsSectionTarget : ProfileSectionTarget
{
    protected override string SectionId => "mobile_ads_manager";

    protected override string GoodSection => """{"ads_removed":true,"consent_status":2}""";

    // Settings that need no consent and no network, so that only the section decides.
    protected override ISaveable AddOwner(Scene scene)
    {
        var o = scene.CreateObject("MobileAdsManager");
        o.SetActive(false);
        var manager = o.AddComponent<MobileAdsManager>();
        manager.settings = new MobileAdsSettings { adsEnabled = true, consentSetting = MobileAdsSettings.ConsentSetting.NotRequired };
        o.SetActive(true);
        return manager;
    }
}
