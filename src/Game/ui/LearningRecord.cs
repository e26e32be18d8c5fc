/*
 * Counts found words in total and per day, fed by GameController's WordFound event and stored
 * through SaveManager. Awake registers with the save manager and restores the saved section; Start
 * subscribes to the event, and OnDestroy unsubscribes. Days are keyed by date text, which
 * OnWordFound, LastDays, Save and Apply must format alike.
 */
using System.Globalization;
using Lexicove;
using Lexicove.Engine;
using Quillmark;

/// <summary>
/// The player's learning record: board and extra words found, and the words found per calendar day,
/// kept in its own profile section.
/// </summary>
public sealed class LearningRecord : Quillmark.SingletonComponent<LearningRecord>, ISaveable
{
    /// <summary>
    /// Limits dated entries, not calendar age: days without words take no entry, so the oldest may
    /// lie more than 60 days back.
    /// </summary>
    public const int DaysKept = 60;
    private const string DateFormat = "yyyy-MM-dd";

    /// <summary>
    /// With zero-padded year-month-day keys, ordinal order is date order, so the first key is the
    /// oldest day and the one trimmed.
    /// </summary>
    private readonly SortedDictionary<string, int> wordsPerDay = new(StringComparer.Ordinal);
    private GameController? subscribed;

    public int BoardWords { get; private set; }
    public int ExtraWords { get; private set; }

    /// <summary>The clock the record dates words by; the local date by default.</summary>
    public Func<DateTime> Today { get; set; } = () => DateTime.Now.Date;

    public string SaveId => "learning_record";

    public override void Awake()
    {
        base.Awake();
        SaveManager.Instance?.Register(this);
        Apply(SaveManager.Instance?.LoadSave(this));
    }

    public override void Start()
    {
        // The controller is remembered so that OnDestroy detaches from the same instance, even if
        // Instance has changed since.
        subscribed = GameController.Instance;
        if (subscribed != null) subscribed.WordFound += OnWordFound;
    }

    public override void OnDestroy()
    {
        if (subscribed != null) subscribed.WordFound -= OnWordFound;
        base.OnDestroy();
    }

    public void OnWordFound(string word, bool extra)
    {
        if (extra) ExtraWords++;
        else BoardWords++;
        var key = Today().ToString(DateFormat, CultureInfo.InvariantCulture);
        wordsPerDay[key] = wordsPerDay.GetValueOrDefault(key) + 1;
        while (wordsPerDay.Count > DaysKept) wordsPerDay.Remove(wordsPerDay.Keys.First());
    }

    /// <summary>Words found on each of the last n days, oldest first, today last.</summary>
    public int[] LastDays(int n)
    {
        var today = Today();
        var result = new int[n];
        for (int i = 0; i < n; i++)
        {
            // For n = 14 the offsets run from -13 at index 0 to 0, today, at index 13; days
            // without an entry give 0.
            var key = today.AddDays(i - (n - 1)).ToString(DateFormat, CultureInfo.InvariantCulture);
            result[i] = wordsPerDay.GetValueOrDefault(key);
        }
        return result;
    }

    public Dictionary<string, object?> Save()
    {
        var days = new List<object?>();
        foreach (var (date, words) in wordsPerDay)
            days.Add(new Dictionary<string, object?> { ["date"] = date, ["words"] = words });
        return new Dictionary<string, object?>
        {
            ["board_words"] = BoardWords,
            ["extra_words"] = ExtraWords,
            ["days"] = days,
        };
    }

    public void Load() => Apply(SaveManager.Instance?.LoadSave(this));

    /// <summary>
    /// Replaces the whole state instead of merging, so loading again does not double the counts.
    /// Negative numbers become 0.
    /// </summary>
    private void Apply(System.Text.Json.Nodes.JsonNode? section)
    {
        BoardWords = Math.Max(0, section.Int("board_words"));
        ExtraWords = Math.Max(0, section.Int("extra_words"));
        wordsPerDay.Clear();
        foreach (var day in section.Arr("days"))
        {
            var date = day.Str("date");
            // Dates in another format are skipped, as they would break the key order; if a date
            // repeats, the later entry wins.
            if (!DateTime.TryParseExact(date, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) continue;
            wordsPerDay[date] = Math.Max(0, day.Int("words"));
        }
        while (wordsPerDay.Count > DaysKept) wordsPerDay.Remove(wordsPerDay.Keys.First());
    }
}
