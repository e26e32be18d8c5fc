using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>
/// Builds the play surface of the game screen over a full-screen parent: the board area at the top
/// (grid and list boards), the selected-letters bubble, the letter wheel with its line, the shuffle
/// control and the extra-words indicator, and the templates they are made from.
/// </summary>
public static class PlaySurfaceBuilder
{
    public const float BoardTop = 190f;
    public const float BoardHeight = 790f;
    public const float BoardMargin = 30f;
    public const float SelectedLettersY = 860f;
    public const float WheelY = 420f;
    public const float WheelRim = 110f;
    public const float LineThickness = 18f;
    public const int LineRoundness = 8;
    public const float SelectThreshold = 80f;
    public const float GridCellSize = 200f;
    public const float ListCellSize = 120f;

    /// <summary>Tile scale and wheel size by letter count: more letters, a larger wheel of smaller tiles.</summary>
    public static List<ScaleInfo> WheelScales() => new()
    {
        new() { letterCount = 3, letterScale = 1.0f, rectTransformSize = 380 },
        new() { letterCount = 4, letterScale = 1.0f, rectTransformSize = 420 },
        new() { letterCount = 5, letterScale = 0.95f, rectTransformSize = 450 },
        new() { letterCount = 6, letterScale = 0.9f, rectTransformSize = 480 },
        new() { letterCount = 7, letterScale = 0.85f, rectTransformSize = 500 },
        new() { letterCount = 8, letterScale = 0.8f, rectTransformSize = 520 },
    };

    /// <summary>A reveal that overshoots a little and settles: cells pop in.</summary>
    public static AnimationCurve RevealCurve() => new(
        new AnimationCurve.Key(0f, 0f, 0f, 2.6f),
        new AnimationCurve.Key(0.65f, 1.08f, 0f, 0f),
        new AnimationCurve.Key(1f, 1f, 0f, 0f));

    public static PlaySurface Build(SceneObject parent)
    {
        var fonts = PlayLook.BoldFonts();
        var root = new SceneObject("play_surface", parent);
        root.UIRect.Stretch();
        var templates = new SceneObject("templates", root);
        templates.SetActive(false);
        var tile = LetterTileBuilder.Build(templates, fonts);
        var gridCell = BoardCellBuilder.Build(templates, "board_cell", GridCellSize, fonts);
        var listCell = BoardCellBuilder.Build(templates, "list_cell", ListCellSize, fonts);

        var boardArea = new SceneObject("board_area", root);
        var area = boardArea.UIRect;
        area.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        area.Pivot = new Vector2(0.5f, 1);
        area.SizeDelta = new Vector2(-2 * BoardMargin, BoardHeight);
        area.AnchoredPosition = new Vector2(0, -BoardTop);
        var grid = Board<WordBoardGrid>(boardArea, "word_board_grid");
        grid.wordBoardCellPrefab = gridCell;
        var list = Board<WordBoardList>(boardArea, "word_board_list");
        list.wordBoardCellPrefab = listCell;

        var selected = BuildSelectedLetters(root, fonts);
        var (wheel, line) = BuildWheel(root, tile);
        var extraWords = BuildCorner(root, "extra_words", new Vector2(0, 0), new Vector2(130, 150), PlayLook.ExtraWordsIcon).AddComponent<ExtraWords>();
        var shuffle = BuildCorner(root, "shuffle_button", new Vector2(1, 0), new Vector2(-130, 150), PlayLook.ShuffleIcon).AddComponent<Button>();
        shuffle.OnClick.AddListener(wheel.Scramble);

        return new PlaySurface
        {
            Root = root, Wheel = wheel, Line = line, SelectedLetters = selected,
            Grid = grid, List = list, ExtraWords = extraWords,
        };
    }

    private static T Board<T>(SceneObject parent, string name) where T : WordBoard, new()
    {
        var obj = new SceneObject(name, parent);
        obj.UIRect.Stretch();
        var board = obj.AddComponent<T>();
        board.animationCurve = RevealCurve();
        return board;
    }

    private static SelectedLetters BuildSelectedLetters(SceneObject parent, FontSet fonts)
    {
        var obj = new SceneObject("selected_letters", parent);
        BottomCentre(obj.UIRect, SelectedLettersY, new Vector2(1000, 120));
        var display = obj.AddComponent<SelectedLetters>();

        var container = new SceneObject("container", obj);
        container.UIRect.SizeDelta = new Vector2(120, 120);
        container.AddComponent<AlphaGroup>().BlocksTouches = false;
        display.backgroundImage = PlayLook.AddImage(container, PlayLook.PillPicture, Color.White, 1.25f);
        display.backgroundImage.TouchTarget = false;
        var row = container.AddComponent<HorizontalLayout>();
        row.Padding = new Padding(48, 48, 0, 0);
        row.ChildAlignment = ChildAlignment.MiddleCenter;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        container.AddComponent<SizeFitter>().HorizontalFit = FitMode.PreferredSize;

        var letters = new SceneObject("letters", container);
        display.selectedLettersText = PlayLook.AddLetterText(letters, 84, PlayLook.LetterOnFill, fonts);
        display.container = container;
        container.SetActive(false);
        return display;
    }

    private static (LetterWheel, UILine) BuildWheel(SceneObject parent, LetterUI tile)
    {
        var obj = new SceneObject("letter_wheel", parent);
        BottomCentre(obj.UIRect, WheelY, new Vector2(420, 420));
        var face = new SceneObject("wheel_background", obj);
        face.UIRect.Stretch(-WheelRim, -WheelRim, -WheelRim, -WheelRim);
        PlayLook.AddImage(face, PlayLook.CirclePicture, PlayLook.WheelFace);

        // Under the tiles, so the letters stay readable where the line runs through them.
        var lineObject = new SceneObject("selection_line", obj);
        lineObject.UIRect.Stretch();
        var line = lineObject.AddComponent<UILine>();
        line.thickness = LineThickness;
        line.lineRoundness = LineRoundness;
        line.TouchTarget = false;

        var wheel = obj.AddComponent<LetterWheel>();
        wheel.uiLine = line;
        wheel.letterUIPrefab = tile;
        wheel.selectThreshold = SelectThreshold;
        wheel.lineFollowsFinger = true;
        wheel.normalTextColor = PlayLook.Ink;
        wheel.selectedTextColor = PlayLook.LetterOnFill;
        wheel.scaleInfos = WheelScales();
        return (wheel, line);
    }

    private static SceneObject BuildCorner(SceneObject parent, string name, Vector2 anchor, Vector2 position, string icon)
    {
        var obj = new SceneObject(name, parent);
        obj.UIRect.SetAnchors(anchor, anchor);
        obj.UIRect.SizeDelta = new Vector2(140, 140);
        obj.UIRect.AnchoredPosition = position;
        PlayLook.AddIcon(obj, icon, PlayLook.IconFill);
        return obj;
    }

    private static void BottomCentre(UIRect rect, float y, Vector2 size)
    {
        rect.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(0, y);
    }
}
