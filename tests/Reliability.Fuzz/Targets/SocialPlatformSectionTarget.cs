using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability;

/// <summary>The social login's "social_platform" section: the login, the account ids and the avatar paths.</summary>
public sealed class SocialPlatformSectionTarget : ProfileSectionTarget
{
    protected override string SectionId => SocialPlatformManager.DefaultSaveSectionName;

    protected override string GoodSection => $$"""
        {"islogin":true,"login_with_social":"qq","is_profile_init":false,"login_local_profile":"","nickname":"Tom",
         "openid":"open_1","unionid":"union_1","local_avatar":"","web_avatar":"{{QMUtils.EncodeBase64("http://example.org/a.jpg")}}"}
        """;

    protected override ISaveable AddOwner(Scene scene)
    {
        GameServiceSectionTarget.AddOffline(scene);
        return ProfileScene.AddManager<SocialPlatformManager>(scene);
    }

    // The local paths are made from the data folder, which differs from run to run.
    protected override string Describe(ProfileScene scene, string dataFolder)
    {
        var state = scene.Owner.Save();
        state["local_avatar"] = QMUtils.DecodeBase64((string)state["local_avatar"]!);
        return Utilities.ConvertToJsonString(state, false).Replace(JsonValue.Create(dataFolder).ToJsonString().Trim('"'), "{data}");
    }
}
