using System.Text;
using static Lexicove.ArtBuilder.Shapes;

namespace Lexicove.ArtBuilder;

/// <summary>
/// The first-level guide as a looping picture sequence (the desktop's stand-in for a guide video):
/// a hand drags across the wheel letters C, A, T, the line follows it, and on release the word
/// fills its three cells. guide.json gives the frame rate and count.
/// </summary>
public static class GuideArt
{
    public const int Fps = 12;
    public const int FrameCount = 36;
    private const int Size = 540;
    private const string Accent = "#7B5CD6";
    private const string Ink = "#3A2A7A";
    private static readonly (double X, double Y) Centre = (270, 330);
    private static readonly (char Letter, double Angle)[] Letters = { ('C', 0), ('A', 240), ('T', 120) };

    public static void AddAll(ArtSet set)
    {
        for (var f = 0; f < FrameCount; f++)
            set.Add($"guide/frame-{f:000}.png", Frame(f));
        set.WriteJson("guide/guide.json", $"{{\"fps\":{Fps},\"frames\":{FrameCount},\"pattern\":\"guide/frame-{{0:000}}.png\",\"loop\":true}}");
    }

    /// <summary>Pointing hand whose fingertip is at (0, 0), for icons and the guide.</summary>
    public static string Hand(double x, double y, double scale, double angle)
    {
        // The outline is every part drawn wide in ink, then every part filled white on top,
        // so only the outer edge of the whole hand shows.
        string Parts(string fill, string extra) =>
            Rect(-15, 0, 30, 100, 15, fill, extra) +
            Rect(-18, 62, 92, 96, 34, fill, extra) +
            Circle(30, 72, 17, fill, extra) +
            Circle(56, 80, 16, fill, extra) +
            Rect(-44, 92, 56, 30, 15, fill, $"{extra} transform=\"rotate(32 -16 107)\"");
        return Group(Parts(Ink, $"stroke=\"{Ink}\" stroke-width=\"12\"") + Parts("#FFFFFF", ""),
            SvgDoc.Inv($"transform=\"translate({x:0.#},{y:0.#}) rotate({angle}) scale({scale})\""));
    }

    private static (double X, double Y) LetterAt(int i) => OnCircle(Centre.X, Centre.Y, 88, Letters[i].Angle);

    private static SvgDoc Frame(int f)
    {
        var doc = new SvgDoc(Size, Size);
        doc.Add(Rect(0, 0, Size, Size, 0, doc.Vertical("#F1ECFF", "#FFFFFF")));
        // Dragging: frames 4..25 move along C → A → T; from 26 the word is placed.
        var progress = Math.Clamp((f - 4) / 21.0, 0, 1);
        var placed = f >= 26;
        var pressed = f >= 2 && !placed;
        var path = DragPath(progress);
        var selected = placed ? 0 : CountReached(progress);

        doc.Add(Cells(placed ? f - 26 : -1));
        doc.Add(Circle(Centre.X, Centre.Y, 135, "#FFFFFF", $"stroke=\"{Accent}\" stroke-opacity=\"0.25\" stroke-width=\"8\""));
        if (pressed && path.Count > 1)
            doc.Add(Stroke("M" + string.Join(" L", path.Select(p => SvgDoc.Inv($"{p.X:0.#},{p.Y:0.#}"))), Accent, 18, "opacity=\"0.85\""));
        for (var i = 0; i < Letters.Length; i++)
        {
            var (x, y) = LetterAt(i);
            var on = pressed && i < selected;
            if (on) doc.Add(Circle(x, y, 40, Accent));
            doc.Add(Text(x, y, 54, on ? "#FFFFFF" : Ink, Letters[i].Letter.ToString()));
        }
        if (pressed && selected > 0)
        {
            var word = new string(Letters.Take(selected).Select(l => l.Letter).ToArray());
            doc.Add(Rect(Centre.X - 30 - word.Length * 18, 134, 60 + word.Length * 36, 48, 24, Accent, "opacity=\"0.9\""));
            doc.Add(Text(Centre.X, 158, 36, "#FFFFFF", word));
        }
        var tip = path[^1];
        if (f >= 1 && f < 30)
        {
            var lift = pressed ? 0 : 14;
            doc.Add(Hand(tip.X + 4, tip.Y + 8 + lift, 0.62, -18));
        }
        return doc;
    }

    /// <summary>The three board cells; after release the letters appear one every two frames.</summary>
    private static string Cells(int placedFrames)
    {
        var s = new StringBuilder();
        for (var i = 0; i < 3; i++)
        {
            var x = Centre.X - 96 + i * 96 - 42;
            var shown = placedFrames >= i * 2;
            s.Append(Rect(x, 30, 84, 84, 16, shown ? Accent : "#E4DDFB"));
            if (shown) s.Append(Text(x + 42, 72, 52, "#FFFFFF", Letters[i].Letter.ToString()));
        }
        return s.ToString();
    }

    /// <summary>Points from C up to the finger's place after the given share of the drag.</summary>
    private static List<(double X, double Y)> DragPath(double progress)
    {
        var points = new List<(double X, double Y)> { LetterAt(0) };
        var legs = Letters.Length - 1;
        var travelled = progress * legs;
        for (var leg = 0; leg < legs; leg++)
        {
            var t = Math.Clamp(travelled - leg, 0, 1);
            if (t <= 0) break;
            var (ax, ay) = LetterAt(leg);
            var (bx, by) = LetterAt(leg + 1);
            points.Add((ax + (bx - ax) * t, ay + (by - ay) * t));
        }
        return points;
    }

    /// <summary>Letters touched so far: the first at once, each next one when the finger reaches it.</summary>
    private static int CountReached(double progress) => 1 + (int)Math.Floor(progress * (Letters.Length - 1) + 1e-9);
}
