/*
 * Puts an unreadable config.json on disk, starts a profile scene over it and checks what the game
 * controller holds afterwards. With a good backup beside it, the backup's values must come back
 * and survive another save; without one, the controller's defaults apply. Both tests also expect
 * exactly one config.json.damaged-* file, so the unreadable profile is set aside and not lost.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability.Tests;

/// <summary>A good profile with its backup on disk, a damaged read, then a save: the good data survives.</summary>
public class ProfileSurvivalTests
{
    private const string Good = """{"save":{"version":2,"levels":[],"coins":731,"game_points":88,"last_completed_level_number":3,"user_agreed_privacy":true,"speech_volume":0.5}}""";

    /// <summary>
    /// The cases break at different stages: two do not decipher, one is not Base64, and dropping
    /// three characters leaves plain JSON that ends in "0." with its braces open. The last is valid
    /// JSON, but an array.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "cut off", UserProfileProtection.Encrypt(Good, ProfileKeys.Development)[..40] },
        { "another key", UserProfileProtection.Encrypt(Good, "AnotherProfileKeyOf32Characters!") },
        { "no Base64", "ENCRYPTJSON%%%not base64%%%" },
        { "plain but broken", Good[..^3] },
        { "empty", "" },
        { "not an object", "[1,2,3]" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_profile_is_restored_from_its_backup_and_the_next_save_keeps_it(string damage, string content)
    {
        _ = damage;
        using var folder = new ScratchFolder("survival");
        var good = UserProfileProtection.Encrypt(Good, ProfileKeys.Development);
        File.WriteAllText(folder.File("config.json.bak"), good);
        File.WriteAllText(folder.File("config.json"), content);

        // The block disposes the scene before the file is read, so the check below sees what is
        // left on disk once the game has ended.
        using (var scene = new ProfileScene(folder.Path, ProfileScene.AddController))
        {
            var controller = (GameController)scene.Owner;
            Assert.Equal((731, 88, 3), (controller.Coins, controller.GamePoints, controller.LastCompletedLevelNumber));
            scene.Saves.Save();
        }
        var written = ProfileOracle.ReadFile(folder.File("config.json"));
        Assert.Equal(731, written.Member("save").Int("coins"));
        Assert.Single(Directory.GetFiles(folder.Path, "config.json.damaged-*"));
    }

    [Fact]
    public void A_damaged_profile_without_a_backup_is_kept_aside_and_the_game_starts_from_its_defaults()
    {
        using var folder = new ScratchFolder("survival");
        File.WriteAllText(folder.File("config.json"), "ENCRYPTJSONAAAA");
        using var scene = new ProfileScene(folder.Path, ProfileScene.AddController);
        var controller = (GameController)scene.Owner;
        // Compares with the controller's own coinsToStart, so another default does not break the
        // test.
        Assert.Equal((controller.coinsToStart, 0), (controller.Coins, controller.LastCompletedLevelNumber));
        Assert.Single(Directory.GetFiles(folder.Path, "config.json.damaged-*"));
    }
}
