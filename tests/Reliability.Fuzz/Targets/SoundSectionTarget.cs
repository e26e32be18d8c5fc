using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability;

/// <summary>The sound manager's "sound_manager" section: the music and effect switches.</summary>
public sealed class SoundSectionTarget : ProfileSectionTarget
{
    protected override string SectionId => "sound_manager";

    protected override string GoodSection => """{"is_music_on":false,"is_sound_effects_on":true}""";

    protected override ISaveable AddOwner(Scene scene) => ProfileScene.AddManager<SoundManager>(scene);
}
