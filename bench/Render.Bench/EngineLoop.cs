using System.Numerics;
using Lexicove.Engine;
using Lexicove.Engine.Raylib;

namespace Lexicove.Render.Bench;

/// <summary>The bench content as an engine scene on the desktop backend: every frame is a full engine frame.</summary>
public sealed class EngineLoop
{
    private readonly EngineHost host;

    public EngineLoop(RaylibBackend backend)
    {
        var scene = new Scene();
        scene.MakeCurrent();
        host = new EngineHost(backend, scene) { ClearColor = new Color(0.1f, 0.1f, 0.12f) };
        var root = scene.CreateObject("Bench");
        root.AddComponent<Canvas>();
        var texture = BenchContent.MakeTexture();
        for (int i = 0; i < BenchContent.Quads; i++)
        {
            var o = scene.CreateObject($"Quad{i}", root);
            Place(o.UIRect, BenchContent.QuadTopLeft(i), new Vector2(BenchContent.QuadSize));
            o.AddComponent<RawImage>().Texture = texture;
        }
        for (int i = 0; i < BenchContent.Lines; i++)
        {
            var o = scene.CreateObject($"Line{i}", root);
            Place(o.UIRect, BenchContent.LineTopLeft(i), new Vector2(1000, BenchContent.LinePitch));
            var text = o.AddComponent<Text>();
            text.FontSize = BenchContent.FontSize;
            text.Wrap = false;
            text.Content = BenchContent.Line(i);
            text.Color = Color.White;
            GlyphCount += text.GlyphCount;
        }
    }

    public int GlyphCount { get; }

    public void Frame() => host.RunFrame();

    // Canvas units are pixels here (the window is the reference size); the canvas root is centred, y up.
    private static void Place(UIRect rect, Vector2 topLeft, Vector2 size)
    {
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(topLeft.X - BenchContent.Width / 2f, BenchContent.Height / 2f - topLeft.Y);
    }
}
