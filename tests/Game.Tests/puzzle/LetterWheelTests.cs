/*
 * Checks the letter wheel's layout, its shuffle and how a pointer gesture spells a word. Play
 * starts a list level with the given letters; the driver then presses, drags and releases at
 * screen points converted from wheel coordinates, and advances time for the animation. Wheel
 * coordinates have their origin in the centre with y pointing up. Tiles need not sit in letter
 * order on the rim, so tests look a tile up by its letter or compare it with the whole set of rim
 * positions.
 */
using System.Numerics;
using Lexicove.Engine;
using Lexicove.Game.Tests.SceneTests;

namespace Lexicove.Game.Tests.Puzzle;

public class LetterWheelTests
{
    /// <summary>
    /// The word "ab" is there because a level needs a word list; tests about layout do not depend
    /// on it.
    /// </summary>
    private static PlayFixture Play(string letters)
    {
        var play = new PlayFixture(packs: PlayFixture.Pack(PlayFixture.ListLevel(letters, "ab")));
        play.Controller.StartLevel(1);
        return play;
    }

    // Four letters: radius half the wheel (400 for four letters in the size table), counter-clockwise from the top.
    [Theory]
    [InlineData(0, 0f, 200f)]
    [InlineData(1, -200f, 0f)]
    [InlineData(2, 0f, -200f)]
    [InlineData(3, 200f, 0f)]
    public void Four_letters_sit_at_top_left_bottom_and_right(int index, float x, float y)
    {
        using var play = Play("abcd");
        var p = play.Wheel.GetLetterPositions(4)[index];
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    [Theory]
    [InlineData(3, 360f, 1.0f)]
    [InlineData(6, 460f, 0.9f)]
    [InlineData(9, 500f, 0.8f)] // no row of its own: the last row
    public void The_size_table_sets_the_wheel_and_tile_size(int letters, float wheelSize, float tileScale)
    {
        // Takes the first letters of the alphabet, so every tile has its own letter: 3 gives
        // "abc".
        using var play = Play(new string("abcdefghi".Take(letters).ToArray()));
        Assert.Equal(new Vector2(wheelSize, wheelSize), play.Wheel.RectT.Size);
        Assert.All(play.Wheel.letterUIs!, t => Assert.Equal(new Vector2(tileScale, tileScale), t.RectT.LocalScale));
        var onRim = play.Wheel.GetLetterPositions(letters);
        // Each tile must be on some rim position, not on the one with its own index, because the
        // order is shuffled.
        Assert.All(play.Wheel.letterUIs!, t => Assert.Contains(onRim, p => Vector2.Distance(p, t.RectT.AnchoredPosition) < 1e-3f));
    }

    [Fact]
    public void A_one_letter_wheel_keeps_its_letter_at_the_top()
    {
        using var play = Play("a");
        // One letter has no row of its own: the last row makes the wheel 500 wide.
        Assert.Equal(new Vector2(0, 250), play.Wheel.PickRandomPositionsForLetters().Single());
    }

    /// <summary>
    /// Two letters have just two arrangements, so a plain random order would leave them in place
    /// about half the time. Trying 25 seeds shows that the picker does not return the current
    /// arrangement; each shuffle must flip the sign of the tile's Y.
    /// </summary>
    [Fact]
    public void Every_shuffle_of_two_letters_swaps_them()
    {
        using var play = Play("ab");
        var a = play.Tile('a').RectT;
        for (int seed = 0; seed < 25; seed++)
        {
            Rng.Seed(seed);
            var before = a.AnchoredPosition;
            play.Wheel.Scramble(false);
            Assert.Equal(-before.Y, a.AnchoredPosition.Y, 3);
        }
    }

    /// <summary>
    /// The second call comes 0.1 seconds into the first shuffle. The flag is clear at 0.4 seconds,
    /// and half a second later the tile has still not moved, so the refused call was neither run
    /// nor queued.
    /// </summary>
    [Fact]
    public void An_animated_shuffle_moves_the_tiles_and_refuses_a_second_one_meanwhile()
    {
        using var play = Play("abcde");
        var wheel = play.Wheel;
        var a = play.Tile('a').RectT;
        var start = a.AnchoredPosition;
        wheel.Scramble();
        Assert.True(wheel.isAnimatingLetters);
        play.Driver.Advance(0.1);
        var midway = a.AnchoredPosition;
        wheel.Scramble(); // refused: the first one still runs
        play.Driver.Advance(0.3);
        Assert.False(wheel.isAnimatingLetters);
        var end = a.AnchoredPosition;
        Assert.NotEqual(start, end);
        Assert.NotEqual(midway, end);
        Assert.Contains(wheel.GetLetterPositions(5), p => Vector2.Distance(p, end) < 1e-3f);
        play.Driver.Advance(0.5);
        Assert.Equal(end, a.AnchoredPosition);
    }

    /// <summary>
    /// Moving tiles under a finger would change what the gesture spells, so Scramble does nothing
    /// while the state is Selecting. After the release it works again; passing false places the
    /// tiles at once, without time having to pass.
    /// </summary>
    [Fact]
    public void No_shuffle_during_a_gesture()
    {
        using var play = Play("abcde");
        var positions = play.Wheel.letterUIs!.Select(t => t.RectT.AnchoredPosition).ToList();
        play.Driver.Press(play.ScreenOf(play.Tile('a')));
        Assert.Equal(LetterWheel.State.Selecting, play.Wheel.state);
        play.Wheel.Scramble();
        play.Driver.Advance(0.5);
        Assert.Equal(positions, play.Wheel.letterUIs!.Select(t => t.RectT.AnchoredPosition));
        play.Driver.Release();
        play.Wheel.Scramble(false);
        Assert.NotEqual(positions, play.Wheel.letterUIs!.Select(t => t.RectT.AnchoredPosition));
    }

    // The hit radius is the select threshold (80) in wheel units around the tile's centre.
    [Theory]
    [InlineData(79f, "a")]
    [InlineData(80f - 0.01f, "a")]
    [InlineData(81f, "")]
    public void A_press_selects_a_letter_within_the_hit_radius(float distance, string selected)
    {
        using var play = Play("abc");
        Assert.Equal(PlaySurfaceBuilder.SelectThreshold, play.Wheel.selectThreshold);
        var tile = play.Tile('a').RectT.AnchoredPosition;
        // Going outward from the centre moves away from the other tiles, so a miss cannot land on
        // a neighbour.
        var outward = Vector2.Normalize(tile);
        play.Driver.Press(play.WheelToScreen(tile + outward * distance));
        Assert.Equal(selected, play.Wheel.GetSelectedWord());
        Assert.Equal(selected.Length > 0, play.Tile('a').selectedIndicator!.SceneObject.ActiveSelf);
        play.Driver.Release();
    }

    // The line runs on to the finger only once the finger is farther than the threshold from the last letter.
    [Theory]
    [InlineData(60f, 1)]
    [InlineData(100f, 2)]
    public void The_line_follows_the_finger_beyond_the_threshold(float distance, int points)
    {
        using var play = Play("abc");
        var tile = play.Tile('a').RectT.AnchoredPosition;
        play.Driver.Press(play.WheelToScreen(tile));
        // Towards the middle: no other tile lies there.
        var finger = tile - Vector2.Normalize(tile) * distance;
        play.Driver.Drag(play.WheelToScreen(finger), 4);
        var line = play.Surface.Line.LinePoints;
        Assert.Equal(points, line.Count);
        Assert.Equal(tile, line[0]);
        // The half unit of tolerance allows for the conversion to screen coordinates and back.
        if (points == 2) Assert.True(Vector2.Distance(finger, line[1]) < 0.5f);
        play.Driver.Release();
        Assert.Empty(play.Surface.Line.LinePoints);
    }

    /// <summary>
    /// Returning to a after b neither removes b nor adds a second a: there is no update and no
    /// sound for it, and the drag goes on to c. On a four-letter wheel of radius 200 a straight
    /// path between two tiles stays at least 200 from the others, so no unwanted letter is picked
    /// up.
    /// </summary>
    [Fact]
    public void Dragging_back_over_a_letter_changes_nothing()
    {
        using var play = Play("abcd");
        var words = new List<string>();
        var updates = new List<string>();
        play.Wheel.OnWordSelected += words.Add;
        play.Wheel.OnSelectedLettersUpdated += updates.Add;
        play.Driver.Press(play.ScreenOf(play.Tile('a')));
        play.Driver.Drag(play.ScreenOf(play.Tile('b')));
        play.Driver.Drag(play.ScreenOf(play.Tile('a')));
        play.Driver.Drag(play.ScreenOf(play.Tile('c')));
        play.Driver.Release();
        Assert.Equal(new[] { "abc" }, words);
        Assert.Equal(new[] { "a", "ab", "abc" }, updates);
        Assert.Equal(3, play.Game.PlayedSounds.Count(s => s == "letter-selected"));
        // After the release the letter colour is back to normal on all tiles, including the
        // selected ones.
        Assert.All(play.Wheel.letterUIs!, t => Assert.Equal(PlayLook.Ink, t.letterText!.Color));
    }

    [Fact]
    public void A_release_without_letters_reports_nothing()
    {
        using var play = Play("abc");
        var words = new List<string>();
        play.Wheel.OnWordSelected += words.Add;
        // The centre is 180 units from the tiles of a three-letter wheel, well outside the
        // threshold of 80.
        play.Driver.Press(play.WheelToScreen(Vector2.Zero));
        play.Driver.Release();
        Assert.Empty(words);
    }

    /// <summary>
    /// Starting a level must end the running shuffle. If the old animation went on, it would pull
    /// the new tiles towards positions of the five-letter wheel, so the places are checked after it
    /// would have finished.
    /// </summary>
    [Fact]
    public void A_level_started_during_a_shuffle_places_its_tiles()
    {
        using var play = new PlayFixture(packs: PlayFixture.Pack(PlayFixture.ListLevel("abcde", "ab"), PlayFixture.ListLevel("xyz", "xy")));
        play.Controller.StartLevel(1);
        play.Wheel.Scramble();
        play.Driver.Advance(0.1);
        play.Controller.StartLevel(2);
        Assert.False(play.Wheel.isAnimatingLetters);
        play.Driver.Advance(0.5);
        var rim = play.Wheel.GetLetterPositions(3);
        Assert.Equal(new[] { "x", "y", "z" }, play.Wheel.letterUIs!.Select(t => t.Letter));
        Assert.All(play.Wheel.letterUIs!, t => Assert.Contains(rim, p => Vector2.Distance(p, t.RectT.AnchoredPosition) < 1e-3f));
        // Being on the rim is not enough, since two tiles could share one position.
        Assert.Equal(3, play.Wheel.letterUIs!.Select(t => t.RectT.AnchoredPosition).Distinct().Count());
    }
}
