/*
 * Sends texts with styling tags to the notice popup and the ranking list and expects PlainText to
 * equal the whole input. The notice travels over HTTP from a ReplyServer, while the ranking comes
 * from a replaced post function. A tag taken as styling and dropped from the text would fail the
 * comparison.
 */
using Lexicove.Engine;

namespace Lexicove.Reliability.Tests;

/// <summary>Texts that come from a server are shown as they are typed: their tags are not read as styling.</summary>
public class ServerTextTests
{
    [Theory]
    [InlineData("<color=#FF0000>免费金币</color>点这里")]
    [InlineData("<b>维护</b>")]
    [InlineData("<size=300>大</size>")]
    public void Tags_in_a_notice_show_as_text(string content)
    {
        // The serializer's default encoder escapes angle brackets and Chinese characters, so the
        // tags appear again only once the reply is parsed as JSON.
        using var server = new ReplyServer { Body = Utf8Text.Bytes(System.Text.Json.JsonSerializer.Serialize(new { content })) };
        using var driver = new GameDriver();
        var service = driver.Scene.CreateObject("GameServiceManager").AddComponent<GameServiceManager>();
        service.Notification_URL = server.Url;
        var canvas = driver.Scene.CreateObject("Popups");
        canvas.AddComponent<Canvas>();
        var popup = NotificationPopupBuilder.Build(canvas).GetComponent<NotificationPopup>()!;
        driver.Tick();

        // Showing the popup is what fetches the notice; no tick follows, so the text must be in
        // place when the call returns.
        popup.OnShowing(null);

        Assert.Equal(content, popup.textNotification!.PlainText);
        Assert.Equal("公告", popup.textNotification1!.PlainText);
    }

    [Theory]
    [InlineData("<color=#FF0000>免费金币</color>")]
    [InlineData("<b>Tom</b>")]
    [InlineData("<size=300>大</size>小明")]
    public void Tags_in_a_ranked_nickname_show_as_text(string nickname)
    {
        // One page with one player, which is why a single row is expected below.
        var page = new System.Text.Json.Nodes.JsonObject
        {
            ["error"] = 0,
            ["data"] = new System.Text.Json.Nodes.JsonObject
            {
                ["rankid"] = "r1", ["pageno"] = 1, ["pagetotal"] = 1,
                ["ranklist"] = new System.Text.Json.Nodes.JsonArray(new System.Text.Json.Nodes.JsonObject { ["userid"] = "a", ["nickName"] = nickname, ["score"] = 9 }),
            },
        }.ToJsonString();
        using var driver = new GameDriver();
        var o = driver.Scene.CreateObject("GameServiceManager");
        o.SetActive(false);
        // Only the ranking address gets the page; other requests get null. The function is set
        // while the object is inactive, so requests made from activation on meet it too.
        o.AddComponent<GameServiceManager>().post = (url, _) => url.EndsWith("getnationranking", StringComparison.Ordinal) ? page : null;
        o.SetActive(true);
        var canvas = driver.Scene.CreateObject("UI");
        canvas.AddComponent<Canvas>();
        var screen = RankingScreenBuilder.Build(canvas);
        screen.SceneObject.SetActive(true);
        driver.Tick();

        screen.LoadRankingFromWeb(1);

        // Inactive rows are skipped, and Single fails unless exactly one row is showing.
        var row = screen.verticalListContent!.Children.Select(c => c.GetComponent<RankingItem>()).OfType<RankingItem>().Single(r => r.SceneObject.ActiveSelf);
        Assert.Equal(nickname, row.nickNameText!.PlainText);
    }
}
