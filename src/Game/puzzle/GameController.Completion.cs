/*
 * Settles a finished level and leads the player onward. CompleteLevel updates progress, points and
 * coins, starts the routine that shows the popup after half a second and reports the score, and
 * has the profile saved. When the popup closes, its callback starts the next level through
 * PlayNextLevel or goes back a screen. A replayed level earns no points or coins.
 */
using System.Collections;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

// Level completion: points, coins, the save, the score report and the level-complete popup.
public sealed partial class GameController
{
    public void CompleteLevel(ActiveLevel level)
    {
        int n = level.levelData.GameLevelNumber;
        Log.Info(string.Format("[GameController] Level {0} complete", n));
        // Must be read before LastCompletedLevelNumber is raised below, or a first completion
        // would count as a replay.
        bool replay = n <= LastCompletedLevelNumber;
        int extraCount = level.levelSaveData?.extraWords.Count ?? 0;
        LastCompletedLevelNumber = Math.Max(LastCompletedLevelNumber, n);
        levelSaveDatas.Remove(level.levelData.Id);
        int pointsBefore = GamePoints;
        int points = 0, categoryCoins = 0, coinsBeforeCategory = 0, coinsAfterCategory = 0, coinsBeforeExtra = 0, coinsAfterExtra = 0;
        if (!replay)
        {
            points = CalculateGamePointsAwardedForLevel(level);
            GamePoints += points;
            // LastCompletedLevelNumber already covers this level here, so finishing the last level
            // of a category passes the test.
            if (IsCategoryCompleted(level.categoryInfo))
            {
                categoryCoins = level.categoryInfo.coinsAwarded;
                coinsBeforeCategory = Coins;
                GiveCoins(categoryCoins, false);
                coinsAfterCategory = Coins;
            }
            if (extraCount >= 1)
            {
                coinsBeforeExtra = Coins;
                // One coin per extra word before the multiplier: 3 words at a multiplier of 2 give
                // 6 coins.
                GiveCoins(extraCount, true);
                coinsAfterExtra = Coins;
            }
        }
        if (replay) extraCount = 0;
        bool isLast = IsLastLevel(level.levelData);
        // An untyped array, so the order of the values is a contract with the popup.
        var data = new object[]
        {
            level, replay, pointsBefore, points, categoryCoins, coinsBeforeCategory, coinsAfterCategory,
            extraCount, coinsBeforeExtra, coinsAfterExtra, isLast,
        };
        StartRoutine(ShowLevelCompletePopup(data));
        SaveManager.Instance?.SaveAndUploadProfile(null);
    }

    /// <summary>
    /// The rounded square root makes the score grow slowly with the level number: level 10 with 6
    /// letters gives 3 * 6 = 18, plus the random part.
    /// </summary>
    public int CalculateGamePointsAwardedForLevel(ActiveLevel level)
    {
        int root = (int)MathF.Round(MathF.Sqrt(level.levelData.GameLevelNumber));
        return root * level.levelData.Letters.Length + Rng.Range(0, RAND_SCORE_FACTOR);
    }

    public bool IsLastLevel(LevelData levelData)
    {
        if (packInfos.Count == 0 || levelData.PackIndex != packInfos.Count - 1) return false;
        var categories = packInfos[^1].categoryInfos;
        // With no categories Count - 1 is -1, which no assigned index equals, so the method
        // returns before categories[^1] could throw.
        if (levelData.CategoryIndex != categories.Count - 1) return false;
        return levelData.LevelIndex == categories[^1].LevelDatas.Count - 1;
    }

    public IEnumerator ShowLevelCompletePopup(object[] popupInData)
    {
        yield return new WaitSeconds(0.5);
        PopupManager.Instance?.Show("level_complete", popupInData, OnLevelCompletePopupClosed);
        var service = GameServiceManager.Instance;
        // GamePoints and the level are read after the wait; without an active level the number
        // sent is 0.
        service?.ReportGameScore(service.userid, GamePoints.ToString(), (CurrentActiveLevel?.levelData.GameLevelNumber ?? 0).ToString());
    }

    /// <summary>
    /// One uncancelled result ends here: "play_next" starts the next level, another value leaves
    /// the screen as it is. Other outcomes go back.
    /// </summary>
    public void OnLevelCompletePopupClosed(bool cancelled, object[]? outData)
    {
        if (outData != null && !cancelled && outData.Length == 1)
        {
            if (outData[0] as string == "play_next" && CurrentActiveLevel != null) PlayNextLevel(CurrentActiveLevel);
            return;
        }
        ScreenManager.Instance?.Back();
    }

    public void PlayNextLevel(ActiveLevel level)
    {
        if (GetNextLevel(level, out var packInfo, out var categoryInfo, out int levelIndex))
        {
            StartLevel(packInfo, categoryInfo, levelIndex);
            return;
        }
        ScreenManager.Instance?.Home();
        UIController.Instance?.UpdateUI();
    }

    /// <summary>Adds coins (times the multiplier when asked) and shows the new total.</summary>
    public void GiveCoins(int coins, bool applyMultiplier)
    {
        Coins += applyMultiplier ? coins * coinsMultiplier : coins;
        CoinController.Instance?.SetCoinsText(Coins);
    }

    /// <summary>Adds coins; the caller shows the change with its own animation.</summary>
    public void GiveCoinsOnly(int coins) => Coins += coins;

    /// <summary>
    /// Leaves the multiplier out, unlike GiveCoins with its flag set.
    /// </summary>
    public void GiveCoinsIAP(int coins)
    {
        Coins += coins;
        CoinController.Instance?.SetCoinsText(Coins);
    }
}
