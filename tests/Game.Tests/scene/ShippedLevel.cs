namespace Lexicove.Game.Tests.SceneTests;

/// <summary>A level as the game ships it (forest pack, category 2, level 8): a 6 × 7 crossword of five letters.</summary>
public static class ShippedLevel
{
    public const string Forest0208 = """
        {"id":"forest-02-08","type":0,"letters":"penst","words":[{"word":"spent","awardCoins":false,"vertical":false,"rowIndex":1,"colIndex":2,"coinIndices":[]},{"word":"sent","awardCoins":false,"vertical":true,"rowIndex":1,"colIndex":2,"coinIndices":[]},{"word":"step","awardCoins":true,"vertical":true,"rowIndex":0,"colIndex":6,"coinIndices":[2]},{"word":"nest","awardCoins":false,"vertical":true,"rowIndex":0,"colIndex":4,"coinIndices":[]},{"word":"pen","awardCoins":false,"vertical":false,"rowIndex":3,"colIndex":0,"coinIndices":[]},{"word":"pet","awardCoins":true,"vertical":true,"rowIndex":3,"colIndex":0,"coinIndices":[2]}],"rowCount":6,"colCount":7}
        """;

    /// <summary>The board words, the extra words the test dictionary knows, and a spelling that is no word.</summary>
    public const string WordFile = "spent\nsent\nstep\nnest\npen\npet\npens\ntens\nnets\n";
}
