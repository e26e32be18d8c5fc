using System.Text.Json.Nodes;
using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>
/// The notice reply of the makers' storage, fetched by GameServiceManager.GetNotification and shown by the
/// notice popup. Rules: a reply that is no JSON object leaves the default text; a notice's content shows
/// as text, its tags not read.
/// </summary>
public sealed class NoticeReplyTarget : ReaderTarget
{
    private readonly ReplyServer server = new();

    public override string Name => "notice reply (NotificationPopup)";

    public override IReadOnlyList<byte[]> Seeds { get; } =
    [
        Utf8Text.Bytes("""{"content":"今晚 22:00 维护一小时，请提前保存进度。"}"""),
        Utf8Text.Bytes("""{"content":"新关卡上线！","version":3,"links":["https://example.org/a"]}"""),
    ];

    public override void Read(FuzzInput input)
    {
        server.Body = input.Bytes;
        var driver = new GameDriver();
        try
        {
            var service = driver.Scene.CreateObject("GameServiceManager").AddComponent<GameServiceManager>();
            service.Notification_URL = server.Url;
            var canvas = driver.Scene.CreateObject("Popups");
            canvas.AddComponent<Canvas>();
            var popup = NotificationPopupBuilder.Build(canvas).GetComponent<NotificationPopup>()!;
            driver.Tick();
            popup.OnShowing(null);
            SceneFailures.ThrowIfAnyFailed(driver);

            var shown = popup.textNotification!;
            var notice = Json.Parse(Utf8Text.WithoutBom(input.Bytes));
            var expected = notice is JsonObject ? notice.Str("content") : NotificationPopupBuilder.DefaultNotice;
            if (shown.Content != expected) throw new ReaderViolation($"the popup shows '{shown.Content}' for a reply whose notice is '{expected}'");
            if (notice is JsonObject && shown.PlainText != expected)
                throw new ReaderViolation($"the notice '{expected}' shows as '{shown.PlainText}': its tags were read");
        }
        finally
        {
            driver.Dispose();
        }
    }

    public override void Dispose() => server.Dispose();
}
