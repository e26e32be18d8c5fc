using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability;

/// <summary>The learning record's "learning_record" section: words found, in total and per day.</summary>
public sealed class LearningRecordSectionTarget : ProfileSectionTarget
{
    protected override string SectionId => "learning_record";

    protected override string GoodSection => """{"board_words":42,"extra_words":7,"days":[{"date":"2026-12-20","words":5},{"date":"2026-12-23","words":9}]}""";

    protected override ISaveable AddOwner(Scene scene) => ProfileScene.AddManager<LearningRecord>(scene);
}
