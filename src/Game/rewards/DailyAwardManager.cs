using System.Globalization;
using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

/// <summary>
/// The seven daily awards, collected in order, at most one per calendar day; after the seventh the series is over.
/// Saved as the profile section "game_award".
/// </summary>
public sealed class DailyAwardManager : SingletonComponent<DailyAwardManager>, ISaveable
{
    public const string SaveName = "game_award";
    public const int MAX_DAY = 7;

    private static readonly string[] InitDayJson =
    {
        """{"coins":100,"given":""}""", """{"coins":200,"given":""}""", """{"coins":300,"given":""}""",
        """{"coins":400,"given":""}""", """{"coins":500,"given":""}""", """{"coins":600,"given":""}""",
        """{"coins":800,"given":""}""",
    };

    /// <summary>"allgiven", "givenday", "day1" … "day7"; every value is a JSON node as read or written.</summary>
    public Dictionary<string, object?> dailyAward = GetInitDailyJson();

    /// <summary>The device's clock, which stamps a collection.</summary>
    public TimeProvider clock = TimeProvider.System;

    /// <summary>The device's culture, in whose general format collection times are written; null: the current culture.</summary>
    public CultureInfo? deviceCulture;

    public Dictionary<string, object?> DicDailyAward => dailyAward;

    public string SaveId => SaveName;

    private CultureInfo Culture => deviceCulture ?? CultureInfo.CurrentCulture;

    public override void Awake()
    {
        base.Awake();
        SaveManager.Instance?.Register(this);
        LoadSave();
    }

    public static Dictionary<string, object?> GetInitDailyJson()
    {
        var table = new Dictionary<string, object?>
        {
            ["allgiven"] = JsonValue.Create(false),
            ["givenday"] = JsonValue.Create(1L),
        };
        for (int i = 0; i < MAX_DAY; i++) table["day" + (i + 1)] = Json.Parse(InitDayJson[i]);
        return table;
    }

    public void InitDailyAward() => dailyAward = GetInitDailyJson();

    public bool IsGivenAllDailyAward() => Json.AsBool(Member("allgiven"));

    public int GetCurrentAwardDay() => Json.AsInt(Member("givenday"));

    public bool CheckDailyAward()
    {
        if (IsGivenAllDailyAward()) return false;
        var now = GameServiceManager.Instance?.GetSeriveOrLocalTime() ?? clock.GetLocalNow().DateTime;
        int day = GetCurrentAwardDay();
        if (day < 2) return true;
        var given = Json.AsString(Day(day - 1)?["given"]);
        if (!TryReadGivenTime(given, out var last))
        {
            Log.Warning(string.Format("[DailyAwardManager] The collection time \"{0}\" of day {1} cannot be read; the next award counts as due", given, day - 1));
            return true;
        }
        return DateDiff(last, now) >= 1;
    }

    public int GetTodayRewardCoins()
    {
        if (!CheckDailyAward()) return 0;
        return GetDayCoins(GetCurrentAwardDay());
    }

    /// <summary>The "coins" of a day's award (0 when it cannot be read).</summary>
    public int GetDayCoins(int day) => Json.AsInt(Day(day)?["coins"]);

    public bool SetTodayRewardGranted()
    {
        if (!CheckDailyAward()) return false;
        int day = GetCurrentAwardDay();
        // Whole numbers as long: the engine's JSON readers take numbers parsed or made as 64-bit.
        dailyAward["givenday"] = JsonValue.Create((long)day + 1);
        var award = Day(day);
        if (award == null)
        {
            award = new JsonObject { ["coins"] = 0L };
            dailyAward["day" + day] = award;
        }
        award["given"] = clock.GetLocalNow().DateTime.ToString(Culture);
        if (day == MAX_DAY) dailyAward["allgiven"] = JsonValue.Create(true);
        return true;
    }

    /// <summary>Whole calendar days from the date of the start to the date of the end (negative when the end is earlier).</summary>
    public int DateDiff(DateTime dateStart, DateTime dateEnd) => (dateEnd.Date - dateStart.Date).Days;

    /// <summary>
    /// A collection time as written (the device culture's general format); a culture change between runs
    /// would make it unreadable, so the invariant and round-trip forms are tried too.
    /// </summary>
    public bool TryReadGivenTime(string text, out DateTime time)
    {
        if (string.IsNullOrWhiteSpace(text)) { time = default; return false; }
        return DateTime.TryParse(text, Culture, DateTimeStyles.None, out time)
               || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
               || DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time);
    }

    public void ParseSaveData(JsonNode? json)
    {
        if (json is not JsonObject section)
        {
            InitDailyAward();
            return;
        }
        dailyAward = new Dictionary<string, object?>();
        foreach (var (name, value) in section) dailyAward[name] = value?.DeepClone();
    }

    public void LoadSave() => ParseSaveData(SaveManager.Instance?.LoadSave(this));

    public Dictionary<string, object?> Save() => dailyAward;

    public void Load() => LoadSave();

    private JsonNode? Member(string name) => dailyAward.TryGetValue(name, out var v) ? v as JsonNode : null;

    private JsonObject? Day(int day) => Member("day" + day) as JsonObject;
}
