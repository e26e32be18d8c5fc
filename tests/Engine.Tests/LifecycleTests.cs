/*
 * Checks when and in what order the engine calls a component's lifecycle methods while objects are
 * added, switched on and off, ticked and destroyed. Small private components record the calls they
 * receive; a test changes the scene between ticks of a GameDriver and compares the record with the
 * expected sequence. Awake and OnEnable come at once when the object is active in its tree, Start
 * waits for the first tick that finds the component enabled, and a requested destroy is carried
 * out only at the end of a tick. The later tests cover routines on inactive objects and an Update
 * that throws.
 */
namespace Lexicove.Engine.Tests;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        public override void Awake() => Calls.Add("Awake");
        public override void OnEnable() => Calls.Add("OnEnable");
        public override void Start() => Calls.Add("Start");
        public override void Update() => Calls.Add("Update");
        public override void OnDisable() => Calls.Add("OnDisable");
        public override void OnDestroy() => Calls.Add("OnDestroy");
    }

    /// <summary>
    /// Steps: add (a probe on "o" under "parent"), tick, off/on (SetActive of "o"), parent-off/parent-on,
    /// disable/enable (the component), destroy. The calls are listed in the order they happened.
    /// </summary>
    [Theory]
    [InlineData("add", "Awake OnEnable")]
    [InlineData("add tick tick", "Awake OnEnable Start Update Update")]
    [InlineData("parent-off add tick parent-on", "Awake OnEnable")]
    [InlineData("parent-off add tick parent-on tick", "Awake OnEnable Start Update")]
    [InlineData("add tick off tick tick on tick", "Awake OnEnable Start Update OnDisable OnEnable Update")]
    [InlineData("add off tick on tick", "Awake OnEnable OnDisable OnEnable Start Update")]
    [InlineData("add tick parent-off tick parent-on tick", "Awake OnEnable Start Update OnDisable OnEnable Update")]
    [InlineData("add disable tick enable tick", "Awake OnEnable OnDisable OnEnable Start Update")]
    [InlineData("parent-off add disable parent-on tick", "Awake")]
    [InlineData("add tick destroy", "Awake OnEnable Start Update")]
    [InlineData("add tick destroy tick", "Awake OnEnable Start Update Update OnDisable OnDestroy")]
    [InlineData("add tick destroy tick tick on", "Awake OnEnable Start Update Update OnDisable OnDestroy")]
    [InlineData("parent-off add destroy tick", "")]
    public void Lifecycle_calls_come_in_order(string steps, string expected)
    {
        // Take "add disable tick enable tick": adding gives Awake and OnEnable at once, disabling
        // gives OnDisable, the first tick gives nothing because the component is off, enabling
        // gives OnEnable, and the last tick gives the postponed Start followed by Update.
        using var d = new GameDriver();
        var parent = d.Scene.CreateObject("parent");
        var o = d.Scene.CreateObject("o", parent);
        // Stays null until an "add" step runs, so a script needs "add" before "disable" or
        // "enable", and somewhere before its end for the final comparison.
        Probe? p = null;
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "add": p = o.AddComponent<Probe>(); break;
                case "tick": d.Tick(); break;
                case "off": o.SetActive(false); break;
                case "on": o.SetActive(true); break;
                case "parent-off": parent.SetActive(false); break;
                case "parent-on": parent.SetActive(true); break;
                case "disable": p!.Enabled = false; break;
                case "enable": p!.Enabled = true; break;
                // Outside a tick this only files a request: the next tick still runs Update, then
                // OnDisable and OnDestroy. A probe that never woke gets neither call, hence the
                // empty expectation of the last row.
                case "destroy": o.Destroy(); break;
                // A misspelt step fails the row instead of being passed over.
                default: throw new ArgumentException(step);
            }
        }
        Assert.Equal(expected, string.Join(' ', p!.Calls));
    }

    [Fact]
    public void Every_component_of_an_activated_tree_awakes_before_any_starts()
    {
        using var d = new GameDriver();
        var root = d.Scene.CreateObject("root");
        // The root must be off before the components are added. On an active object Awake would
        // run inside AddComponent, before the shared log and the ids below are set.
        root.SetActive(false);
        var log = new List<string>();
        var a = root.AddComponent<Recorder>();
        var b = d.Scene.CreateObject("child", root).AddComponent<Recorder>();
        a.Log = b.Log = log;
        a.Id = "a";
        b.Id = "b";
        // Activation walks the tree parent first and gives each component Awake and OnEnable
        // together; the Start calls wait for the tick, so a Start can rely on its whole tree being
        // awake.
        root.SetActive(true);
        d.Tick();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" }, log);
    }

    private sealed class Recorder : Component
    {
        public List<string> Log = new();
        public string Id = "";
        public override void Awake() => Log.Add(Id + ".Awake");
        public override void OnEnable() => Log.Add(Id + ".OnEnable");
        public override void Start() => Log.Add(Id + ".Start");
        /// <summary>
        /// Logs the first update only, so the expected list does not grow with the number of ticks.
        /// </summary>
        public override void Update() { if (!Log.Contains(Id + ".Update")) Log.Add(Id + ".Update"); }
    }

    private sealed class Destroyer : Component
    {
        public SceneObject? Victim;
        public bool VictimPresentDuringFrame;
        public override void Update()
        {
            Victim!.Destroy();
            // Looked up right after the request, in the same Update, to show that the victim is
            // still in the scene.
            VictimPresentDuringFrame = Scene.Find("victim") != null;
        }
    }

    [Fact]
    public void A_destroy_asked_during_a_frame_happens_at_its_end_after_the_victim_updated()
    {
        using var d = new GameDriver();
        var victim = d.Scene.CreateObject("victim");
        var destroyer = d.Scene.CreateObject("destroyer").AddComponent<Destroyer>();
        destroyer.Victim = victim;
        // Added after the destroyer component, yet the probe must still get its Start and Update
        // in the frame that destroys it.
        var probe = victim.AddComponent<Probe>();
        d.Tick();
        Assert.True(destroyer.VictimPresentDuringFrame);
        Assert.True(victim.IsDestroyed);
        Assert.Null(d.Scene.Find("victim"));
        Assert.Equal("Awake OnEnable Start Update OnDisable OnDestroy", string.Join(' ', probe.Calls));
    }

    private sealed class Counter : Component
    {
        public int Updates, Steps;
        public override void Update() => Updates++;
        public System.Collections.IEnumerator Count()
        {
            // Counts before yielding, so the step taken inside StartRoutine is counted too.
            while (true) { Steps++; yield return null; }
        }
    }

    [Fact]
    public void Inactive_objects_neither_update_nor_run_routines()
    {
        using var d = new GameDriver();
        var o = d.Scene.CreateObject("o");
        var c = o.AddComponent<Counter>();
        var routine = c.StartRoutine(c.Count());
        d.Tick(3);
        // Three ticks give three updates but four steps: one when the routine starts and one per
        // tick.
        Assert.Equal((3, 4), (c.Updates, c.Steps));
        o.SetActive(false);
        d.Tick(5);
        o.SetActive(true);
        d.Tick(2);
        // Deactivation stops the routine for good; updates resume.
        Assert.Equal((5, 4), (c.Updates, c.Steps));
        Assert.False(routine.IsRunning);
    }

    private sealed class Faulty : Component
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_other_components_go_on()
    {
        using var d = new GameDriver();
        d.Scene.CreateObject("bad").AddComponent<Faulty>();
        var c = d.Scene.CreateObject("good").AddComponent<Counter>();
        d.Tick(2);
        Assert.Equal(2, c.Updates);
        // One error per tick shows that the faulty component is kept and called again after its
        // first failure.
        Assert.Equal(2, d.LogLines(LogLevel.Error).Count(l => l.Contains("Faulty.Update on 'bad'") && l.Contains("boom")));
    }
}
