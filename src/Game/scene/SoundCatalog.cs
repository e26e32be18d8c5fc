/*
 * Turns the list of effect ids and the music track into the sound infos, loading each clip from
 * the assets as it goes.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>The sound infos of the scene: one effect per id the game plays, and the looping music.</summary>
public static class SoundCatalog
{
    public const string ButtonClick = "button-click";
    public const string Music = "music";

    /// <summary>
    /// Each id is also a file name: "word-correct" loads sounds/word-correct.wav, so a new id needs
    /// a matching file.
    /// </summary>
    private static readonly string[] Effects =
    {
        "letter-selected", "word-already-found", "word-correct", "word-extra", "word-invalid", "hint-used", "coins-awarded", ButtonClick,
    };

    public static List<SoundManager.SoundInfo> Load(Assets assets)
    {
        var infos = new List<SoundManager.SoundInfo>();
        foreach (var id in Effects)
            infos.Add(new SoundManager.SoundInfo { id = id, audioClip = assets.LoadSound("sounds/" + id + ".wav"), clipVolume = 0.6f });
        // Unlike the effects, the music is an .ogg, starts by itself and loops, at 0.35 volume
        // against their 0.6.
        infos.Add(new SoundManager.SoundInfo
        {
            id = Music, audioClip = assets.LoadSound("sounds/music.ogg"), type = SoundManager.SoundType.Music,
            playAndLoopOnStart = true, clipVolume = 0.35f,
        });
        return infos;
    }
}
