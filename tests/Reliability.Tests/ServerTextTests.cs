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
        using var server = new ReplyServer { Body = Utf8Text.Bytes(System.Text.Json.JsonSerializer.Serialize(new { content })) };
        using var driver = new GameDriver();
        var service = driver.Scene.CreateObject("GameServiceManager").AddComponent<GameServiceManager>();
        service.Notification_URL = server.Url;
        var canvas = driver.Scene.CreateObject("Popups");
        canvas.AddComponent<Canvas>();
        var popup = NotificationPopupBuilder.Build(canvas).GetComponent<NotificationPopup>()!;
        driver.Tick();

        popup.OnShowing(null);

        Assert.Equal(content, popup.textNotification!.PlainText);
        Assert.Equal("公告", popup.textNotification1!.PlainText);
    }
}
