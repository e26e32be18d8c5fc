/*
 * Describes the game controller's section of the profile for the shared section checks: its id, a
 * well-formed example and the component that owns it.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability;

/// <summary>The game controller's "save" section: coins, points, progress and level records.</summary>
public sealed class GameSaveSectionTarget : ProfileSectionTarget
{
    protected override string SectionId => "save";

    /// <summary>
    /// The level record has an entry in each of its lists, so mutations also reach the nested
    /// readers.
    /// </summary>
    protected override string GoodSection => """
        {"version":2,"levels":[{"id":"grid1","data":{"found_words":["at"],"hint_indices":[{"key":"ab","value":[true,false]}],
         "character_grid":[[97,116],[32,32]],"extra_words":["ta"],"payed_show_word_hint":false}}],
         "coins":730,"game_points":120,"num_levels_till_ad_shown":2,"last_completed_level_number":1,"user_agreed_privacy":true,"speech_volume":0.5}
        """;

    protected override ISaveable AddOwner(Scene scene) => ProfileScene.AddController(scene);
}
