using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>
/// The coin counter at the top right with its coin controller, and the overlay the flying coins cross.
/// Both belong on a canvas above the popups, so that coins leaving a popup are seen landing.
/// </summary>
public static class CoinDisplayBuilder
{
    public const string RootName = "Coins";
    public const string FlightsName = "CoinFlights";
    public const float CoinFlightSeconds = 0.6f;
    public const float DelayBetweenCoins = 0.1f;

    /// <summary>Builds "Coins" (pill, "Icon", "Count", a button for the store) under the parent and the
    /// full-size "CoinFlights" overlay (with its inactive "CoinTemplate") under flightsParent.</summary>
    public static CoinController Build(SceneObject parent, SceneObject flightsParent, Action? onClick = null)
    {
        var flights = SceneKit.Stretched(flightsParent, FlightsName);
        var templates = SceneKit.Node(flights, "Templates");
        templates.SetActive(false);
        var coin = SceneKit.Picture(templates, "CoinTemplate", "images/icons/coin", Color.White, SceneKit.Gold);
        coin.TouchTarget = false;
        coin.UIRect.Centre(Vector2.Zero, new Vector2(90, 90));

        var root = SceneKit.Node(parent, RootName);
        root.UIRect.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-30, -35), new Vector2(300, 100));
        root.SetActive(false);
        var pill = SceneKit.Button(root, "Button", "images/frames/pill", new Color(0, 0, 0, 0.45f), onClick);
        pill.UIRect.Stretch();
        var icon = SceneKit.Picture(root, "Icon", "images/icons/coin", Color.White, SceneKit.Gold);
        icon.TouchTarget = false;
        icon.UIRect.Place(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(20, 0), new Vector2(110, 110));
        var count = SceneKit.Label(root, "Count", "0", 50, Color.White);
        count.UIRect.Stretch(left: 80, right: 20);

        var controller = root.AddComponent<CoinController>();
        controller.coinsText = count;
        controller.animateTo = icon.UIRect;
        controller.animationContainer = flights.UIRect;
        controller.coinPrefab = coin.UIRect;
        controller.animationDuration = CoinFlightSeconds;
        controller.delayBetweenCoins = DelayBetweenCoins;
        root.SetActive(true);
        return controller;
    }
}
