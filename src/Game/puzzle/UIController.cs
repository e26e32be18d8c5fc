/*
 * Connects the interface to GameController and ScreenManager. Start builds the pools, shows the
 * current values and subscribes to the screen events; from then on those events drive the
 * background and the top bar. The chosen pack and category are shared state: a category click or a
 * newly started level sets them, and the level list, the top bar texts and the start of a level
 * read them. Pack, category and level rows come from pools and are rebuilt as a whole on each
 * update. Scene references are optional, and a missing one skips its part.
 */
using System.Globalization;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// Keeps the interface around the board in step with the game: the home screen's play button and points,
/// the background cross-fade, the top bar, the hint prices and target-hint mode, and the pack and level browser.
/// </summary>
public sealed class UIController : SingletonComponent<UIController>
{
    public Text? gamePointsText;
    public SceneObject? playButton;
    public Text? playButtonText;
    public Image? backgroundImage;
    public Picture? mainBackgroundSprite;
    public float backgroundFadeDuration = 0.35f;
    public PackItemUI? packItemUIPrefab;
    public CategoryItemUI? categoryItemUI;
    public SceneObject? packListContainer;
    public LevelItemUI? levelItemUIPrefab;
    public SceneObject? levelListContainer;
    public Text? coinsPerHintText;
    public Text? coinsPerMultiHintText;
    public Text? coinsPerTargetHintText;
    public Color hintSelectIconNormalColor = Color.White;
    public Color hintSelectIconActiveColor = Color.White;
    public Image? hintSelectIcon;
    public SceneObject? hintSelectOverlay;
    public SceneObject? topBarBackButton;
    public Text? topBarPackText;
    public Text? topBarCategoryText;
    public Text? topBarLevelText;
    public float topBarAnimDuration = 0.35f;
    /// <summary>A decoration of the home screen, hidden while the privacy popup shows.</summary>
    public SceneObject? planeFly;
    public ObjectPool? packItemUIPool;
    public ObjectPool? categoryItemUIPool;
    public ObjectPool? levelItemUIPool;
    public PackInfo? selectedPackInfo;
    public CategoryInfo? selectedCategoryInfo;
    /// <summary>
    /// Lies over backgroundImage and holds the newest picture; null until the first change of
    /// background.
    /// </summary>
    public Image? backgroundCopy;

    private static GameController? Game => GameController.Instance;

    public override void Start()
    {
        // The pools must exist before UpdateUI below, since the list builders do nothing without
        // them.
        packItemUIPool = CreatePool(packItemUIPrefab, "pack_item_pool_container");
        categoryItemUIPool = CreatePool(categoryItemUI, "category_item_pool_container");
        levelItemUIPool = CreatePool(levelItemUIPrefab, "level_item_pool_container");
        var game = Game;
        // A level may already be active at this point; taking over its pack and category lets
        // UpdateUI fill the level list.
        if (game?.CurrentActiveLevel is { } level)
        {
            selectedPackInfo = level.packInfo;
            selectedCategoryInfo = level.categoryInfo;
        }
        if (game != null)
        {
            SetText(gamePointsText, Number(game.GamePoints));
            SetText(coinsPerHintText, Number(game.coinCostPerHint));
            SetText(coinsPerMultiHintText, Number(game.coinCostPerMultiHint));
            SetText(coinsPerTargetHintText, Number(game.coinCostPerTargetHint));
        }
        UpdateUI();
        // Without a game the comparison with true still holds, so the button stays visible.
        playButton?.SetActive(game?.IsLastLevelInGameCompleted() != true);
        var screens = ScreenManager.Instance;
        if (screens != null)
        {
            screens.OnShowingScreen += OnScreenShowing;
            screens.OnSwitchingScreens += OnSwitchingScreens;
        }
    }

