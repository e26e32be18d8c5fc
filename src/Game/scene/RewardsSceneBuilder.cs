using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>The reward managers and the reward and settings popups, for the scene's composition.</summary>
public static class RewardsSceneBuilder
{
    /// <summary>Adds the daily award, ad limit and rewarded-video managers under the (inactive) managers object.</summary>
    public static void AddManagers(SceneObject managers)
    {
        new SceneObject("DailyAwardManager", managers).AddComponent<DailyAwardManager>();
        new SceneObject("AdvertiseManager", managers).AddComponent<AdvertiseManager>();
        new SceneObject("TencentRewardVideoAd", managers).AddComponent<TencentRewardVideoAd>();
    }

    /// <summary>
    /// Builds the popups under the parent and lists them with the popup manager under their ids. The coin reward
    /// popup comes last: it opens over the daily award and the wheel, and later children draw on top.
    /// </summary>
    public static void AddPopups(SceneObject parent, PopupManager popups)
    {
        foreach (var build in new Func<SceneObject, SceneObject>[]
                 {
                     DailyAwardPopupBuilder.Build, LuckyWheelPopupBuilder.Build, SettingsPopupBuilder.Build, StorePopupBuilder.Build,
                     RewardAdGrantedPopupBuilder.Build, CoinRewardPopupBuilder.Build,
                 })
        {
            var root = build(parent);
            popups.popupInfos.Add(new PopupInfo { popupId = root.Name, popup = root.GetComponent<Popup>() });
        }
    }
}
