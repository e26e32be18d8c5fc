/*
 * Fills a scrolling list from the server's ranking, one page per request. Show clears the paging
 * state and the old rows, draws the player's own row and asks for page 1. LoadRankingFromWeb
 * stores the paging values of the reply, clones a row per entry and starts a routine for the
 * social avatars. The rows are thus readable at once, and their pictures change as the downloads
 * arrive.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Lexicove;
using Lexicove.Engine;
using Quillmark;

/// <summary>
/// The screen "ranking": the national ranking page by page with the player's own row pinned above it;
/// other players' social avatars are downloaded in the background and kept as files.
/// </summary>
public sealed class RankingScreen : Screen
{
    public const string NetworkFailedToast = "网络连接失败";

    /// <summary>A row waiting for its social avatar.</summary>
    public sealed record LoadingWebAvatar(RankingItem rankingItem, string avatarWebUrl, string userid);

    public SceneObject? verticalListContent;
    public RankingItem? rankingItemTemplate;
    public SceneObject? scrollContent;
    public SceneObject? loadingMask;
    public RankingItem? currentPlayer;
    /// <summary>
    /// Medal pictures by place, index 0 for the first rank; a shorter list leaves the later places
    /// without a medal.
    /// </summary>
    public List<Picture?> rankImageList = new();
    public string? userrankno;
    public string? rankid;
    public int pagetotal;
    public int pagesize;
    public int pageno = 1;
    /// <summary>
    /// Entries received so far over all pages; it gives the next page its first rank and tells
    /// whether the list is still empty.
    /// </summary>
    public int ShownRankNumber;
    public bool isLoadRanking;

    public int PageNo { get => pageno; set => pageno = value; }
    public int PageTotal { get => pagetotal; set => pagetotal = value; }
    public bool IsLoadRanking { get => isLoadRanking; set => isLoadRanking = value; }

    public static RankingScreen? Instance => SceneInstance.Find<RankingScreen>();

    public override void Show(bool back, bool immediate)
    {
        base.Show(back, immediate);
        // The reset must come before the load: an old ShownRankNumber would number the new rows
        // wrongly, and an old rankid would go out with the first request.
        isLoadRanking = false;
        userrankno = null;
        rankid = null;
        pagetotal = 0;
        pagesize = 0;
        pageno = 1;
        ShownRankNumber = 0;
        EmptyRankingListContent();
        ShowCurrentPlayer();
        LoadRankingFromWeb(pageno);
    }

    public void ShowCurrentPlayer()
    {
        if (currentPlayer == null) return;
        var game = GameController.Instance;
        SetText(currentPlayer.scoreText, (game?.GamePoints ?? 0).ToString(CultureInfo.InvariantCulture));
        SetText(currentPlayer.nickNameText, "(" + (SocialPlatformManager.Instance?.GetSocialNickName() ?? "") + ")");
        SetText(currentPlayer.levelText, (game?.LastCompletedLevelNumber ?? 0).ToString(CultureInfo.InvariantCulture));
        SocialPlatformManager.Instance?.LoadAvatar2DToRawImage(currentPlayer.avatarImage);
        // Stands until a reply brings the real rank; after a failed request it stays.
        SetText(currentPlayer.rankNoText, "?");
    }

    public void LoadRankingFromWeb(int pageNo)
    {
        var service = GameServiceManager.Instance;
        var reply = service?.GetNationRanking(service.UserId, rankid, pageNo);
        // With the service's default transport this call holds up the main thread until the reply.
        // A missing service is treated like a failed request.
        if (reply == null)
        {
            // With rows on screen a toast is enough; with none the mask covers the empty list
            // until a later reply succeeds.
            if (ShownRankNumber != 0) ToastManager.Instance?.CreatToast(NetworkFailedToast);
            else loadingMask?.SetActive(true);
            return;
        }
        loadingMask?.SetActive(false);
        var data = reply.Obj("data");
        userrankno = data.Obj("userranking").Str("userrankno");
        // Kept for the next page, whose request sends it back to the server.
        rankid = data.Str("rankid");
        pageno = data.Int("pageno");
        pagetotal = data.Int("pagetotal");
        pagesize = data.Int("pagesize");
        SetText(currentPlayer?.rankNoText, userrankno);

        var pending = new List<LoadingWebAvatar>();
        var rows = data.Arr("ranklist");
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not JsonObject row) continue;
            // The index runs on across pages: with 20 entries shown, the first of the next page
            // has index 20 and rank 21.
            var item = AddRow(row, ShownRankNumber + i);
            if (item == null) continue;
            var social = row.Str("social_avatar_url");
            if (social.Length > 0) pending.Add(new LoadingWebAvatar(item, social, row.Str("userid")));
        }
        // Adds skipped entries too, so a malformed one leaves a gap in the ranks instead of
        // shifting those after it.
        ShownRankNumber += rows.Count;
        if (pending.Count > 0) StartRoutine(LoadAvatarFromWeb(pending));
    }

    private RankingItem? AddRow(JsonObject row, int index)
    {
        if (rankingItemTemplate == null || verticalListContent == null) return null;
        // Rows are copies of the template, placed under the list; switching the copy on lets the
        // template itself stay inactive.
        var copy = rankingItemTemplate.SceneObject.Clone(verticalListContent);
        copy.Name = "Row" + (index + 1).ToString(CultureInfo.InvariantCulture);
        copy.SetActive(true);
        var item = copy.GetComponent<RankingItem>()!;
        SetText(item.scoreText, row.Str("score"));
        SetText(item.nickNameText, row.Str("nickName"));
        SetText(item.levelText, row.Str("gamelevel"));
        // The built-in avatar shows first; a social one replaces it later if it can be loaded.
        if (item.avatarImage != null) item.avatarImage.Texture = GameServiceManager.Instance?.LoadUserAvatarAsTextture2D(row.Str("avatar"));
        SetText(item.rankNoText, (index + 1).ToString(CultureInfo.InvariantCulture));
        // Only the first three places can have a medal, and only where the list has an entry for
        // them.
        if (index <= 2 && index < rankImageList.Count)
        {
            if (item.rankNoImage != null) item.rankNoImage.Picture = rankImageList[index];
            item.rankNoImageMask?.SetActive(true);
        }
        return item;
    }

    public IEnumerator LoadAvatarFromWeb(List<LoadingWebAvatar> avatars)
    {
        var social = SocialPlatformManager.Instance;
        if (social == null) yield break;
        foreach (var pending in avatars)
        {
            // A stored file spares the download; the key is the user id, not the address.
            var cached = social.LoadAvatarFromLocal(pending.userid);
            if (cached != null)
            {
                SetAvatar(pending.rankingItem, cached);
                continue;
            }
            Texture? downloaded = null;
            // The routine waits here while frames go on, so the pictures are fetched one after
            // another; the callback hands the texture over.
            yield return SocialPlatformManager.DownloadPicture(pending.avatarWebUrl, t => downloaded = t);
            // A failed download leaves the row's present picture and moves on to the next row.
            if (downloaded == null) continue;
            SetAvatar(pending.rankingItem, downloaded);
            social.SaveTexture2Local(downloaded, pending.userid);
        }
    }

    private static void SetAvatar(RankingItem item, Texture texture)
    {
        // Rows can be destroyed during a download, for example when Show empties the list, so the
        // row is checked when the picture arrives.
        if (!item.IsDestroyed && item.avatarImage != null) item.avatarImage.Texture = texture;
    }

    public void EmptyRankingListContent()
    {
        if (verticalListContent == null) return;
        // Walks over a copy of the children, so that destroying them cannot disturb the loop.
        foreach (var child in verticalListContent.Children.ToList()) child.Destroy();
    }

    // Every text of the list comes from the server or the player: its tags show as typed.
    private static void SetText(Text? text, string? content)
    {
        if (text == null) return;
        text.RichText = false;
        text.Content = content ?? "";
    }
}