    public override void OnDestroy()
    {
        // Without this the screen events would keep calling into a destroyed controller.
        var screens = ScreenManager.Instance;
        if (screens != null)
        {
            screens.OnShowingScreen -= OnScreenShowing;
            screens.OnSwitchingScreens -= OnSwitchingScreens;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Each pool starts with one idle copy in its own container under this object. A missing
    /// template gives no pool, and the list builders then stop early.
    /// </summary>
    private ObjectPool? CreatePool(Component? template, string containerName) =>
        template == null ? null : new ObjectPool(template.SceneObject, 1, ObjectPool.CreatePoolContainer(SceneObject, containerName));

    public void OnNewLevelStarted()
    {
        var level = Game?.CurrentActiveLevel;
        if (level == null) return;
        // Set here as well because a level can be started without a choice in the browser, as the
        // play button does.
        selectedPackInfo = level.packInfo;
        selectedCategoryInfo = level.categoryInfo;
        SetText(topBarLevelText, string.Format("第{0}关", level.levelData.GameLevelNumber));
        SetBackground(level.packInfo.background);
        UpdateUI();
    }

    public void UpdateUI()
    {
        var game = Game;
        // After level 11 the button offers level 12. Once the last level is completed there is no
        // next number, so the text is left alone.
        if (game != null && !game.IsLastLevelInGameCompleted())
            SetText(playButtonText, string.Format("第{0}关", game.LastCompletedLevelNumber + 1));
        // Both lists are rebuilt so that their rows pick up the current progress.
        UpdatePackListItems();
        UpdateLevelListItems();
    }

    public void UpdatePlayerSelectingHint()
    {
        bool selecting = Game?.PlayerSelectingHint == true;
        if (hintSelectIcon != null) hintSelectIcon.Color = selecting ? hintSelectIconActiveColor : hintSelectIconNormalColor;
        hintSelectOverlay?.SetActive(selecting);
    }

    /// <summary>Cross-fades the background to the picture; the old one stays visible underneath until covered.</summary>
    public void SetBackground(Picture? backgroundSprite)
    {
        if (backgroundImage == null) return;
        // The copy covers the original, so once it exists its picture is the one to compare with.
        var visible = backgroundCopy ?? backgroundImage;
        // The same picture again would only make the background fade in over itself.
        if (ReferenceEquals(visible.Picture, backgroundSprite)) return;
        // Going from picture A to B and then C, the first change keeps A in the original and fades
        // B in on a new copy. The second moves B down into the original and fades C in on the same
        // copy.
        if (backgroundCopy == null)
        {
            var copy = backgroundImage.SceneObject.Clone(backgroundImage.SceneObject);
            copy.Name = "background_copy";
            copy.UIRect.Stretch();
            copy.UIRect.LocalScale = System.Numerics.Vector2.One;
            copy.UIRect.LocalRotationZ = 0;
            backgroundCopy = copy.GetComponent<Image>()!;
        }
        else backgroundImage.Picture = backgroundCopy.Picture;
        backgroundCopy.Picture = backgroundSprite;
        // Starts from transparent, so the picture just moved underneath shows through until the
        // new one covers it.
        var fade = UIAnimation.Color(backgroundCopy, Color.White.WithAlpha(0), Color.White, backgroundFadeDuration);
        fade.style = UIAnimation.Style.Linear;
        fade.startOnFirstFrame = true;
        fade.Play();
    }

    public void OnSwitchingScreens(string fromScreenId, string toScreenId)
    {
        var home = ScreenManager.Instance?.HomeScreenId ?? "main";
        // The back button fades when home is left or entered; a move between two other screens,
        // such as "pack" to "level", leaves it as it is.
        if (topBarBackButton != null)
        {
            if (toScreenId == home) FadeTopBar(topBarBackButton, 1, 0);
            else if (fromScreenId == home) FadeTopBar(topBarBackButton, 0, 1);
        }
        if (toScreenId == "level")
        {
            // The texts are set before their fade starts, so an earlier pack's name does not
            // appear.
            if (selectedPackInfo != null) SetText(topBarPackText, GameController.DisplayNameOf(selectedPackInfo.packName));
            if (selectedCategoryInfo != null) SetText(topBarCategoryText, selectedCategoryInfo.displayName);
            FadeTopBar(topBarPackText, 0, 1);
            FadeTopBar(topBarCategoryText, 0, 1);
        }
        else if (fromScreenId == "level")
        {
            // The texts keep their content while they fade out.
            FadeTopBar(topBarPackText, 1, 0);
            FadeTopBar(topBarCategoryText, 1, 0);
        }
        if (toScreenId == "game")
        {
            // The number is read from the active level, so a level has to be started before the
            // game screen is shown.
            if (Game?.CurrentActiveLevel is { } level) SetText(topBarLevelText, "第 " + level.levelData.GameLevelNumber + "关");
            FadeTopBar(topBarLevelText, 0, 1);
        }
        else if (fromScreenId == "game") FadeTopBar(topBarLevelText, 1, 0);
    }

    private void FadeTopBar(Component? piece, float from, float to)
    {
        if (piece != null) FadeTopBar(piece.SceneObject, from, to);
    }

    private void FadeTopBar(SceneObject piece, float from, float to)
    {
        PlayTopBarAnimation(UIAnimation.Alpha(piece, from, to, topBarAnimDuration));
        // A piece fading out stops taking touches at once: an invisible back button must not go back.
        if (piece.GetComponent<AlphaGroup>() is { } group) group.BlocksTouches = to > 0;
    }

    public void PlayTopBarAnimation(UIAnimation anim)
    {
        anim.style = UIAnimation.Style.EaseOut;
        anim.startOnFirstFrame = true;
        anim.Play();
    }

    public void OnScreenShowing(string screenId)
    {
        // Other screens keep the background they have, such as the pack picture set by
        // OnCategorySelected or OnNewLevelStarted.
        if (screenId != (ScreenManager.Instance?.HomeScreenId ?? "main") && screenId != "pack") return;
        SetBackground(mainBackgroundSprite);
        var game = Game;
        if (game == null) return;
        // Points and progress may have changed during play, so they are read again on return.
        SetText(gamePointsText, Number(game.GamePoints));
        playButton?.SetActive(!game.IsLastLevelInGameCompleted());
    }

    public void OnMainScreenPlayClicked()
    {
        var game = Game;
        if (game == null) return;
        // Comes before Show because the top bar reads the active level during the switch.
        game.StartLevel(game.LastCompletedLevelNumber + 1);
        ScreenManager.Instance?.Show("game");
    }

    public void OnMainScreenRankingClicked() => ScreenManager.Instance?.Show("ranking");

    public void OnMainScreenAchievementClicked() => ScreenManager.Instance?.Show("achievement");

    public void OnMainScreenUserInfoClicked() => ScreenManager.Instance?.Show("user");

    public void OnQQShareButtonClicked() => SocialPlatformManager.Instance?.QQShare();

    public void UpdatePackListItems()
    {
        // Pools are emptied before the checks, so a missing game leaves empty lists, not old rows.
        // Category entries sit inside pack rows; returning both keeps a reused pack row from
        // holding another pack's entries.
        packItemUIPool?.ReturnAllObjectsToPool();
        categoryItemUIPool?.ReturnAllObjectsToPool();
        var game = Game;
        if (game == null || packItemUIPool == null || categoryItemUIPool == null || packListContainer == null) return;
        foreach (var pack in game.packInfos)
        {
            var item = packItemUIPool.GetObject<PackItemUI>(packListContainer);
            item.Setup(pack, categoryItemUIPool);
            item.OnCategorySelected = OnCategorySelected;
        }
    }

    public void UpdateLevelListItems()
    {
        // Emptied first here too, so with no category selected the list ends up empty.
        levelItemUIPool?.ReturnAllObjectsToPool();
        if (selectedPackInfo == null || selectedCategoryInfo == null || levelItemUIPool == null || levelListContainer == null) return;
        var levels = selectedCategoryInfo.LevelDatas;
        for (int i = 0; i < levels.Count; i++)
        {
            var item = levelItemUIPool.GetObject<LevelItemUI>(levelListContainer);
            item.Setup(levels[i], selectedPackInfo.color);
            // The position within the category, which OnLevelSelected hands to StartLevel; it is
            // not the game-wide level number shown on the row.
            item.Index = i;
            item.OnListItemClicked = OnLevelSelected;
        }
    }

    public void OnCategorySelected(PackInfo? packInfo, int categoryIndex)
    {
        // The pack is null when the clicked entry's data was not a PackInfo.
        if (packInfo == null || categoryIndex < 0 || categoryIndex >= packInfo.categoryInfos.Count) return;
        // The selection is stored before the list is rebuilt and the screen shown, since both the
        // rows and the top bar texts come from it.
        selectedPackInfo = packInfo;
        selectedCategoryInfo = packInfo.categoryInfos[categoryIndex];
        SetBackground(packInfo.background);
        UpdateLevelListItems();
        ScreenManager.Instance?.Show("level");
    }

    public void OnLevelSelected(int index, object? data)
    {
        // The index means something only together with the selected pack and category.
        if (selectedPackInfo == null || selectedCategoryInfo == null) return;
        Game?.StartLevel(selectedPackInfo, selectedCategoryInfo, index);
        ScreenManager.Instance?.Show("game");
    }

    /// <summary>
    /// The invariant culture keeps the output the same whatever the device's language.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Content = value;
    }
}
