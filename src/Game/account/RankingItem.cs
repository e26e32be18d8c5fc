using Lexicove.Engine;

/// <summary>One row of the ranking: rank number or medal, avatar, nickname, level and score.</summary>
public sealed class RankingItem : Component
{
    public Text? rankNoText;
    public Image? rankNoImage;
    public SceneObject? rankNoImageMask;
    public Text? levelText;
    public Text? scoreText;
    public Text? nickNameText;
    public RawImage? avatarImage;

    public Text? RankNoText => rankNoText;
    public Image? RankNoImage => rankNoImage;
    public SceneObject? RankNoImageMask => rankNoImageMask;
    public Text? LevelText => levelText;
    public Text? ScoreText => scoreText;
    public Text? NickNameText => nickNameText;
    public RawImage? AvatarImage => avatarImage;
}
