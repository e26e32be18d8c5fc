/*
 * Checks which text the notification popup displays for good, bad and absent notices. ShownNotice
 * points the game service at an address, shows the popup and returns its text, while NoticeServer
 * supplies the reply.
 */
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Ui;

public class NotificationPopupTests
{
    private static string ShownNotice(string? url)
    {
        using var scene = new TestScene();
        var service = scene.Add<GameServiceManager>("GameServiceManager");
        service.Notification_URL = url ?? "";
        var popups = new UiPopups(scene.Scene);
        scene.Driver.Tick();
        popups.Manager.Show("notification");
        // Read with no frame in between, so the text must be in place when Show returns.
        return popups.Get<NotificationPopup>("notification").textNotification!.Content;
    }

    [Fact]
    public void The_text_is_the_content_of_the_notice()
    {
        using var server = new NoticeServer("{\"content\":\"今晚 22:00 维护一小时\"}");
        Assert.Equal("今晚 22:00 维护一小时", ShownNotice(server.Url));
    }

    [Theory]
    [InlineData("not json", 200)]
    [InlineData("[1,2]", 200)]
    [InlineData("{\"content\":\"x\"}", 404)]
    public void A_bad_or_missing_notice_keeps_the_default_text(string body, int status)
    {
        // The 404 case carries a well-formed notice, so the status alone must cause its rejection;
        // "[1,2]" is valid JSON but no object.
        using var server = new NoticeServer(body, status: status);
        Assert.Equal(NotificationPopupBuilder.DefaultNotice, ShownNotice(server.Url));
    }

    [Fact]
    public void Without_a_notice_address_the_default_text_stays()
    {
        Assert.Equal(NotificationPopupBuilder.DefaultNotice, ShownNotice(null));
    }
}
