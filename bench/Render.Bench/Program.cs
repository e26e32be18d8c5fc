using System.Diagnostics;
using Lexicove.Engine;
using Lexicove.Engine.Raylib;
using Lexicove.Render.Bench;

// Our renderer against a bare raylib loop drawing the same 600 textured quads and 1,500 glyphs, in one
// window and one run, alternating blocks of frames so both see the same machine load.
const int WarmupFrames = 60, BlockFrames = 50, Blocks = 6;

if (DisplayProbe.WhyNoDisplay() is string why)
{
    Console.Error.WriteLine($"The bench needs a display ({why}); run it under Xvfb with a screen of at least 1080x1920.");
    return 1;
}
var fontPath = FontLocator.LatinFontPath();
if (fontPath == null)
{
    Console.Error.WriteLine("No Latin font found for the bare raylib loop.");
    return 1;
}

var clock = Stopwatch.StartNew();
using var backend = new RaylibBackend(new WindowOptions
{
    Title = "Lexicove render bench", Width = BenchContent.Width, Height = BenchContent.Height, TargetFps = 0, OpenAudio = false,
});
double opened = clock.Elapsed.TotalMilliseconds;
var engine = new EngineLoop(backend);
engine.Frame();
double firstFrame = clock.Elapsed.TotalMilliseconds;
using var bare = new BareRaylibLoop(fontPath);

for (int i = 0; i < WarmupFrames; i++) { engine.Frame(); bare.Frame(); }
var ours = new List<double>();
var baseline = new List<double>();
for (int b = 0; b < Blocks; b++)
{
    Measure(engine.Frame, ours);
    Measure(bare.Frame, baseline);
}

// --screenshot FILE keeps the engine's last frame, to see that it drew what the baseline draws.
int shot = Array.IndexOf(args, "--screenshot");
if (shot >= 0 && shot + 1 < args.Length)
{
    engine.Frame();
    backend.Screenshot(args[shot + 1]);
}

double mOurs = Median(ours), mBare = Median(baseline);
Console.WriteLine($"window {backend.ScreenSize.X}x{backend.ScreenSize.Y}, {BenchContent.Quads} textured quads, {engine.GlyphCount} glyphs (engine), {Blocks * BlockFrames} frames each");
Console.WriteLine($"window open: {opened:F0} ms; window open to first engine frame presented: {firstFrame:F0} ms");
Console.WriteLine($"median frame: engine {mOurs:F2} ms, bare raylib {mBare:F2} ms");
Console.WriteLine($"ratio engine / bare: {mOurs / mBare:F3} (goal <= 1.2)");
return 0;

static void Measure(Action frame, List<double> into)
{
    var sw = new Stopwatch();
    for (int i = 0; i < BlockFrames; i++)
    {
        sw.Restart();
        frame();
        into.Add(sw.Elapsed.TotalMilliseconds);
    }
}

static double Median(List<double> values)
{
    var sorted = values.ToArray();
    Array.Sort(sorted);
    int n = sorted.Length;
    return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
}
