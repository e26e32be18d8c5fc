namespace Lexicove;

/// <summary>Told how many coins an animated award paid.</summary>
public delegate void AnimateCallback(int AwardCoins);
