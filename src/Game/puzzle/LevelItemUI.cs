/*
 * Fills one row of the level list and lets that row be reused for other levels. Setup takes the
 * locked and completed state from GameController, sets the row's texts and colours, then hands the
 * letters to ShowPreview, which picks a layout by letter count and has LevelPreviewText arrange
 * them. The layout fields first seen on the preview are kept as defaults for letter counts that
 * have no setting of their own.
 */
using Lexicove.Engine;

namespace Lexicove;

/// <summary>One level of the level list: its number and a preview of its letter wheel, locked or highlighted.</summary>
public sealed class LevelItemUI : ClickableListItem
{
    public bool initialized;
    public float defaultRadius;
    public int defaultFontSize;
    public float defaultYPos;
    public Text? displayNameText;
    public SceneObject? lockedIndicator;
    public LevelPreviewText? levelPreview;
    public string currentLevelAnimationId = "";
    public List<LevelPreviewSetting> letterPreviewSettings = new();
    public List<Graphic> coloredGraphics = new();

    public void Initialize()
    {
        // Must run before ShowPreview first overwrites the preview; a later run would record
        // another level's layout as the default.
        initialized = true;
        if (levelPreview == null) return;
        defaultRadius = levelPreview.radius;
        defaultFontSize = (int)(levelPreview.Text?.FontSize ?? 0);
        defaultYPos = levelPreview.UIRect.AnchoredPosition.Y;
    }

    public void Setup(LevelData levelData, Color packColor)
    {
        if (!initialized) Initialize();
        var controller = GameController.Instance;
        bool locked = controller?.IsLevelLocked(levelData) ?? false;
        // With 7 as the last completed number, levels 1 to 7 count as completed and an unlocked
        // level 8 gets the animation.
        bool completed = levelData.GameLevelNumber <= (controller?.LastCompletedLevelNumber ?? 0);
        lockedIndicator?.SetActive(locked);
        levelPreview?.SceneObject.SetActive(!locked);
        if (UIButton != null) UIButton.Interactable = !locked;
        if (displayNameText != null) displayNameText.Content = string.Format("LEVEL {0}", levelData.GameLevelNumber);
        if (levelPreview != null) ShowPreview(levelPreview, levelData.Letters);
        foreach (var graphic in coloredGraphics) graphic.Color = packColor;
        // A reused row may still run the animation of its previous level, so it is stopped and the
        // scale put back to 1.
        if (locked || completed)
        {
            UIAnimation.StopAllById(SceneObject, currentLevelAnimationId);
            RectT.LocalScale = System.Numerics.Vector2.One;
        }
        else UIAnimation.PlayAllById(SceneObject, currentLevelAnimationId);
    }

    private void ShowPreview(LevelPreviewText preview, string letters)
    {
        var setting = GetLevelPreviewSetting(letters.Length);
        preview.radius = setting?.radius ?? defaultRadius;
        if (preview.Text != null)
        {
            preview.Text.Content = letters;
            preview.Text.FontSize = setting?.fontSize ?? defaultFontSize;
        }
        var rect = preview.UIRect;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = setting?.yPos ?? defaultYPos };
        preview.Arrange();
    }

    /// <summary>
    /// Null when no setting matches, which makes ShowPreview use the defaults; among duplicates the
    /// first one wins.
    /// </summary>
    public LevelPreviewSetting? GetLevelPreviewSetting(int letterCount) =>
        letterPreviewSettings.FirstOrDefault(s => s.letterCount == letterCount);
}
