/*
 * Feeds the ranking screen prepared pages and checks the rows it builds, its paging and its
 * failures. Page writes a server reply as JSON; Fixture queues such replies, builds the screen and
 * shows it once, which uses up the first reply. DragToTheEnd then plays the gesture that asks for
 * the next page, and Rows reads the list as the player sees it. Once the queue is empty, requests
 * fail as if offline.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Account;

/// <summary>The ranking screen's pages, numbering, medals, paging at the end of the list and its failures.</summary>
public sealed class RankingScreenTests
{
    /// <summary>
    /// The page size is given as 3 however many rows are passed, so short pages can be made. Rank 7
    /// and rankid r1 are fixed, and tests look for both.
    /// </summary>
    private static string Page(int pageNo, int pageTotal, params (string Id, int Score, string Avatar, string Social)[] rows)
    {
        var list = new JsonArray(rows.Select(r => (JsonNode)new JsonObject
        {
            ["userid"] = r.Id, ["nickName"] = "N" + r.Id, ["score"] = r.Score, ["gamelevel"] = "3",
            ["avatar"] = r.Avatar, ["social_avatar_url"] = r.Social,
        }).ToArray());
        return new JsonObject
        {
            ["error"] = 0,
            ["data"] = new JsonObject
            {
                ["userranking"] = new JsonObject { ["userrankno"] = "7" },
                ["rankid"] = "r1", ["pageno"] = pageNo, ["pagetotal"] = pageTotal, ["pagesize"] = 3, ["ranklist"] = list,
            },
        }.ToJsonString();
    }

    /// <summary>
    /// Three rows and then two, of two pages in all. The avatar name cat has no built-in picture,
    /// for the row that must stay without one.
    /// </summary>
    private static readonly string FirstPage = Page(1, 2, ("a", 90, "avatar1", ""), ("b", 80, "avatar2", ""), ("c", 70, "cat", ""));
    private static readonly string SecondPage = Page(2, 2, ("d", 60, "avatar4", ""), ("e", 50, "avatar5", ""));

    private sealed class Fixture : IDisposable
    {
        public Fixture(params string?[] pages)
        {
            var queue = new Queue<string?>(pages);
            // Only ranking requests take from the queue; other endpoints get null and cannot use
            // up a page.
            Transport = new RecordingTransport { Responder = (path, _) => path == "getnationranking" && queue.Count > 0 ? queue.Dequeue() : null };
            Scene = GameServiceRequestTests.Scene(Transport);
            var canvas = Scene.Test.Scene.CreateObject("UI");
            canvas.AddComponent<Canvas>();
            Screen = RankingScreenBuilder.Build(canvas);
            Screen.SceneObject.SetActive(true);
            Scroll = Screen.SceneObject.GetComponentInChildren<RankingScroll>()!;
            Scene.Driver.Tick();
            // Points and level have to be set before Show, because the player's own row displays
            // them.
            Scene.Controller.GamePoints = 321;
            Scene.Controller.LastCompletedLevelNumber = 4;
            Screen.Show(false, true);
        }

        public AccountScene Scene { get; }
        public RecordingTransport Transport { get; }
        public RankingScreen Screen { get; }
        public RankingScroll Scroll { get; }
        /// <summary>
        /// A destroyed row can still be among the children, so it is filtered out; otherwise
        /// reopening would seem to double the list.
        /// </summary>
        public List<RankingItem> Rows => Screen.verticalListContent!.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<RankingItem>()!).ToList();

        /// <summary>
        /// A bar value of 0 is the end of the list. It is set without notifying, so only the end of
        /// the drag can trigger a load.
        /// </summary>
        public void DragToTheEnd(float barValue = 0)
        {
            Scroll.bar!.SetValueWithoutNotify(barValue);
            Scroll.OnEndDrag(null!);
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void TheFirstPageShowsRowsWithMedalsAndThePlayersOwnRow()
    {
        using var f = new Fixture(FirstPage);
        // The first request has no ranking id yet and sends the field empty.
        Assert.Contains("&rankid=&pageno=1&", f.Transport.LastBody);
        var rows = f.Rows;
        Assert.Equal(new[] { "1", "2", "3" }, rows.Select(r => r.RankNoText!.Content));
        Assert.Equal(new[] { "90", "80", "70" }, rows.Select(r => r.ScoreText!.Content));
        Assert.Equal("Na", rows[0].NickNameText!.Content);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(rows[i].RankNoImageMask!.ActiveSelf);
            Assert.Same(f.Screen.rankImageList[i], rows[i].RankNoImage!.Picture);
        }
        Assert.NotNull(rows[0].AvatarImage!.Texture);
        Assert.Null(rows[2].AvatarImage!.Texture);
        Assert.False(f.Screen.loadingMask!.ActiveSelf);

        var mine = f.Screen.currentPlayer!;
        // The rank comes from the reply, but points and level come from the controller: 321 and 4,
        // as set by the fixture.
        Assert.Equal(("7", "321", "4"), (mine.RankNoText!.Content, mine.ScoreText!.Content, mine.LevelText!.Content));
        Assert.Equal("(Tom)", mine.NickNameText!.Content);
    }

    [Fact]
    public void ADragToTheEndLoadsTheNextPageNumberedOnAndNothingPastTheLast()
    {
        using var f = new Fixture(FirstPage, SecondPage);
        // Letting go halfway must not ask for a page; the count still holds only the first
        // request.
        f.DragToTheEnd(0.5f);
        Assert.Equal(1, f.Transport.CountOf("getnationranking"));

        f.DragToTheEnd();
        // The ranking id received with page 1 goes back with page 2, and numbering runs on from
        // the three rows present, so the new ones are 4 and 5.
        Assert.Contains("&rankid=r1&pageno=2&", f.Transport.LastBody);
        var rows = f.Rows;
        Assert.Equal(new[] { "1", "2", "3", "4", "5" }, rows.Select(r => r.RankNoText!.Content));
        Assert.False(rows[3].RankNoImageMask!.ActiveSelf);
        Assert.False(f.Screen.IsLoadRanking);

        // Page 2 of 2 is loaded, so another drag sends nothing.
        f.DragToTheEnd();
        Assert.Equal(2, f.Transport.CountOf("getnationranking"));
    }

    [Fact]
    public void ShortPagesStillGiveMedalsOnlyToTheTopThree()
    {
        // Two rows per page against a stated size of 3: the third player is the first row of page
        // 2. Counting from the page size would number that row 4 and lose its medal; it has to
        // follow the rows already listed.
        using var f = new Fixture(Page(1, 2, ("a", 9, "avatar1", ""), ("b", 8, "avatar1", "")), Page(2, 2, ("c", 7, "avatar1", ""), ("d", 6, "avatar1", "")));
        f.DragToTheEnd();
        var rows = f.Rows;
        Assert.Same(f.Screen.rankImageList[2], rows[2].RankNoImage!.Picture);
        Assert.False(rows[3].RankNoImageMask!.ActiveSelf);
    }

    [Fact]
    public void AFailedFirstPageKeepsTheCoverAndALaterOneToasts()
    {
        // The cast matters: a bare null would be taken as the whole array of pages, not as one
        // failed reply.
        using (var f = new Fixture((string?)null))
        {
            Assert.True(f.Screen.loadingMask!.ActiveSelf);
            Assert.Empty(f.Scene.Toasts);
        }
        // With rows already on screen a failure is told by a toast and the rows stay; on the first
        // page the loading cover alone shows it.
        using var g = new Fixture(FirstPage, null);
        g.DragToTheEnd();
        Assert.Equal(new[] { "网络连接失败" }, g.Scene.Toasts);
        Assert.Equal(3, g.Rows.Count);
    }

    [Fact]
    public void ReopeningStartsAgainFromAnEmptyListWithoutARankId()
    {
        using var f = new Fixture(FirstPage, FirstPage);
        f.Scene.Driver.Tick();
        // The first reply gave r1, but a new Show must forget it and send an empty rankid, with
        // three rows afterwards, not six.
        f.Screen.Show(false, true);
        f.Scene.Driver.Tick();
        Assert.Equal(3, f.Rows.Count);
        Assert.Contains("&rankid=&pageno=1&", f.Transport.LastBody);
    }

    [Fact]
    public void ACachedSocialAvatarIsNeverDownloadedAgain()
    {
        var page = Page(1, 1, ("cached", 9, "avatar1", "http://127.0.0.1:9/never.jpg"), ("bad/id", 8, "avatar1", "http://127.0.0.1:9/never.jpg"));
        // No page is queued, so the first Show fails and leaves time to put the picture in the
        // cache before any row needs it.
        using var f = new Fixture();
        var picture = new Texture(3, 5);
        f.Scene.Social.SaveTexture2Local(picture, "cached");
        f.Transport.Responder = (_, _) => page;
        f.Screen.Show(false, true);
        f.Scene.Driver.Tick(3);
        var rows = f.Rows;
        // The odd size 3 by 5 identifies the cached picture; the built-in avatar1 named in the
        // same row is 256 wide.
        Assert.Equal((3, 5), (rows[0].AvatarImage!.Texture!.Width, rows[0].AvatarImage!.Texture!.Height));
        Assert.DoesNotContain(f.Scene.Driver.LogLines(LogLevel.Warning), l => l.Contains("never.jpg") && l.Contains("cached"));
        // An id containing a slash must not lead to a file in a subfolder of the avatar cache.
        Assert.False(File.Exists(Path.Combine(f.Scene.Social.AvatarBasePath, "bad", "id.jpg")));
    }
}
