using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability;

/// <summary>The game service client's "game_service" section: the server user id, nickname and avatar. The server does not answer.</summary>
public sealed class GameServiceSectionTarget : ProfileSectionTarget
{
    protected override string SectionId => GameServiceManager.SaveName;

    protected override string GoodSection => """{"userid":"lx20261224ab","nickName":"玩家8812","avatar":"avatar3","user_init":true}""";

    protected override ISaveable AddOwner(Scene scene) => AddOffline(scene);

    public static GameServiceManager AddOffline(Scene scene)
    {
        var o = scene.CreateObject("GameServiceManager");
        o.SetActive(false);
        var service = o.AddComponent<GameServiceManager>();
        service.post = (_, _) => null;
        o.SetActive(true);
        return service;
    }
}
