using Lexicove.Engine;

namespace Lexicove.Engine.Tests;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        public int Updates;
        public override void Awake() => Calls.Add("Awake");
        public override void OnEnable() => Calls.Add("OnEnable");
        public override void Start() => Calls.Add("Start");
        public override void Update() { if (Updates++ == 0) Calls.Add("Update"); }
        public override void OnDisable() => Calls.Add("OnDisable");
        public override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Awake_enable_start_then_update_and_start_runs_once_after_reactivation()
    {
        using var d = new GameDriver();
        var o = d.Scene.CreateObject("o");
        var p = o.AddComponent<Probe>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);
        d.Tick();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, p.Calls);
        o.SetActive(false);
        d.Tick(3);
        int updates = p.Updates;
        o.SetActive(true);
        d.Tick();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable" }, p.Calls);
        Assert.Equal(updates + 1, p.Updates);
    }

    [Fact]
    public void Inactive_object_gets_no_awake_and_destroy_happens_at_frame_end()
    {
        using var d = new GameDriver();
        var parent = d.Scene.CreateObject("parent");
        parent.SetActive(false);
        var child = d.Scene.CreateObject("child", parent);
        var p = child.AddComponent<Probe>();
        d.Tick();
        Assert.Empty(p.Calls);
        parent.SetActive(true);
        d.Tick();
        child.Destroy();
        Assert.False(child.IsDestroyed);
        d.Scene.FlushDestroys();
        Assert.True(child.IsDestroyed);
        Assert.Null(d.Scene.Find("parent/child"));
        Assert.Equal("OnDestroy", p.Calls[^1]);
    }
}
