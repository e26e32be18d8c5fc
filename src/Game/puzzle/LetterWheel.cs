/*
 * Turns pointer drags, and selections typed on the keyboard, into words. Setup resets the wheel,
 * resizes it and places one pooled tile per letter; Initialize must have run before, since it
 * creates the pool and the lists. OnPointerDown and OnDrag add tiles near the pointer to
 * selectedLetterUIs, and lifting the pointer submits the word through OnWordSelected. The word and
 * the line are both built from that list, while state and isAnimatingLetters keep dragging, typing
 * and shuffling from disturbing one another.
 */
using System.Collections;
using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// The wheel of letter tiles the player drags across to spell words. Positions are in the wheel's local
/// space, whose origin is its centre; tiles sit on the rim.
/// </summary>
public sealed partial class LetterWheel : RectComponent, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>
    /// Only a pointer press sets Selecting; a typed selection leaves the wheel Idle and is marked
    /// by typedSelection instead.
    /// </summary>
    public enum State { Idle = 0, Selecting = 1 }

    public const float ShuffleDuration = 0.35f;

    public UILine? uiLine;
    public LetterUI? letterUIPrefab;
    public float selectThreshold;
    public bool lineFollowsFinger;
    public Color normalTextColor = Color.Black;
    public Color selectedTextColor = Color.White;
    public List<ScaleInfo> scaleInfos = new();
    public ObjectPool? letterUIPool;
    public List<LetterUI>? letterUIs;
    public List<LetterUI>? selectedLetterUIs;
    public State state;
    public bool isAnimatingLetters;

    private Routine? shuffleRoutine;

    /// <summary>The finger was lifted over a non-empty selection.</summary>
    public event Action<string>? OnWordSelected;

    /// <summary>A letter was added to the selection (or, from the keyboard, removed).</summary>
    public event Action<string>? OnSelectedLettersUpdated;

    public void Initialize()
    {
        if (letterUIPrefab == null) return;
        var poolContainer = ObjectPool.CreatePoolContainer(SceneObject, "pool_container");
        letterUIPool = new ObjectPool(letterUIPrefab.SceneObject, 3, poolContainer);
        letterUIs = new List<LetterUI>();
        selectedLetterUIs = new List<LetterUI>();
    }

    public void Setup(ActiveLevel level)
    {
        level.levelData.EnsureParsed();
        var packColor = level.packInfo.color;
        var letters = level.levelData.Letters;
        ResetLetterWheel();
        if (uiLine != null) uiLine.Color = packColor;
        var scaleInfo = GetScaleInfo(letters.Length);
        // The size must be set before CreateLetters, because the rim's radius is taken from it.
        if (scaleInfo != null) RectT.SetSize(new Vector2(scaleInfo.rectTransformSize, scaleInfo.rectTransformSize));
        CreateLetters(letters, packColor, scaleInfo);
    }

    /// <summary>
    /// An exact letter count wins, otherwise the last entry is used: with entries for 3, 4 and 5
    /// letters, a 7-letter level gets the one for 5. An empty list gives null, and the wheel then
    /// keeps its size with tiles at scale 1.
    /// </summary>
    public ScaleInfo? GetScaleInfo(int letterCount)
    {
        foreach (var info in scaleInfos)
            if (info.letterCount == letterCount) return info;
        return scaleInfos.Count > 0 ? scaleInfos[^1] : null;
    }

    private void CreateLetters(string characters, Color packColor, ScaleInfo? scaleInfo)
    {
        if (letterUIPool == null || letterUIs == null) return;
        float scale = scaleInfo?.letterScale ?? 1f;
        foreach (char c in characters)
        {
            var tile = letterUIPool.GetObject<LetterUI>(SceneObject);
            // ResetLetterWheel stops only the shuffle routine, so a reused tile could still carry
            // a running move that would pull it off its new place.
            UIAnimation.DestroyAllAnimations(tile.SceneObject);
            if (tile.letterText != null)
            {
                tile.letterText.Content = c.ToString();
                tile.letterText.Color = normalTextColor;
            }
            if (tile.selectedIndicator != null)
            {
                tile.selectedIndicator.Color = packColor;
                tile.selectedIndicator.SceneObject.SetActive(false);
            }
            tile.RectT.LocalScale = new Vector2(scale, scale);
            letterUIs.Add(tile);
        }
        // Gives the new tiles their places at once. It relies on ResetLetterWheel having cleared
        // state and isAnimatingLetters, as Scramble would otherwise return early.
        Scramble(false);
    }

    /// <summary>The tile centres: letter 0 at the top, the others counter-clockwise on the rim.</summary>
    public List<Vector2> GetLetterPositions(int letterCount)
    {
        // On a 200 x 200 wheel with 4 letters the radius is 100 and the step 90 degrees, giving
        // (0, 100), (-100, 0), (0, -100) and (100, 0). With no letters the loop does not run and
        // the list is empty.
        var size = RectT.Size;
        float radius = 0.5f * MathF.Min(size.X, size.Y);
        float step = 360f / letterCount;
        var positions = new List<Vector2>(letterCount);
        for (int i = 0; i < letterCount; i++)
            positions.Add(Vector2.Normalize(Vector2Extension.Rotate(Vector2.UnitY, i * step)) * radius);
        return positions;
    }

    /// <summary>The shuffle control of the game screen.</summary>
    public void Scramble() => Scramble(true);

    /// <summary>
    /// Refused during a drag, since hit tests and the line use the tile positions, and during a
    /// shuffle, so that two moves do not overlap.
    /// </summary>
    public void Scramble(bool animate)
    {
        if (state == State.Selecting || isAnimatingLetters || letterUIs == null) return;
        var positions = PickRandomPositionsForLetters();
        if (animate)
        {
            shuffleRoutine = StartRoutine(AnimateLettersToPositions(positions));
            return;
        }
        for (int i = 0; i < letterUIs.Count; i++) letterUIs[i].RectT.AnchoredPosition = positions[i];
    }

    /// <summary>
    /// Entry i of the result is the new place of tile i. Swapping entries only reorders the rim
    /// positions, so no two tiles are given the same one.
    /// </summary>
    public List<Vector2> PickRandomPositionsForLetters()
    {
        var tiles = letterUIs ?? new List<LetterUI>();
        var positions = GetLetterPositions(tiles.Count);
        int n = positions.Count;
        if (n < 2) return positions;
        for (int i = 0; i < 10 * n; i++) Swap(positions, Rng.Range(0, n), Rng.Range(0, n));
        // The first tile always moves, so a shuffle is always visible.
        if (Vector2.Distance(positions[0], tiles[0].RectT.AnchoredPosition) < 1f) Swap(positions, 0, Rng.Range(1, n));
        return positions;
    }

    private static void Swap(List<Vector2> list, int a, int b) => (list[a], list[b]) = (list[b], list[a]);

    private IEnumerator AnimateLettersToPositions(List<Vector2> letterPositions)
    {
        isAnimatingLetters = true;
        for (int i = 0; i < letterUIs!.Count && i < letterPositions.Count; i++)
        {
            var rect = letterUIs[i].RectT;
            var x = UIAnimation.PositionX(rect, letterPositions[i].X, ShuffleDuration);
            x.style = UIAnimation.Style.EaseOut;
            x.Play();
            var y = UIAnimation.PositionY(rect, letterPositions[i].Y, ShuffleDuration);
            y.style = UIAnimation.Style.EaseOut;
            y.Play();
        }
        // Both axis moves take ShuffleDuration, so the flag is lifted as they end. If the routine
        // is stopped during this wait, the lines after it do not run and ResetLetterWheel clears
        // the flag itself.
        yield return new WaitSeconds(ShuffleDuration);
        isAnimatingLetters = false;
        shuffleRoutine = null;
    }

    public void OnPointerDown(PointerEventData e)
    {
        // The pointer takes over from a half-typed word.
        if (typedSelection) CancelTypedSelection();
        state = State.Selecting;
        UpdateDrag(e.Position);
    }

    public void OnDrag(PointerEventData e) => UpdateDrag(e.Position);

    public void OnPointerUp(PointerEventData e) => SubmitSelection();

    /// <summary>Hands the spelled word over (when there is one) and clears the selection.</summary>
    private void SubmitSelection()
    {
        state = State.Idle;
        typedSelection = false;
        var word = GetSelectedWord();
        if (OnWordSelected != null && word.Length > 0) OnWordSelected(word);
        // OnSelectedLettersUpdated is not raised here, so the judged word stays on display for the
        // controller's fade or shake.
        ClearSelectedLetters();
    }

    private void UpdateDrag(Vector2 screenPosition)
    {
        if (isAnimatingLetters || letterUIs == null) return;
        if (!RectT.ScreenPointToLocal(screenPosition, out var local)) return;
        UpdateSelectedLetters(local);
        if (lineFollowsFinger) UpdateLine(local);
    }

    /// <summary>
    /// A tile joins once, and moving back over it does not release it. Tiles are compared as
    /// objects, so two tiles with the same letter can both be used in one word.
    /// </summary>
    private void UpdateSelectedLetters(Vector2 localPosition)
    {
        foreach (var tile in letterUIs!)
        {
            if (selectedLetterUIs!.Contains(tile)) continue;
            if (Vector2.Distance(localPosition, tile.RectT.AnchoredPosition) <= selectThreshold) AddSelectedLetter(tile);
        }
    }

    private void AddSelectedLetter(LetterUI letterUI)
    {
        selectedLetterUIs!.Add(letterUI);
        letterUI.SetSelected(true, selectedTextColor);
        UpdateLine();
        OnSelectedLettersUpdated?.Invoke(GetSelectedWord());
        SoundManager.Instance?.Play("letter-selected");
    }

    public List<Vector2> GetSelectedLetterUIPositions()
    {
        var points = new List<Vector2>();
        if (selectedLetterUIs == null) return points;
        foreach (var tile in selectedLetterUIs) points.Add(tile.RectT.AnchoredPosition);
        return points;
    }

    private void UpdateLine() => uiLine?.SetPoints(GetSelectedLetterUIPositions());

    /// <summary>
    /// Adds a loose end at the pointer once it is farther than selectThreshold from the last tile:
    /// at a threshold of 40, a distance of 50 adds the point and 30 does not. With nothing selected
    /// there is no line to extend.
    /// </summary>
    private void UpdateLine(Vector2 lastPosition)
    {
        var points = GetSelectedLetterUIPositions();
        if (points.Count > 0 && Vector2.Distance(lastPosition, points[^1]) > selectThreshold) points.Add(lastPosition);
        uiLine?.SetPoints(points);
    }

    public string GetSelectedWord()
    {
        if (selectedLetterUIs == null) return "";
        return string.Concat(selectedLetterUIs.Select(t => t.Letter));
    }

    private void ClearSelectedLetters()
    {
        if (selectedLetterUIs == null) return;
        foreach (var tile in selectedLetterUIs) tile.SetSelected(false, normalTextColor);
        selectedLetterUIs.Clear();
        UpdateLine();
    }

    /// <summary>Returns every tile to the pool; a shuffle still running is abandoned.</summary>
    private void ResetLetterWheel()
    {
        StopRoutine(shuffleRoutine);
        shuffleRoutine = null;
        isAnimatingLetters = false;
        state = State.Idle;
        typedSelection = false;
        if (letterUIs == null || letterUIPool == null) return;
        // Tiles go back without being deselected; CreateLetters restores their colour and
        // indicator on reuse.
        foreach (var tile in letterUIs) letterUIPool.ReturnObjectToPool(tile.SceneObject);
        letterUIs.Clear();
        selectedLetterUIs!.Clear();
    }
}
