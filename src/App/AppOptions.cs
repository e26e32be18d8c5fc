/*
 * Turns the command line into an immutable AppOptions record. Parse walks the arguments once,
 * replacing the record with a changed copy for each option, and checks the rules between options
 * only after the walk. ParseSize and ParseFrames turn an option's text into numbers within range.
 * Bad input ends in a UsageException, which Program.Main prints with the Usage text before it
 * returns 2.
 */
namespace Lexicove.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public string? DataDir { get; init; }
    public (int Width, int Height)? Window { get; init; }
    public bool Fullscreen { get; init; }
    public bool Headless { get; init; }
    /// <summary>Quit cleanly after this many frames; null runs until the player quits.</summary>
    public long? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Help { get; init; }
    /// <summary>Show the engine's showcase scene instead of the game.</summary>
    public bool Showcase { get; init; }

    public const string Usage = """
        Usage: Lexicove [options]

          --data-dir DIR     keep saves, preferences and logs in DIR
                             (default: the XDG data, config and state folders)
          --window WxH       open the window at this size, e.g. 540x960
          --fullscreen       start in borderless fullscreen (F11 toggles it)
          --headless         run without a window (no display needed)
          --frames N         quit cleanly after N frames
          --screenshot FILE  with --frames: save the last frame as a PNG file
          --showcase         show the engine's showcase scene instead of the game
          --help             show this text

        Settings come from settings.json beside the program; LEXICOVE_* environment
        variables override them (GameServiceUrl -> LEXICOVE_GAME_SERVICE_URL).
        """;

    /// <summary>Parses the arguments; a mistake throws <see cref="UsageException"/> saying which.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the argument after the current option and moves i onto it, so the loop does
            // not read it again as an option. In "--frames 10 --headless" it returns "10" and the
            // loop goes on at "--headless". A following word that starts with "--" counts as a
            // missing value.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{a} needs a value");
                return args[++i];
            }
            // A repeated option overwrites the earlier copy, so the last one wins. Help does not
            // end the walk: a mistake after it still throws.
            o = a switch
            {
                "--data-dir" => o with { DataDir = Value() },
                "--window" => o with { Window = ParseSize(Value()) },
                "--fullscreen" => o with { Fullscreen = true },
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = ParseFrames(Value()) },
                "--screenshot" => o with { Screenshot = Value() },
                "--showcase" => o with { Showcase = true },
                "--help" or "-h" or "-?" => o with { Help = true },
                _ => throw new UsageException($"Unknown option '{a}'"),
            };
        }
        // Checked after the loop so that the two options may come in either order.
        if (o.Screenshot != null && o.Frames == null) throw new UsageException("--screenshot needs --frames N");
        if (o.Screenshot != null && o.Headless) throw new UsageException("--screenshot needs the window; it cannot be used with --headless");
        return o;
    }

    private static (int, int) ParseSize(string text)
    {
        // Lowercasing first lets "540X960" split like "540x960"; the multiplication sign is
        // accepted as well.
        var parts = text.ToLowerInvariant().Split('x', '×');
        // Exactly two whole numbers pass, each from 100 to 16384 inclusive: "540x960" gives (540,
        // 960), while "540x" and "99x960" fall through to the exception.
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h)
            && w >= 100 && h >= 100 && w <= 16384 && h <= 16384)
            return (w, h);
        throw new UsageException($"--window wants WIDTHxHEIGHT between 100 and 16384, e.g. 540x960 (got '{text}')");
    }

    private static long ParseFrames(string text) =>
        long.TryParse(text, out long n) && n > 0 ? n : throw new UsageException($"--frames wants a positive number (got '{text}')");
}
