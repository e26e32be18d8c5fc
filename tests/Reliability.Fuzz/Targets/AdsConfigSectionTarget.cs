using System.Globalization;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability;

/// <summary>The advertise manager's "ads_config" section: today's remaining video rewards and wheel spins.</summary>
public sealed class AdsConfigSectionTarget : ProfileSectionTarget
{
    protected override string SectionId => "ads_config";

    protected override string GoodSection =>
        $$"""{"click_ads_num":7,"spin_ads_num":0,"ads_this_day":"{{DateTime.Now.ToString(AdvertiseManager.DayFormat, CultureInfo.InvariantCulture)}}"}""";

    protected override ISaveable AddOwner(Scene scene) => ProfileScene.AddManager<AdvertiseManager>(scene);
}
