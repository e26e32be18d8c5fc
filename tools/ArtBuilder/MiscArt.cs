using static Lexicove.ArtBuilder.Shapes;

namespace Lexicove.ArtBuilder;

/// <summary>Plain fills, the wheel circle, glows, the flying plane of the home screen and the logo.</summary>
public static class MiscArt
{
    public static void AddAll(ArtSet set)
    {
        set.Add("white.png", Filled(8, d => Rect(0, 0, 8, 8, 0, "#FFFFFF")));
        set.Add("circle.png", Filled(512, d => Circle(256, 256, 255, "#FFFFFF")));
        set.Add("ring.png", Filled(512, d => Circle(256, 256, 240, "none", "stroke=\"#FFFFFF\" stroke-width=\"28\"")));
        set.Add("glow.png", Filled(256, d => Circle(128, 128, 128, d.Radial(0.5, 0.5, 0.5, "#FFFFFF@0.9", "#FFFFFF@0.35", "#FFFFFF@0"))));
        set.Add("rays.png", Rays());
        set.Add("knob.png", Knob());
        set.Add("spinner.png", Spinner());
        set.Add("plane.png", Plane());
        set.Add("logo.png", Logo());
    }

    private static SvgDoc Filled(int size, Func<SvgDoc, string> shape)
    {
        var doc = new SvgDoc(size, size);
        doc.Add(shape(doc));
        return doc;
    }

    /// <summary>Sunburst behind rewards: soft white beams fading outwards.</summary>
    private static SvgDoc Rays()
    {
        var doc = new SvgDoc(1024, 1024);
        var fade = doc.Radial(0.5, 0.5, 0.5, "#FFFFFF@0.75", "#FFFFFF@0.25", "#FFFFFF@0");
        var beams = string.Concat(Enumerable.Range(0, 12).Select(i => Wedge(512, 512, 512, i * 30 - 7, i * 30 + 7, fade)));
        doc.Add(beams);
        return doc;
    }

    /// <summary>Loading spinner to rotate: a faint ring with a bright quarter arc.</summary>
    private static SvgDoc Spinner()
    {
        var doc = new SvgDoc(256, 256);
        doc.Add(Circle(128, 128, 100, "none", "stroke=\"#FFFFFF\" stroke-opacity=\"0.3\" stroke-width=\"24\""));
        doc.Add(Stroke("M128,28 A100,100 0 0 1 228,128", "#FFFFFF", 24));
        return doc;
    }

    /// <summary>Handle of switches and sliders: a white disc with a soft shadow.</summary>
    private static SvgDoc Knob()
    {
        var doc = new SvgDoc(128, 128);
        doc.Add(Circle(64, 70, 50, "#1B2440", $"opacity=\"0.3\" filter=\"{doc.Blur(5)}\""));
        doc.Add(Circle(64, 62, 50, doc.Vertical("#FFFFFF", "#EEF0F4")));
        return doc;
    }

    /// <summary>Small propeller plane flying right, trailing a banner ribbon.</summary>
    private static SvgDoc Plane()
    {
        var doc = new SvgDoc(512, 256);
        doc.Add(Stroke("M20,128 C60,104 100,152 140,128 C180,104 200,140 232,128", "#FFFFFF", 10, "stroke-opacity=\"0.8\" stroke-dasharray=\"2 22\""));
        doc.Add(Path("M300,120 L266,68 H296 L348,120 Z", "#E0313A"));
        doc.Add(Path("M262,138 C262,104 300,96 360,98 H420 C452,98 470,112 470,128 C470,146 452,158 420,158 H300 C278,158 262,152 262,138 Z", doc.Vertical("#FFFFFF", "#DCE3EE")));
        doc.Add(Path("M250,112 L236,88 H260 L284,114 Z", "#FF6B6B"));
        doc.Add(Path("M330,134 L292,190 H326 L380,134 Z", "#FF6B6B"));
        doc.Add(Circle(400, 118, 14, "#4FB3F6", "stroke=\"#FFFFFF\" stroke-width=\"5\""));
        doc.Add(Circle(364, 118, 14, "#4FB3F6", "stroke=\"#FFFFFF\" stroke-width=\"5\""));
        doc.Add(Rect(466, 112, 16, 32, 6, "#8C97A8"));
        doc.Add(Ellipse(486, 128, 8, 52, "#5A6475", "opacity=\"0.8\""));
        return doc;
    }

    /// <summary>Word mark: white rounded letters with a thick violet outline and a drop shade.</summary>
    private static SvgDoc Logo()
    {
        var doc = new SvgDoc(960, 280);
        const string word = "Lexicove";
        doc.Add(Text(480, 150, 190, "#3A2A7A", word, "stroke=\"#3A2A7A\" stroke-width=\"34\" stroke-linejoin=\"round\""));
        doc.Add(Text(480, 138, 190, "#6C4CE0", word, "stroke=\"#6C4CE0\" stroke-width=\"34\" stroke-linejoin=\"round\""));
        doc.Add(Text(480, 138, 190, doc.Vertical("#FFFFFF", "#FFF0B8"), word));
        return doc;
    }
}
