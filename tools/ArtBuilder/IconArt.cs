/*
 * Draws each icon as SVG shapes on its own square canvas and hands the finished canvas to the art
 * set. AddAll holds a table that pairs an output name with a drawing method and runs through it
 * once. A drawing method adds shapes from back to front, because a later shape paints over an
 * earlier one, so the order of its lines is part of the picture. Badge icons call Badge first;
 * RaisedStroke and RaisedShape then add a glyph in two passes, a faint shifted copy and the glyph
 * itself. The methods share no state apart from the canvas passed to them.
 */
using static Lexicove.ArtBuilder.Shapes;

namespace Lexicove.ArtBuilder;

/// <summary>
/// The 256 × 256 icons. Action icons are white glyphs on a round coloured badge; object icons
/// (coin, lock, bulb, star, gift, trophy, book) stand on their own. All share the raised look:
/// a lighter top, a darker lip below and a faint glyph shadow.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Only the canvas follows this constant. The drawing methods use fixed coordinates made for
    /// 256 units, with y growing downwards, so a new size would crop the icons or leave a margin
    /// instead of scaling them.
    /// </summary>
    public const int Size = 256;
    private const string GlyphShadow = "#000000";
    private const string White = "#FFFFFF";

    /// <summary>
    /// A new icon needs a method that accepts an SvgDoc and a row in this table. The string, not
    /// the method name, becomes the file name, as with "list" and WordList, so changing a string
    /// moves the output picture.
    /// </summary>
    public static void AddAll(ArtSet set)
    {
        var icons = new (string Name, Action<SvgDoc> Draw)[]
        {
            ("coin", Coin), ("lock", Lock), ("check", Check), ("play", Play), ("hint", Hint),
            ("multi-hint", MultiHint), ("target-hint", TargetHint), ("shuffle", Shuffle), ("speaker", Speaker),
            ("star", Star), ("back", Back), ("settings", Settings), ("notebook", Notebook), ("ranking", Ranking),
            ("gift", Gift), ("wheel", Wheel), ("video", Video), ("close", Close), ("user", User), ("share", Share),
            ("home", Home), ("music", Music), ("plus", Plus), ("list", WordList),
            ("coins-small", d => CoinPile(d, 1)), ("coins-medium", d => CoinPile(d, 2)), ("coins-large", d => CoinPile(d, 3)),
            ("hand", d => d.Add(GuideArt.Hand(112, 20, 1.25, -12))),
            ("extra-words", ExtraWords), ("chat", d => Chat(d, "#6EDC7E", "#2E9E48")), ("chat-blue", d => Chat(d, "#5EC8FF", "#1F86D6")),
            ("info", Info), ("bell", Bell),
        };
        foreach (var (name, draw) in icons)
        {
            // A new canvas per icon keeps the shapes of one icon out of the next, and set.Add gets
            // it only after draw has finished.
            var doc = new SvgDoc(Size, Size);
            draw(doc);
            set.Add($"icons/{name}.png", doc);
        }
    }

    /// <summary>Round badge with a lip; glyphs go on top of it.</summary>
    public static void Badge(SvgDoc doc, string light, string dark)
    {
        // The dark disc sits 12 units below the light one, so a crescent of it stays visible as
        // the lip. The face is centred on (128, 124), not on the middle of the canvas, and glyphs
        // balance around that point: Close runs from y 84 to 164, whose middle is 124.
        doc.Add(Circle(128, 136, 110, dark));
        doc.Add(Circle(128, 124, 110, doc.Vertical(light, dark)));
        doc.Add(Ellipse(128, 70, 66, 30, White, "opacity=\"0.22\""));
    }

    /// <summary>A glyph stroke with its soft shadow below it.</summary>
    private static void RaisedStroke(SvgDoc doc, string d, double width)
    {
        // The shadow goes first so that the white stroke covers all but its lower edge. Opacity
        // applies to the path as a whole, so the crossing bars of Close leave no darker patch
        // where they meet; two separate calls would.
        doc.Add(Stroke(d, GlyphShadow, width, "opacity=\"0.18\" transform=\"translate(0,7)\""));
        doc.Add(Stroke(d, White, width));
    }

    /// <summary>
    /// The same markup is added twice, so it must carry its own fill. Group opacity works on the
    /// combined result, which is why parts that overlap, such as Chat's bubble and tail, come in
    /// one string.
    /// </summary>
    private static void RaisedShape(SvgDoc doc, string shapeWithFill)
    {
        doc.Add(Group(shapeWithFill, "opacity=\"0.18\" transform=\"translate(0,7)\" fill=\"#000\""));
        doc.Add(shapeWithFill);
    }

    private static void Coin(SvgDoc doc)
    {
        doc.Add(Circle(128, 138, 108, "#D98A06"));
        doc.Add(Circle(128, 126, 108, doc.Vertical("#FFE680", "#FFC21C", "#F5A70F")));
        doc.Add(Circle(128, 126, 80, "none", "stroke=\"#E39410\" stroke-width=\"10\""));
        // The star is drawn twice, 6 units apart, so the darker copy shows below the pale one. The
        // stroke in the fill colour rounds its corners.
        doc.Add(Polygon(StarPoints(128, 132, 52, 24), "#E39410", "stroke=\"#E39410\" stroke-width=\"8\" stroke-linejoin=\"round\""));
        doc.Add(Polygon(StarPoints(128, 126, 52, 24), "#FFF3B0", "stroke=\"#FFF3B0\" stroke-width=\"8\" stroke-linejoin=\"round\""));
        doc.Add(Path("M58,92 A80,80 0 0 1 128,46", "none", "stroke=\"#FFFFFF\" stroke-opacity=\"0.6\" stroke-width=\"10\" stroke-linecap=\"round\""));
    }

    /// <summary>Stacks of coins for the store: more and taller stacks for bigger packs.</summary>
    private static void CoinPile(SvgDoc doc, int size)
    {
        // Each pair is a stack's centre x and its number of coins; a size other than 1 or 2 gets
        // the large pile. There the stacks stand 64 apart while a coin is 80 wide, so each stack
        // covers 16 units of the one to its left.
        var stacks = size switch { 1 => new[] { (128.0, 3) }, 2 => new[] { (92.0, 3), (164.0, 5) }, _ => new[] { (64.0, 4), (128.0, 7), (192.0, 5) } };
        foreach (var (x, height) in stacks)
            for (var i = 0; i < height; i++)
            {
                // Coins go from the bottom up in steps of 22, so each one paints over part of the
                // coin below. For i = 2 the centre y is 176 and the top face lies at 168.
                var y = 220 - i * 22;
                doc.Add(Ellipse(x, y + 8, 40, 16, "#D98A06"));
                doc.Add(Rect(x - 40, y - 8, 80, 16, 0, "#F5A70F"));
                doc.Add(Ellipse(x, y - 8, 40, 16, doc.Vertical("#FFE680", "#FFC21C")));
                doc.Add(Ellipse(x, y - 8, 26, 9, "none", "stroke=\"#E39410\" stroke-width=\"4\""));
            }
        // The sparkle sits 22 units above the top face of the tallest stack. In the large pile
        // that stack has 7 coins at x 128 and its top face at 220 - 6 * 22 - 8 = 80, so the
        // sparkle lands on (180, 58).
        var (tallX, tallHeight) = stacks.MaxBy(st => st.Item2);
        doc.Add(Polygon(StarPoints(tallX + 52, 220 - tallHeight * 22 - 8, 24, 9, 4), "#FFC21C"));
    }

    private static void Lock(SvgDoc doc)
    {
        // The shackle comes before the body, which starts at y 108 and hides both open ends. The
        // light stroke is half as wide as the dark one, leaving a 7 unit edge on each side.
        doc.Add(Stroke("M80,124 V92 A48,48 0 0 1 176,92 V124", "#7C879B", 28));
        doc.Add(Stroke("M80,118 V92 A48,48 0 0 1 176,92 V118", "#B4BDCC", 14));
        doc.Add(Rect(44, 118, 168, 124, 30, "#D98A06"));
        doc.Add(Rect(44, 108, 168, 122, 30, doc.Vertical("#FFD966", "#F5A70F")));
        doc.Add(Circle(128, 156, 18, "#8A5200"));
        doc.Add(Rect(120, 160, 16, 36, 8, "#8A5200"));
    }

    private static void Check(SvgDoc doc)
    {
        Badge(doc, "#6EDC7E", "#2E9E48");
        RaisedStroke(doc, "M74,128 L112,166 L184,90", 32);
    }

    private static void Play(SvgDoc doc)
    {
        Badge(doc, "#6EDC7E", "#2E9E48");
        RaisedShape(doc, Path("M106,80 L178,124 L106,168 Z", White, "stroke=\"#FFFFFF\" stroke-width=\"22\" stroke-linejoin=\"round\""));
    }

    /// <summary>Light bulb centred on (cx, cy) with the given scale.</summary>
    private static string Bulb(SvgDoc doc, double cx, double cy, double s, string light, string dark)
    {
        var glass = doc.Vertical(light, dark);
        // The parts are drawn around a local origin, then scaled about it and moved to (cx, cy).
        // With s = 1 they reach from 86 above that point to 108 below it, so (cx, cy) is not the
        // exact middle of the bulb.
        return Group(
            Circle(0, -20, 66, glass) +
            Path("M-36,20 Q-30,52 -28,62 H28 Q30,52 36,20 Z", glass) +
            Rect(-32, 62, 64, 16, 8, "#8C97A8") +
            Rect(-28, 80, 56, 16, 8, "#6F7A8C") +
            Rect(-16, 96, 32, 12, 6, "#5A6475") +
            Stroke("M-38,-34 A44,44 0 0 1 -8,-62", "#FFFFFF", 12, "stroke-opacity=\"0.7\""),
            SvgDoc.Inv($"transform=\"translate({cx},{cy}) scale({s})\""));
    }

    private static void Rays(SvgDoc doc, double cx, double cy, double r0, double r1, string color)
    {
        // The five angles lie evenly on both sides of 0, which keeps the fan symmetrical.
        foreach (var a in new[] { -70.0, -35, 0, 35, 70 })
        {
            var (x0, y0) = OnCircle(cx, cy, r0, a);
            var (x1, y1) = OnCircle(cx, cy, r1, a);
            // Path data needs a point as the decimal sign, because a comma separates coordinates.
            doc.Add(Stroke(SvgDoc.Inv($"M{x0:0.#},{y0:0.#} L{x1:0.#},{y1:0.#}"), color, 12));
        }
    }

    private static void Hint(SvgDoc doc)
    {
        Rays(doc, 128, 112, 84, 104, "#FFC21C");
        doc.Add(Bulb(doc, 128, 124, 1.0, "#FFF0A0", "#FFB81C"));
    }

    private static void MultiHint(SvgDoc doc)
    {
        // The smaller bulb is added first, so the larger one overlaps it and appears to stand in
        // front.
        doc.Add(Bulb(doc, 84, 104, 0.72, "#FFD9A0", "#FF9A1C"));
        doc.Add(Bulb(doc, 150, 126, 0.92, "#FFF0A0", "#FFB81C"));
        doc.Add(Polygon(StarPoints(206, 50, 30, 12, 4), "#FFC21C"));
        doc.Add(Polygon(StarPoints(36, 190, 20, 8, 4), "#FFC21C"));
    }

    private static void TargetHint(SvgDoc doc)
    {
        // The discs go from largest to smallest, since each leaves only a ring of the one before
        // it. Their centre is 4 units left of the canvas middle, which gives the arrow's feathers
        // room on the right.
        doc.Add(Circle(124, 140, 104, "#B8262E"));
        doc.Add(Circle(124, 130, 104, doc.Vertical("#FF6B6B", "#E0313A")));
        doc.Add(Circle(124, 130, 74, "#FFFFFF"));
        doc.Add(Circle(124, 130, 46, doc.Vertical("#FF6B6B", "#E0313A")));
        doc.Add(Circle(124, 130, 18, "#FFFFFF"));
        // The shaft runs from near the bull's-eye to (214, 40), the corner that both feathers
        // share; moving that end means moving all three shapes.
        doc.Add(Stroke("M130,124 L214,40", "#4A5568", 14));
        doc.Add(Path("M214,40 L200,12 L190,40 Z", "#4FB3F6", "stroke=\"#2B7CC0\" stroke-width=\"5\" stroke-linejoin=\"round\""));
        doc.Add(Path("M214,40 L242,54 L214,64 Z", "#4FB3F6", "stroke=\"#2B7CC0\" stroke-width=\"5\" stroke-linejoin=\"round\""));
    }

    private static void Shuffle(SvgDoc doc)
    {
        Badge(doc, "#5EC8FF", "#1F86D6");
        RaisedStroke(doc, "M62,92 H92 C132,92 128,164 168,164 H180", 20);
        // The shadow of this second strand falls on the white of the first, so it seems to pass
        // over it where they cross.
        RaisedStroke(doc, "M62,164 H92 C132,164 128,92 168,92 H180", 20);
        RaisedShape(doc, Path("M176,72 L206,92 L176,112 Z", White, "stroke=\"#FFFFFF\" stroke-width=\"10\" stroke-linejoin=\"round\""));
        RaisedShape(doc, Path("M176,144 L206,164 L176,184 Z", White, "stroke=\"#FFFFFF\" stroke-width=\"10\" stroke-linejoin=\"round\""));
    }

    private static void Speaker(SvgDoc doc)
    {
        Badge(doc, "#8C9BFF", "#4C5FD6");
        RaisedShape(doc, Path("M62,106 H90 L128,74 V174 L90,142 H62 Z", White, "stroke=\"#FFFFFF\" stroke-width=\"14\" stroke-linejoin=\"round\""));
        RaisedStroke(doc, "M152,98 Q170,124 152,150", 14);
        RaisedStroke(doc, "M172,76 Q206,124 172,172", 14);
    }

    private static void Star(SvgDoc doc)
    {
        doc.Add(Polygon(StarPoints(128, 140, 112, 50), "#E08A00", "stroke=\"#E08A00\" stroke-width=\"20\" stroke-linejoin=\"round\""));
        // The 20 wide stroke rounds the points and adds about 10 units around the star. It uses
        // the middle colour of the gradient, so the edge blends with the fill.
        doc.Add(Polygon(StarPoints(128, 130, 112, 50), doc.Vertical("#FFF09A", "#FFC21C", "#FFA800"), "stroke=\"#FFC21C\" stroke-width=\"20\" stroke-linejoin=\"round\""));
        doc.Add(Stroke("M92,104 L118,84", "#FFFFFF", 12, "stroke-opacity=\"0.7\""));
    }

    private static void Back(SvgDoc doc)
    {
        Badge(doc, "#FFB25E", "#F07C1E");
        RaisedStroke(doc, "M146,70 L90,124 L146,178", 32);
    }

    private static void Settings(SvgDoc doc)
    {
        Badge(doc, "#A0AEC8", "#5F6F8F");
        var points = new List<(double, double)>();
        const int teeth = 8;
        // Four points make one tooth: two on the outer radius, then two on the inner one. With 8
        // teeth the step is 11.25 degrees and the offset half of that, so the first tooth has its
        // corners at 5.625 and 16.875 and the gap after it runs from 28.125 to 39.375.
        for (var i = 0; i < teeth * 4; i++)
        {
            var r = (i % 4) is 0 or 1 ? 78 : 58;
            var a = 360.0 * i / (teeth * 4) + 360.0 / teeth / 8;
            points.Add(OnCircle(128, 124, r, a));
        }
        var gear = Polygon(points, White, "stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-linejoin=\"round\"");
        doc.Add(Group(gear, "opacity=\"0.18\" transform=\"translate(0,7)\""));
        doc.Add(gear);
        // The hub is a painted disc, not a cut-out, so its greys must stay near those of the badge
        // to look like a hole.
        doc.Add(Circle(128, 124, 26, doc.Vertical("#8C9AB4", "#6A7A98")));
    }

    private static void Notebook(SvgDoc doc)
    {
        // Back cover, pages and front cover are stacked in that order, each only partly hidden by
        // the next. The front cover ends at x 200, so the pages show as a strip up to 210 and the
        // back cover up to 216.
        doc.Add(Rect(56, 38, 160, 196, 22, "#2A8C72"));
        doc.Add(Rect(74, 44, 136, 180, 14, "#F7F3E8"));
        doc.Add(Rect(40, 30, 160, 196, 22, doc.Vertical("#5DD3B0", "#2EA585")));
        doc.Add(Rect(40, 30, 28, 196, 14, "#238B6E", "opacity=\"0.55\""));
        doc.Add(Rect(84, 70, 96, 64, 14, "#FFFFFF", "opacity=\"0.95\""));
        doc.Add(Text(132, 100, 44, "#2EA585", "Aa"));
        doc.Add(Path("M160,30 V94 L176,82 L192,94 V30 Z", "#FF6B6B"));
    }

    private static void Ranking(SvgDoc doc)
    {
        var gold = doc.Vertical("#FFE680", "#FFB81C");
        // The handles mirror each other about x 128 and come before the cup, which covers their
        // inner ends.
        doc.Add(Stroke("M70,70 C24,70 30,140 84,140", "#F5A70F", 16));
        doc.Add(Stroke("M186,70 C232,70 226,140 172,140", "#F5A70F", 16));
        doc.Add(Path("M62,44 H194 V96 C194,140 164,168 128,168 C92,168 62,140 62,96 Z", gold));
        doc.Add(Rect(114, 164, 28, 30, 6, "#F5A70F"));
        doc.Add(Rect(70, 192, 116, 42, 14, "#8A5A2B"));
        doc.Add(Rect(84, 204, 88, 16, 8, "#FFD966"));
        doc.Add(Polygon(StarPoints(128, 100, 30, 13), "#FFF6C8"));
        doc.Add(Stroke("M84,60 V92", "#FFFFFF", 10, "stroke-opacity=\"0.6\""));
    }

    private static void Gift(SvgDoc doc)
    {
        doc.Add(Rect(48, 112, 160, 124, 18, "#C23A4A"));
        doc.Add(Rect(48, 106, 160, 120, 18, doc.Vertical("#FF7A88", "#E5485A")));
        doc.Add(Rect(34, 82, 188, 48, 16, doc.Vertical("#FF8E9A", "#F05566")));
        // The ribbon follows the box and lid because it crosses both, from the lid's top at y 82
        // to the box's bottom at 226. The knot is added last to hide the point where the bow loops
        // meet.
        doc.Add(Rect(112, 82, 32, 144, 6, "#FFD24A"));
        doc.Add(Path("M128,84 C92,30 48,54 76,84 Z", "#FFD24A", "stroke=\"#F0B020\" stroke-width=\"6\" stroke-linejoin=\"round\""));
        doc.Add(Path("M128,84 C164,30 208,54 180,84 Z", "#FFD24A", "stroke=\"#F0B020\" stroke-width=\"6\" stroke-linejoin=\"round\""));
        doc.Add(Circle(128, 84, 14, "#F0B020"));
    }

    private static void Wheel(SvgDoc doc)
    {
        var colors = new[] { "#FF6B6B", "#FFC93C", "#4FC3F7", "#7ED957" };
        doc.Add(Circle(128, 140, 104, "#B8862E"));
        doc.Add(Circle(128, 132, 104, "#FFD24A"));
        // Each wedge is centred on a multiple of 45 degrees, so the pointer at the top aims at the
        // middle of a wedge and not at a border. Four colours over eight wedges give opposite
        // wedges the same colour and neighbours different ones; another wedge count could break
        // that.
        for (var i = 0; i < 8; i++)
            doc.Add(Wedge(128, 132, 88, i * 45 - 22.5, i * 45 + 22.5, colors[i % colors.Length]));
        doc.Add(Circle(128, 132, 22, "#FFFFFF", "stroke=\"#FFD24A\" stroke-width=\"8\""));
        doc.Add(Path("M108,14 H148 L128,52 Z", "#E0313A", "stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-linejoin=\"round\""));
    }

    private static void Video(SvgDoc doc)
    {
        Badge(doc, "#FF8AB4", "#E0457E");
        RaisedShape(doc, Rect(52, 86, 106, 80, 18, White));
        RaisedShape(doc, Path("M166,112 L204,90 V162 L166,140 Z", White, "stroke=\"#FFFFFF\" stroke-width=\"10\" stroke-linejoin=\"round\""));
        // The triangle takes the badge's dark colour, so it looks cut out of the white camera.
        doc.Add(Path("M94,106 L124,126 L94,146 Z", "#E0457E", "stroke=\"#E0457E\" stroke-width=\"8\" stroke-linejoin=\"round\""));
    }

    private static void Close(SvgDoc doc)
    {
        Badge(doc, "#FF7A7A", "#D93A3A");
        RaisedStroke(doc, "M88,84 L168,164 M168,84 L88,164", 30);
    }

    private static void User(SvgDoc doc)
    {
        Badge(doc, "#5EDBD0", "#21A39A");
        // The shoulders reach down to y 264, past the badge and the canvas, so they are clipped to
        // the badge's face circle. Only the shape of a clip counts, so its black fill is never
        // seen.
        var clip = doc.Clip(Circle(128, 124, 110, "#000"));
        doc.Add(Group(Ellipse(128, 210, 70, 54, White) + Circle(128, 104, 40, White), $"clip-path=\"{clip}\""));
    }

    private static void Share(SvgDoc doc)
    {
        Badge(doc, "#7ED957", "#3FA82E");
        RaisedStroke(doc, "M88,126 L164,84 M88,126 L164,168", 14);
        // The dots come after the lines to cover their ends, which stop close to the dot centres.
        foreach (var (x, y) in new[] { (86.0, 126.0), (166.0, 82.0), (166.0, 170.0) })
            RaisedShape(doc, Circle(x, y, 24, White));
    }

    private static void Home(SvgDoc doc)
    {
        Badge(doc, "#FFB25E", "#F07C1E");
        // The doorway is a notch in the outline, so the badge shows through it. The stroke takes 6
        // units from each side, which narrows the 28 unit notch to 16.
        RaisedShape(doc, Path("M128,62 L196,122 H178 V184 H142 V146 H114 V184 H78 V122 H60 Z", White, "stroke=\"#FFFFFF\" stroke-width=\"12\" stroke-linejoin=\"round\""));
    }

    private static void Music(SvgDoc doc)
    {
        Badge(doc, "#B48CFF", "#7A4FD6");
        RaisedStroke(doc, "M106,166 V78 L176,64 V152", 14);
        // The note heads overlap the lower ends of the stems, so stem and head join without a gap.
        RaisedShape(doc, Ellipse(92, 168, 24, 18, White));
        RaisedShape(doc, Ellipse(162, 154, 24, 18, White));
    }

    private static void Plus(SvgDoc doc)
    {
        Badge(doc, "#6EDC7E", "#2E9E48");
        RaisedStroke(doc, "M128,78 V170 M82,124 H174", 30);
    }

    /// <summary>Bonus words found: a purple badge holding a sparkle and a small plus.</summary>
    private static void ExtraWords(SvgDoc doc)
    {
        Badge(doc, "#B48CFF", "#7A4FD6");
        RaisedShape(doc, Polygon(StarPoints(118, 132, 66, 20, 4), White, "stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-linejoin=\"round\""));
        RaisedStroke(doc, "M178,62 V98 M160,80 H196", 14);
    }

    /// <summary>One rounded speech bubble with three dots: a generic sign for chat logins.</summary>
    private static void Chat(SvgDoc doc, string light, string dark)
    {
        Badge(doc, light, dark);
        RaisedShape(doc, Rect(58, 66, 140, 100, 36, White) + Path("M88,160 L80,196 L124,164 Z", White, "stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linejoin=\"round\""));
        foreach (var x in new[] { 98.0, 128, 158 })
            doc.Add(Circle(x, 116, 10, dark));
    }

    private static void Info(SvgDoc doc)
    {
        Badge(doc, "#5EC8FF", "#1F86D6");
        RaisedShape(doc, Circle(128, 78, 16, White));
        RaisedStroke(doc, "M128,116 V178", 28);
    }

    private static void Bell(SvgDoc doc)
    {
        Badge(doc, "#FFB25E", "#F07C1E");
        RaisedShape(doc, Path("M128,56 C92,56 80,86 80,118 V150 L64,172 H192 L176,150 V118 C176,86 164,56 128,56 Z", White, "stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-linejoin=\"round\""));
        RaisedShape(doc, Circle(128, 186, 18, White));
        RaisedShape(doc, Circle(128, 52, 10, White));
    }

    private static void WordList(SvgDoc doc)
    {
        Badge(doc, "#5EC8FF", "#1F86D6");
        // The rows are 36 units apart with the middle one at y 124, the centre of the badge face.
        foreach (var y in new[] { 88.0, 124, 160 })
        {
            RaisedShape(doc, Circle(76, y, 11, White));
            RaisedStroke(doc, SvgDoc.Inv($"M104,{y} H180"), 16);
        }
    }
}
