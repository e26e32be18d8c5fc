using System.Collections;
using Lexicove.Engine;
using Quillmark;

/// <summary>
/// The lucky wheel: turns about its depth axis for two or three seconds and stops on a prize chosen with equal
/// chances. Prize i stands under the pointer when the wheel's angle is i × anglePerItem.
/// </summary>
public sealed class WheelSpiner : SingletonComponent<WheelSpiner>
{
    public const string PrizeMessage = "恭喜中奖";

    public List<int> prize = new();
    public List<AnimationCurve> animationCurves = new();
    public bool spinning;
    public int prizeNumber;
    public float anglePerItem;
    public int randomTime;
    public int itemNumber;

    public override void Awake()
    {
        base.Awake();
        spinning = false;
        anglePerItem = prize.Count == 0 ? 0 : 360 / prize.Count;
    }

    public void StartSpin()
    {
        if (spinning) return;
        TencentRewardVideoAd.Instance?.ShowAndGiveRewardVideoAd(StartingSpin, Array.Empty<object>());
    }

    public void StartingSpin(object[]? inData)
    {
        _ = inData;
        if (prize.Count == 0) return;
        randomTime = Rng.Range(2, 4);
        itemNumber = Rng.Range(0, prize.Count);
        float maxAngle = anglePerItem * itemNumber + 360 * randomTime;
        // On its own runner: closing the popup mid-spin does not stop the spin or its prize.
        CoroutineStarter.Start(SpinTheWheel(3 * randomTime, maxAngle));
        spinning = true;
    }

    /// <summary>The wheel's angle as an Euler angle, in [0, 360).</summary>
    public float Angle => ((UIRect.LocalRotationZ % 360) + 360) % 360;

    public IEnumerator SpinTheWheel(float time, float maxAngle)
    {
        spinning = true;
        float timer = 0;
        float startAngle = Angle;
        maxAngle -= startAngle;
        int curve = Rng.Range(0, animationCurves.Count);
        Log.Info("Animation Curve No. : " + curve);
        while (timer < time)
        {
            float turned = curve < animationCurves.Count ? animationCurves[curve].Evaluate(timer / time) : timer / time;
            UIRect.LocalRotationZ = maxAngle * turned + startAngle;
            timer += 3 * Time.DeltaTime;
            yield return null;
        }
        UIRect.LocalRotationZ = maxAngle + startAngle;
        prizeNumber = prize[itemNumber];
        Log.Info("Prize: " + prizeNumber);
        AdvertiseManager.Instance?.SpinAdsOnce();
        PopupManager.Instance?.Show("coin_reward", new object[] { prizeNumber, PrizeMessage });
        spinning = false;
    }
}
