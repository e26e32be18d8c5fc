/*
 * Creates the boards, the letter wheel and the selected-letters bubble inside two existing areas
 * of the game screen. BuildInto finds the areas by name and passes them to Build, which makes
 * inactive tile and cell templates first, because the boards and the wheel are given references to
 * them. The result is a PlaySurface, whose AttachTo passes most of the pieces on to the controller
 * before it wakes. Sizes and thresholds are constants here, so the look can be tuned in one place.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>
/// Builds the play surface into the game screen: the grid and list boards over its "Board" area, the
/// letter wheel with its line in the middle of its "Wheel" area and the selected-letters bubble just
/// above it, and the templates they are made from.
/// </summary>
public static class PlaySurfaceBuilder
{
    /// <summary>
    /// BuildInto looks the areas up by this name and the next, so they must match the names of the
    /// screen's objects.
    /// </summary>
    public const string BoardAreaName = "Board";
    public const string WheelAreaName = "Wheel";
    /// <summary>
    /// How far the white face reaches beyond the wheel's own rectangle on each side.
    /// </summary>
    public const float WheelRim = 80f;
    public const float LineThickness = 18f;
    public const int LineRoundness = 8;
    public const float SelectThreshold = 80f;
    public const float GridCellSize = 200f;
    public const float ListCellSize = 120f;
    public const float BubbleHeight = 110f;
    /// <summary>
    /// Measured upwards from the top edge of the wheel area, not from the wheel's face, so it does
    /// not change with the wheel's size.
    /// </summary>
    public const float BubbleAboveWheel = 60f;

    /// <summary>Tile scale and wheel size by letter count: more letters, a larger wheel of smaller tiles.</summary>
    public static List<ScaleInfo> WheelScales() => new()
    {
        new() { letterCount = 3, letterScale = 1.0f, rectTransformSize = 360 },
        new() { letterCount = 4, letterScale = 1.0f, rectTransformSize = 400 },
        new() { letterCount = 5, letterScale = 0.95f, rectTransformSize = 430 },
        new() { letterCount = 6, letterScale = 0.9f, rectTransformSize = 460 },
        new() { letterCount = 7, letterScale = 0.85f, rectTransformSize = 480 },
        new() { letterCount = 8, letterScale = 0.8f, rectTransformSize = 500 },
    };

    /// <summary>A reveal that overshoots a little and settles: cells pop in.</summary>
    public static AnimationCurve RevealCurve() => new(
        new AnimationCurve.Key(0f, 0f, 0f, 2.6f),
        new AnimationCurve.Key(0.65f, 1.08f, 0f, 0f),
        new AnimationCurve.Key(1f, 1f, 0f, 0f));

    /// <summary>Builds into the "Board" and "Wheel" areas of the game screen's root.</summary>
    public static PlaySurface BuildInto(SceneObject gameScreen)
    {
        // A missing area stops the build at once with the screen's path in the message, before
        // anything has been added to the screen.
        var board = gameScreen.Find(BoardAreaName) ?? throw new InvalidOperationException($"The game screen {gameScreen.Path} has no {BoardAreaName} area");
        var wheel = gameScreen.Find(WheelAreaName) ?? throw new InvalidOperationException($"The game screen {gameScreen.Path} has no {WheelAreaName} area");
        return Build(board, wheel);
    }

    /// <summary>
    /// The templates must exist before the boards and the wheel, which take them as prefabs. Both
    /// areas must be given, as neither is checked here.
    /// </summary>
    public static PlaySurface Build(SceneObject boardArea, SceneObject wheelArea)
    {
        // One bold font set is shared by tiles, cells and the bubble, so a letter looks the same
        // in all three.
        var fonts = PlayLook.BoldFonts();
        var templates = new SceneObject("templates", wheelArea);
        templates.SetActive(false);
        var tile = LetterTileBuilder.Build(templates, fonts);
        var gridCell = BoardCellBuilder.Build(templates, "board_cell", GridCellSize, fonts);
        // The list board has its own smaller cell, 120 against 200, because the two boards do not
        // share a template.
        var listCell = BoardCellBuilder.Build(templates, "list_cell", ListCellSize, fonts);

        var grid = Board<WordBoardGrid>(boardArea, "word_board_grid");
        grid.wordBoardCellPrefab = gridCell;
        // Both boards are stretched over the same area and both are left active here; choosing
        // between them is not the builder's job.
        var list = Board<WordBoardList>(boardArea, "word_board_list");
        list.wordBoardCellPrefab = listCell;
        var (wheel, line) = BuildWheel(wheelArea, tile);
        var selected = BuildSelectedLetters(wheelArea, fonts);
        return new PlaySurface { Wheel = wheel, Line = line, SelectedLetters = selected, Grid = grid, List = list };
    }

    /// <summary>
    /// The constraint to WordBoard lets one helper set up both kinds of board. Each call makes a
    /// new curve, so changing one board's curve leaves the other alone.
    /// </summary>
    private static T Board<T>(SceneObject parent, string name) where T : WordBoard, new()
    {
        var obj = SceneKit.Stretched(parent, name);
        var board = obj.AddComponent<T>();
        board.animationCurve = RevealCurve();
        return board;
    }

    private static (LetterWheel, UILine) BuildWheel(SceneObject parent, LetterUI tile)
    {
        var obj = new SceneObject("letter_wheel", parent);
        // A starting size, equal to the four-letter entry in WheelScales.
        obj.UIRect.SizeDelta = new Vector2(400, 400);
        var face = new SceneObject("wheel_background", obj);
        // Negative insets push the face outside its parent, so it follows the wheel's size: a
        // wheel of 400 has a face of 400 + 2 * 80 = 560, and one of 500 has a face of 660.
        face.UIRect.Stretch(-WheelRim, -WheelRim, -WheelRim, -WheelRim);
        SceneKit.AddImage(face, PlayLook.CirclePicture, PlayLook.WheelFace);

        // Under the tiles, so the letters stay readable where the line runs through them.
        var lineObject = SceneKit.Stretched(obj, "selection_line");
        var line = lineObject.AddComponent<UILine>();
        line.thickness = LineThickness;
        line.lineRoundness = LineRoundness;
        // The line is stretched over the whole wheel, so as a touch target it could catch touches
        // meant for the letters.
        line.TouchTarget = false;

        // The wheel component sits on the parent of the face and the line, and is added once the
        // line exists to be assigned.
        var wheel = obj.AddComponent<LetterWheel>();
        wheel.uiLine = line;
        wheel.letterUIPrefab = tile;
        wheel.selectThreshold = SelectThreshold;
        wheel.lineFollowsFinger = true;
        // Dark letters are for plain tiles and white ones for selected tiles, whose fill carries
        // the colour.
        wheel.normalTextColor = PlayLook.Ink;
        wheel.selectedTextColor = PlayLook.LetterOnFill;
        wheel.scaleInfos = WheelScales();
        return (wheel, line);
    }

    /// <summary>
    /// Uses two nested objects: an outer one of fixed width that holds the SelectedLetters
    /// component, and an inner pill that can be shown, hidden and resized without affecting it.
    /// </summary>
    private static SelectedLetters BuildSelectedLetters(SceneObject wheelArea, FontSet fonts)
    {
        var obj = new SceneObject("selected_letters", wheelArea);
        var rect = obj.UIRect;
        rect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        rect.SizeDelta = new Vector2(1000, BubbleHeight);
        rect.AnchoredPosition = new Vector2(0, BubbleAboveWheel);
        var display = obj.AddComponent<SelectedLetters>();

        var container = new SceneObject("container", obj);
        container.UIRect.SizeDelta = new Vector2(BubbleHeight, BubbleHeight);
        // Touches pass through the pill and its text, so the bubble cannot interrupt a swipe
        // beneath it.
        container.AddComponent<AlphaGroup>().BlocksTouches = false;
        display.backgroundImage = SceneKit.AddImage(container, PlayLook.PillPicture, Color.White, 1.2f);
        display.backgroundImage.TouchTarget = false;
        var row = container.AddComponent<HorizontalLayout>();
        row.Padding = new Padding(46, 46, 0, 0);
        row.ChildAlignment = ChildAlignment.MiddleCenter;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        // Fits only the width, so the pill grows with the word plus the row's padding while its
        // height stays at BubbleHeight. A short word gives a narrow pill, still centred.
        container.AddComponent<SizeFitter>().HorizontalFit = FitMode.PreferredSize;

        var letters = new SceneObject("letters", container);
        display.selectedLettersText = PlayLook.AddLetterText(letters, 78, PlayLook.LetterOnFill, fonts);
        display.container = container;
        // Only the pill is hidden; the component's own object stays active and holds the
        // container, so it can show the pill again.
        container.SetActive(false);
        return display;
    }
}
