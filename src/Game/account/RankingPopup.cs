using Quillmark;

/// <summary>A plain popup of the ranking (its explanation); it has no behaviour of its own.</summary>
public sealed class RankingPopup : Popup
{
}
