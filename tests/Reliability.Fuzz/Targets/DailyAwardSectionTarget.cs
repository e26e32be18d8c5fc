using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability;

/// <summary>The daily award manager's "game_award" section: the day reached and each day's collection time.</summary>
public sealed class DailyAwardSectionTarget : ProfileSectionTarget
{
    protected override string SectionId => DailyAwardManager.SaveName;

    protected override string GoodSection => """
        {"allgiven":false,"givenday":3,"day1":{"coins":100,"given":"12/22/2026 09:15:02"},"day2":{"coins":200,"given":"12/23/2026 21:40:11"},
         "day3":{"coins":300,"given":""},"day4":{"coins":400,"given":""},"day5":{"coins":500,"given":""},"day6":{"coins":600,"given":""},"day7":{"coins":800,"given":""}}
        """;

    // What the award popup asks of the section when it opens.
    protected override ISaveable AddOwner(Scene scene)
    {
        var award = ProfileScene.AddManager<DailyAwardManager>(scene);
        award.deviceCulture = System.Globalization.CultureInfo.InvariantCulture;
        _ = (award.GetTodayRewardCoins(), award.IsGivenAllDailyAward());
        for (int day = 1; day <= DailyAwardManager.MAX_DAY; day++) _ = award.GetDayCoins(day);
        return award;
    }
}
