/*
 * Checks the coins that fly to the HUD counter and how the counter follows them. AnimateCoins
 * takes the old and new balance and one source rectangle per coin, and the shown number moves on
 * as coins land, not when the call is made. The award callback, in contrast, is called during the
 * call. Positions are compared in screen coordinates, because the sources and the counter icon sit
 * under different parents.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Hud;

public class CoinControllerTests
{
    /// <summary>
    /// In the last case a gain of 4 is spread over 5 coins, 0.8 for each, so the first landing
    /// still shows 110 and the last reaches 114.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 110, new[] { 110 })]
    [InlineData(10, 100, 110, new[] { 101, 102, 103, 104, 105, 106, 107, 108, 109, 110 })]
    [InlineData(5, 110, 114, new[] { 110, 111, 112, 113, 114 })]
    public void The_counter_steps_as_each_coin_lands(int coins, int from, int to, int[] steps)
    {
        using var hud = new HudFixture();
        var source = hud.Driver.Object("Popups/level_complete/Panel/Progress/Prize").UIRect;
        hud.Coins.SetCoinsText(from);
        hud.Coins.AnimateCoins(from, to, Enumerable.Repeat(source, coins).ToList());
        var shown = new List<int>();
        for (int frame = 0; frame < 200; frame++)
        {
            hud.Driver.Tick();
            // Records a value when it differs from the last one seen, so a landing that leaves the
            // number alone adds no entry.
            if (hud.Coins.ShownCoins != (shown.Count == 0 ? from : shown[^1])) shown.Add(hud.Coins.ShownCoins);
        }
        // Removes the start value to match: the last case is expected to show 111, 112, 113 and
        // 114.
        Assert.Equal(steps.Distinct().Where(v => v != from), shown);
        Assert.Contains("coins-awarded", hud.Game.PlayedSounds);
    }

    [Fact]
    public void A_coin_starts_over_its_source_and_lands_on_the_counter_icon_at_its_size()
    {
        using var hud = new HudFixture();
        var source = hud.Driver.Object("Screens/Game/Hints/Hint/Price/Coin");
        var icon = hud.Driver.Object("Overlay/Coins/Icon").UIRect;
        hud.Screens.Show("game");
        hud.Driver.Tick();
        hud.Coins.AnimateCoin(source.UIRect, 0, 1);
        // Single requires exactly one active coin; inactive children are passed over.
        var coin = hud.Driver.Object("Overlay/CoinFlights").Children.Single(c => c.ActiveSelf);
        Assert.Equal(Centre(source.UIRect), Centre(coin.UIRect), new ApproxPoint());
        hud.Driver.Advance(CoinDisplayBuilder.CoinFlightSeconds / 2);
        Assert.NotEqual(Centre(icon), Centre(coin.UIRect), new ApproxPoint());
        hud.Driver.Advance(CoinDisplayBuilder.CoinFlightSeconds);
        Assert.False(coin.ActiveSelf);
        // The coin is already switched off but keeps the place and size it landed with, so both
        // can still be compared.
        Assert.Equal(Centre(icon), Centre(coin.UIRect), new ApproxPoint());
        Assert.Equal(icon.Size, coin.UIRect.Size, new ApproxPoint());
    }

    [Fact]
    public void The_callback_is_told_the_award_at_once()
    {
        using var hud = new HudFixture();
        var source = hud.Driver.Object("Overlay/Coins/Icon").UIRect;
        int told = -1;
        hud.Coins.AnimateCoinsWithCallback(0, 30, new List<UIRect> { source, source }, award => told = award, 30);
        // No tick has run since the call, so the award must have been passed on before any coin
        // moved.
        Assert.Equal(30, told);
        Assert.NotEqual(30, hud.Coins.ShownCoins);
    }

    private static Vector2 Centre(UIRect rect) => rect.LocalToScreen(rect.Rect.Center);

    /// <summary>
    /// Treats points less than half a unit apart as equal, to absorb rounding in the layout and the
    /// flight.
    /// </summary>
    private sealed class ApproxPoint : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;
        /// <summary>
        /// A constant keeps the hash rule: points that count as equal must not have different
        /// hashes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
