using System.Collections;
using System.Globalization;
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The coin counter and the coins that fly into it from wherever they were earned.</summary>
public sealed class CoinController : SingletonComponent<CoinController>
{
    public Text? coinsText;
    public UIRect? animateTo;
    public UIRect? animationContainer;
    public UIRect? coinPrefab;
    public float animationDuration;
    public float delayBetweenCoins;
    public ObjectPool? coinPool;

    // The counter steps still to come, one per flying coin.
    private readonly List<Routine> pendingSteps = new();

    /// <summary>The number the counter shows now.</summary>
    public int ShownCoins { get; private set; }

    public override void Start()
    {
        EnsurePool();
        // The controller may have shown its total before this display existed.
        if (GameController.Instance is { } game) SetCoinsText(game.Coins);
    }

    private ObjectPool? EnsurePool()
    {
        if (coinPool == null && coinPrefab != null && animationContainer != null)
            coinPool = new ObjectPool(coinPrefab.SceneObject, 1, animationContainer.SceneObject);
        return coinPool;
    }

    public void SetCoinsText(int coins)
    {
        ShownCoins = coins;
        if (coinsText != null) coinsText.Content = coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Flies one coin from each rectangle (repeats allowed) and steps the counter from one amount to the other as they land.</summary>
    public void AnimateCoins(int fromCoinAmount, int toCoinAmount, List<UIRect> fromRects)
    {
        Quillmark.SoundManager.Instance?.Play("coins-awarded");
        int n = fromRects.Count;
        for (int i = 0; i < n; i++)
        {
            // Integer steps first, then the division, so 10 coins over 10 give exact whole numbers.
            int amount = (int)(fromCoinAmount + (double)(toCoinAmount - fromCoinAmount) * (i + 1) / n);
            AnimateCoin(fromRects[i], delayBetweenCoins * i, amount);
        }
    }

    /// <summary>AnimateCoins, then the callback at once with the award (it does not wait for the coins to land).</summary>
    public void AnimateCoinsWithCallback(int fromCoinAmount, int toCoinAmount, List<UIRect> fromRects, AnimateCallback? callback, int AwardCoins)
    {
        AnimateCoins(fromCoinAmount, toCoinAmount, fromRects);
        callback?.Invoke(AwardCoins);
    }

    /// <summary>Drops the counter steps of coins still in the air, so a number set now is not overwritten by them.</summary>
    public void StopCountingUp()
    {
        foreach (var step in pendingSteps) StopRoutine(step);
        pendingSteps.Clear();
    }

    public void AnimateCoin(UIRect coin, float startDelay, int setCoinAmountTextTo)
    {
        var pool = EnsurePool();
        if (pool == null || animateTo == null || animationContainer == null)
        {
            // Without its layout the display can still count.
            SetCoinsText(setCoinAmountTextTo);
            return;
        }
        var flying = pool.GetObject();
        UIAnimation.DestroyAllAnimations(flying);
        PlaceOver(flying.UIRect, coin);
        var target = TargetInContainer();
        var size = animateTo.Size;
        var rect = flying.UIRect;
        Fly(UIAnimation.PositionX(rect, target.X, animationDuration), startDelay, pool);
        Fly(UIAnimation.PositionY(rect, target.Y, animationDuration), startDelay, pool);
        Fly(UIAnimation.ScaleX(rect, 1, animationDuration), startDelay, pool);
        Fly(UIAnimation.ScaleY(rect, 1, animationDuration), startDelay, pool);
        Fly(UIAnimation.Width(rect, size.X, animationDuration), startDelay, pool);
        Fly(UIAnimation.Height(rect, size.Y, animationDuration), startDelay, pool);
        Routine? step = null;
        step = StartRoutine(StepCounterAfter(startDelay + animationDuration, setCoinAmountTextTo, () => pendingSteps.Remove(step!)));
        pendingSteps.Add(step);
    }

    private static void Fly(UIAnimation animation, float startDelay, ObjectPool pool)
    {
        animation.startDelay = startDelay;
        animation.style = UIAnimation.Style.EaseOut;
        animation.startOnFirstFrame = true;
        animation.OnAnimationFinished = pool.ReturnObjectToPool;
        animation.Play();
    }

    private IEnumerator StepCounterAfter(float seconds, int amount, Action done)
    {
        yield return new WaitSeconds(seconds);
        done();
        SetCoinsText(amount);
    }

    /// <summary>Puts the coin exactly over the source, then under the overlay at the same place on screen.</summary>
    private void PlaceOver(UIRect flying, UIRect source)
    {
        flying.SceneObject.SetParent(source.SceneObject.Parent);
        flying.AnchorMin = source.AnchorMin;
        flying.AnchorMax = source.AnchorMax;
        flying.Pivot = source.Pivot;
        flying.SizeDelta = source.SizeDelta;
        flying.LocalScale = source.LocalScale;
        flying.AnchoredPosition = source.AnchoredPosition;
        var size = flying.Size;
        var centreOnScreen = flying.LocalToScreen(flying.Rect.Center);
        flying.SceneObject.SetParent(animationContainer!.SceneObject);
        flying.AnchorMin = flying.AnchorMax = flying.Pivot = new Vector2(0.5f, 0.5f);
        flying.SizeDelta = size;
        flying.AnchoredPosition = CentreToAnchored(centreOnScreen);
    }

    /// <summary>The counter icon's centre as the anchored position of a coin centred in the overlay.</summary>
    private Vector2 TargetInContainer() => CentreToAnchored(animateTo!.LocalToScreen(animateTo.Rect.Center));

    private Vector2 CentreToAnchored(Vector2 screenPoint)
    {
        var container = animationContainer!;
        container.ScreenPointToLocal(screenPoint, out var local);
        return local - container.Rect.Center;
    }
}
