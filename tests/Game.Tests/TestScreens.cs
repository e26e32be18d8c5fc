/*
 * Builds a ScreenManager over bare screens for tests that need navigation but no real layouts,
 * adding every screen to the list before the manager's object is activated.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests;

/// <summary>A canvas with plain screens under a screen manager; "main" is home.</summary>
public static class TestScreens
{
    public static ScreenManager Build(Scene scene, params string[] ids)
    {
        var canvas = scene.CreateObject("Screens");
        canvas.AddComponent<Canvas>();
        var host = scene.CreateObject("ScreenManager");
        host.SetActive(false);
        var manager = host.AddComponent<ScreenManager>();
        // Puts "main" first and drops repeats, so passing "user", "main" gives main, user.
        foreach (var id in ids.Prepend("main").Distinct())
        {
            var o = new SceneObject(id, canvas);
            o.UIRect.Stretch();
            o.SetActive(false);
            var screen = o.AddComponent<Screen>();
            screen.id = id;
            manager.screens.Add(screen);
        }
        host.SetActive(true);
        return manager;
    }
}
