/*
 * Draws the ranking, profile and nickname screens in a real window and checks the pixels of the
 * captured frames. AccountWindow builds the scene with its managers, canned server replies, the
 * two screens and the popup. The test shows one screen at a time, runs some frames, takes a shot
 * and measures the areas where rows, pictures and text belong. The checks count pixels that differ
 * from a background colour, so they prove that something was drawn there, not that it looks right.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;
using Lexicove.Engine.Raylib;
using Quillmark;

namespace Lexicove.Desktop.Tests;

/// <summary>
/// The ranking, profile and nickname screens in a real window, with the server's answers given in the test.
/// Set LEXICOVE_SCREENSHOTS to a folder to keep a screenshot of each.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class AccountScreensWindowTests(DesktopThread desktop)
{
    private static readonly Color Accent = Color.FromHex("#FF9F1C");

    [DesktopFact]
    public void The_ranking_profile_and_nickname_screens_draw_their_rows_pictures_and_texts() => desktop.Run(() =>
    {
        using var w = new AccountWindow();
        var ranking = w.Ranking;
        ranking.SceneObject.SetActive(true);
        ranking.Show(false, true);
        // The screen needs frames to run before the shot, which reads the last frame drawn.
        w.Frames(3);
        var frame = w.Shot("ranking");
        Assert.True(frame.DistinctColors() > 200, "the ranking frame is (nearly) blank");
        var pinned = FramePixels.ScreenRect(ranking.currentPlayer!.SceneObject);
        // At least 40% of the row must match the accent colour; the rest is left for its text and
        // pictures.
        Assert.True(frame.CountDifferent(pinned, Accent, 40) < pinned.Width * pinned.Height * 0.6f, "the player's row is not on its accent card");
        var firstRow = ranking.verticalListContent!.Children[0].GetComponent<RankingItem>()!;
        var medal = FramePixels.ScreenRect(firstRow.RankNoImageMask!);
        // The card behind the medal is white, so a missing picture would leave almost no differing
        // pixels. The avatar checks work the same way.
        Assert.True(frame.CountDifferent(medal, Color.White, 40) > medal.Width * medal.Height * 0.2f, "no medal on the first row");
        var avatar = FramePixels.ScreenRect(firstRow.AvatarImage!.SceneObject);
        Assert.True(frame.CountDifferent(avatar, Color.White, 40) > avatar.Width * avatar.Height * 0.2f, "no avatar on the first row");

        // Hidden first, so that the ranking's pixels cannot satisfy the checks on the profile.
        ranking.Hide(false, true);
        var user = w.User;
        user.SceneObject.SetActive(true);
        user.Show(false, true);
        w.Frames(3);
        frame = w.Shot("profile");
        var picture = FramePixels.ScreenRect(user.avatar!.SceneObject);
        Assert.True(frame.CountDifferent(picture, Color.White, 40) > picture.Width * picture.Height * 0.3f, "no avatar on the profile");
        var name = FramePixels.ScreenRect(user.nickName!.SceneObject);
        Assert.True(frame.CountDifferent(name, Color.White, 60) > 50, "no nickname on the profile");

        // Opened by id through the manager, which also tests the entry registered in
        // AccountWindow.
        PopupManager.Instance!.Show("set_nickname");
        w.Frames(20);
        frame = w.Shot("nickname");
        var input = FramePixels.ScreenRect(w.Nickname.nameInput!.SceneObject);
        // Text covers little of its box, so a fixed count of 50 pixels is used rather than a share
        // of the area.
        Assert.True(frame.CountDifferent(input, Color.White, 60) > 50, "no placeholder in the nickname input");
    });

    /// <summary>A window with the account managers, the ranking and profile screens and the nickname popup.</summary>
    private sealed class AccountWindow : IDisposable
    {
        /// <summary>
        /// The random name keeps runs apart, so data saved by one cannot reach another.
        /// </summary>
        private readonly string folder = Path.Combine(Path.GetTempPath(), "lexicove-account-window-" + Guid.NewGuid().ToString("N"));

        public AccountWindow()
        {
            Directory.CreateDirectory(folder);
            UserProfileProtection.key = "LexicoveDevelopmentProfileKey001";
            X11Focus.Set(IntPtr.Zero);
            Backend = new RaylibBackend(new WindowOptions { Title = "Lexicove account tests", Width = 540, Height = 960, TargetFps = 0, OpenAudio = false });
            Scene = new Scene();
            Scene.MakeCurrent();
            // Set before the managers are created, so the scene already points to the temporary
            // folder when they start.
            Scene.Host.DataFolder = folder;
            Host = new EngineHost(Backend, Scene);

            var managers = Scene.CreateObject("Managers");
            // The parent stays inactive while managers are added, so that the reply function and
            // the word file are in place before the group is switched on.
            managers.SetActive(false);
            new SceneObject("SaveManager", managers).AddComponent<SaveManager>();
            new SceneObject("SocialPlatformManager", managers).AddComponent<SocialPlatformManager>();
            var service = new SceneObject("GameServiceManager", managers).AddComponent<GameServiceManager>();
            // Answers come from Reply instead of a server. The text after the last slash picks the
            // reply, so a URL ending in "/ping" gives "ping"; the request body is ignored.
            service.post = (url, _) => Reply(url[(url.LastIndexOf('/') + 1)..]);
            var popups = new SceneObject("PopupManager", managers).AddComponent<PopupManager>();
            var game = new SceneObject("GameController", managers).AddComponent<GameController>();
            game.wordFile = new TextResource("words.txt", "at\n");
            managers.SetActive(true);
            game.GamePoints = 2480;
            game.LastCompletedLevelNumber = 17;

            var ui = Scene.CreateObject("UI");
            ui.AddComponent<Canvas>();
            Ranking = RankingScreenBuilder.Build(ui);
            User = UserScreenBuilder.Build(ui);
            var overlay = Scene.CreateObject("Overlay");
            // The popup has its own canvas, with a sort order that puts it over the screens.
            overlay.AddComponent<Canvas>().SortOrder = 10;
            Nickname = SetNickNamePopupBuilder.Build(overlay);
            // With no animation time, the shot cannot catch the popup half open.
            Nickname.animDuration = 0;
            popups.popupInfos.Add(new PopupInfo { popupId = "set_nickname", popup = Nickname });
        }

        public RaylibBackend Backend { get; }
        public Scene Scene { get; }
        public EngineHost Host { get; }
        public RankingScreen Ranking { get; }
        public UserScreen User { get; }
        public SetNickNamePopup Nickname { get; }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Host.RunFrame();
        }

        /// <summary>
        /// Saving a picture is optional and does not affect the result; the returned pixels are
        /// captured either way. Call Frames first, or the shot shows an older state.
        /// </summary>
        public FramePixels Shot(string name)
        {
            var keep = Environment.GetEnvironmentVariable("LEXICOVE_SCREENSHOTS");
            if (!string.IsNullOrEmpty(keep))
            {
                Directory.CreateDirectory(keep);
                Backend.Screenshot(Path.Combine(keep, "account-" + name + ".png"));
            }
            return new FramePixels(Backend.CaptureLastFrame());
        }

        /// <summary>
        /// Any other path gets null, so a request that is not listed here has no answer.
        /// </summary>
        private static string? Reply(string path) => path switch
        {
            "useridservice" => """{"error":0,"userid":"lx1","nickName":"小明同学","avatar":"avatar5"}""",
            "ping" => """{"error":0,"stamp":"1798106400000"}""",
            "getnationranking" => RankingPage(),
            _ => null,
        };

        /// <summary>
        /// Eight rows with falling scores, from 6000 to 6000 - 7 * 430 = 2990, and avatars 1 to 8.
        /// The player's own rank is 12, beyond this page of 8, so the pinned row cannot be taken
        /// from the list.
        /// </summary>
        private static string RankingPage()
        {
            string[] names = { "星星", "Lily", "阿杰", "Momo", "小鱼儿", "Tom", "Kiki", "大熊" };
            var rows = new JsonArray();
            for (int i = 0; i < names.Length; i++)
                rows.Add(new JsonObject
                {
                    ["userid"] = "p" + i, ["nickName"] = names[i], ["score"] = 6000 - i * 430, ["gamelevel"] = 40 - i * 2,
                    ["avatar"] = "avatar" + (i % 12 + 1), ["social_avatar_url"] = "",
                });
            return new JsonObject
            {
                ["error"] = 0,
                ["data"] = new JsonObject
                {
                    ["userranking"] = new JsonObject { ["userrankno"] = "12" }, ["rankid"] = "r1",
                    ["pageno"] = 1, ["pagetotal"] = 3, ["pagesize"] = 8, ["ranklist"] = rows,
                },
            }.ToJsonString();
        }

        /// <summary>
        /// The host shuts down while the window still exists, and the backend closes it afterwards.
        /// </summary>
        public void Dispose()
        {
            Host.Shutdown();
            Backend.Dispose();
            // Another scene may have become current by now, and that one must be left alone.
            if (Scene.Current == Scene) Scene.ClearCurrent();
            // A file still in use should not fail a test that has passed, so an IOException merely
            // leaves the folder behind; other exceptions still surface.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
