using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>
/// The daily award popup: seven day tiles (the seventh twice as wide) with their coins, the normal and the
/// double (video) claim, and the notice shown when today's award was collected.
/// </summary>
public static class DailyAwardPopupBuilder
{
    public const string PopupId = "daily_award";
    public const string CollectedNotice = "今天的奖励已经领取\n明天再来吧！";
    private static readonly Vector2 TileSize = new(200, 250);

    /// <summary>Builds the popup under the parent, closed; the root ("daily_award") holds the DailyAwardPopup.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = PopupParts.Root(parent, PopupId);
        var panel = PopupParts.Panel(root, new Vector2(960, 1180));
        var popup = root.AddComponent<DailyAwardPopup>();
        PopupParts.Label(panel, "Title", "<b>每日奖励</b>", 64, new Vector2(700, 100), 100, PopupParts.PanelText);

        var claim = SceneKit.Stretched(panel, "Claim");
        for (int day = 1; day <= DailyAwardManager.MAX_DAY; day++) AddTile(popup, claim, day);
        PopupParts.Label(claim, "Hint", "观看视频可领取双倍奖励", 40, new Vector2(800, 70), 840, PopupParts.PanelText);
        var normal = PopupParts.TextButton(claim, "NormalButton", "领取", new Vector2(380, 150), 140, popup.GetNormalAward);
        PopupParts.Shift(normal, -205);
        var twice = PopupParts.TextButton(claim, "DoubleButton", "双倍领取", new Vector2(380, 150), 140, popup.GetMoreAward, "frames/button-orange");
        PopupParts.Badge(PopupParts.Shift(twice, 205), "icons/video");

        var message = SceneKit.Stretched(panel, "Message");
        message.SetActive(false);
        SceneKit.PictureAt(message, "Icon", "icons/gift", new Vector2(0, 180), new Vector2(260, 260), PopupParts.CoinGold);
        SceneKit.TextAt(message, "Text", CollectedNotice, 52, new Vector2(0, -80), new Vector2(760, 200), PopupParts.PanelText);
        PopupParts.TextButton(message, "OkButton", "知道了", new Vector2(420, 150), 140, popup.OnCloseButtonClicked);

        (popup.GivenDailyReward, popup.ShowMessage) = (claim, message);
        popup.DailyBackground = SceneKit.ImagesPicture(root.Scene, "frames/day-tile-done");
        popup.CurrentBackground = SceneKit.ImagesPicture(root.Scene, "frames/day-tile-current");
        PopupParts.CloseButton(panel, popup.OnCloseButtonClicked);
        PopupParts.ZoomIn(popup, panel);
        return root;
    }

    // Days 1 to 4 on the first row, 5 to 7 on the second; day 7 spans two places.
    private static void AddTile(DailyAwardPopup popup, SceneObject claim, int day)
    {
        bool last = day == DailyAwardManager.MAX_DAY;
        int column = day <= 4 ? day - 1 : day - 5;
        float x = -330 + 220 * column + (last ? 110 : 0);
        float y = day <= 4 ? 230 : -50;
        var size = last ? TileSize with { X = 420 } : TileSize;
        var tile = SceneKit.At(claim, "Day" + day, new Vector2(x, y), size);
        var image = SceneKit.ApplyImagesPicture(tile.AddComponent<Image>(), "frames/day-tile", Color.FromHex("#E9DCC6"));
        image.TouchTarget = false;
        SceneKit.TextAt(tile, "Label", "第" + day + "天", 36, new Vector2(0, 90), new Vector2(190, 50), PopupParts.PanelText);
        var coin = PopupParts.Coin(tile, "Coin", new Vector2(0, 10), last ? 120 : 96);
        var amount = SceneKit.TextAt(tile, "Amount", "x0", 40, new Vector2(0, -78), new Vector2(190, 56), PopupParts.PanelText);
        // The mark sits on the tile's top right corner, clear of the day's caption.
        var got = SceneKit.PictureAt(tile, "Got", "icons/check", new Vector2(size.X / 2 - 14, size.Y / 2 - 14), new Vector2(72, 72), Color.FromHex("#4CB85A"));
        got.SceneObject.SetActive(false);
        popup.dayItem.Add(image);
        popup.prizeNumber.Add(amount);
        popup.CoinPrizeIcon.Add(coin.UIRect);
        popup.alreadyGot.Add(got.SceneObject);
    }
}
