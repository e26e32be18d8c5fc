/*
 * Numbers the levels and derives locks, completion and the next level from those numbers.
 * CreateCategoryLevelDatas must run first, since the tests read the LevelDatas it builds. Progress
 * is a single value, LastCompletedLevelNumber, against which a level's game-wide number is
 * compared; categories and packs ask their first or last level. Separately, LoadWordFile starts a
 * background thread for the dictionary and CollectWordFile picks up its result.
 */
using System.Threading;
using Lexicove.Engine;

namespace Lexicove;

// Numbering, locks and completion, the next level, and the dictionary loaded in the background.
public sealed partial class GameController
{
    /// <summary>
    /// Gives a level three numbers from 1: across the game, within its pack and within its
    /// category. If the first pack has categories of 3 and 2 levels, the second category starts at
    /// game 4, pack 4, category 1, and the next pack at game 6, pack 1, category 1.
    /// </summary>
    public void CreateCategoryLevelDatas()
    {
        int gameNumber = 1;
        for (int p = 0; p < packInfos.Count; p++)
        {
            int packNumber = 1;
            var categories = packInfos[p].categoryInfos;
            for (int c = 0; c < categories.Count; c++)
            {
                var category = categories[c];
                category.LevelDatas = new List<LevelData>();
                for (int i = 0; i < category.levelFiles.Count; i++)
                {
                    var file = category.levelFiles[i];
                    if (file == null)
                    {
                        Log.Info("Null level file in category: " + category.displayName);
                        file = new TextResource("", "");
                    }
                    category.LevelDatas.Add(new LevelData(file.Text, file.Name)
                    {
                        PackIndex = p,
                        CategoryIndex = c,
                        LevelIndex = i,
                        GameLevelNumber = gameNumber + i,
                        PackLevelNumber = packNumber + i,
                        CategoryLevelNumber = i + 1,
                    });
                }
                gameNumber += category.levelFiles.Count;
                packNumber += category.levelFiles.Count;
            }
        }
    }

    /// <summary>
    /// With level 4 completed last, level 5 is open and level 6 locked.
    /// </summary>
    public bool IsLevelLocked(LevelData levelData) => levelData.GameLevelNumber > LastCompletedLevelNumber + 1;

    public bool IsCategoryLocked(CategoryInfo categoryInfo) =>
        categoryInfo.LevelDatas.Count > 0 && IsLevelLocked(categoryInfo.LevelDatas[0]);

    public bool IsPackLocked(PackInfo packInfo) =>
        packInfo.categoryInfos.Count > 0 && IsCategoryLocked(packInfo.categoryInfos[0]);

    public bool IsLevelCompleted(LevelData levelData) => levelData.GameLevelNumber <= LastCompletedLevelNumber;

    /// <summary>
    /// Checking the last level is enough because progress is one rising number. An empty category
    /// is neither locked nor completed.
    /// </summary>
    public bool IsCategoryCompleted(CategoryInfo categoryInfo) =>
        categoryInfo.LevelDatas.Count > 0 && IsLevelCompleted(categoryInfo.LevelDatas[^1]);

    public bool IsPackCompleted(PackInfo packInfo) =>
        packInfo.categoryInfos.Count > 0 && IsCategoryCompleted(packInfo.categoryInfos[^1]);

    public bool IsLastLevelInGameCompleted() => packInfos.Count > 0 && IsPackCompleted(packInfos[^1]);

    /// <summary>
    /// The level's pack and category must be in the controller's lists. On false the out values may
    /// be partly advanced, so callers should ignore them.
    /// </summary>
    public bool GetNextLevel(ActiveLevel level, out PackInfo packInfo, out CategoryInfo categoryInfo, out int levelIndex)
    {
        packInfo = level.packInfo;
        categoryInfo = level.categoryInfo;
        int p = packInfos.IndexOf(packInfo);
        int c = packInfo.categoryInfos.IndexOf(categoryInfo);
        // CategoryLevelNumber counts from 1, so it equals the next level's index from 0. In a
        // category of 3, level number 3 gives index 3, which moves on to the next category.
        levelIndex = level.levelData.CategoryLevelNumber;
        if (levelIndex >= categoryInfo.levelFiles.Count)
        {
            levelIndex = 0;
            c++;
            if (c >= packInfo.categoryInfos.Count)
            {
                p++;
                if (p >= packInfos.Count) return false;
                c = 0;
            }
        }
        packInfo = packInfos[p];
        // A pack without categories has no next level to offer.
        if (c >= packInfo.categoryInfos.Count) return false;
        categoryInfo = packInfo.categoryInfos[c];
        return true;
    }

    public void LoadWordFile()
    {
        var worker = new LoadExtraWordsWorker { wordFileContents = wordFile?.Text ?? "" };
        // CollectWordFile polls this field; a second call before collection replaces the earlier
        // worker, whose result is then not collected.
        loadExtraWordsWorker = worker;
        var thread = new Thread(worker.Run) { IsBackground = true, Name = "dictionary loader" };
        thread.Start();
    }

    /// <summary>Takes the finished dictionary from the loader; once a frame on the main thread.</summary>
    private void CollectWordFile()
    {
        var worker = loadExtraWordsWorker;
        // Waiting for Stopped keeps the main thread from taking allWords while the loader is still
        // filling it.
        if (worker == null || !worker.Stopped) return;
        allWords = worker.allWords;
        loadExtraWordsWorker = null;
    }
}
