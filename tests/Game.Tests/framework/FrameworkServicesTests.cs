/*
 * Checks the framework's helpers one at a time: two object pools, background workers, the
 * main-thread queue, routines, events and the logger. Most tests build a TestScene and call
 * Driver.Tick to play single frames, because queued work, callbacks and object removal show their
 * effect only then. Checks placed before a tick prove that something has not happened yet.
 */
using System.Collections;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Framework;

public class FrameworkServicesTests
{
    [Fact]
    public void A_pool_reuses_returned_copies()
    {
        using var scene = new TestScene();
        var template = scene.Scene.CreateObject("Tile");
        // The template is inactive, so the copies found active below were switched on by
        // GetObject.
        template.SetActive(false);
        var container = Lexicove.ObjectPool.CreatePoolContainer(scene.Scene.CreateObject("Root"), "pool");
        var pool = new Lexicove.ObjectPool(template, 3, container);
        Assert.Equal(3, pool.instantiatedObjects.Count);
        // Five are taken from a pool that started with three, so it has to grow by two.
        var taken = Enumerable.Range(0, 5).Select(_ => pool.GetObject()).ToList();
        Assert.Equal(5, pool.instantiatedObjects.Count);
        Assert.All(taken, t => Assert.True(t.ActiveSelf));
        pool.ReturnAllObjectsToPool();
        // This copy is already back in the pool, so the call covers returning the same object
        // twice. The five requests after it must still create no sixth copy.
        pool.ReturnObjectToPool(taken[0]);
        for (int i = 0; i < 5; i++) pool.GetObject(scene.Scene.CreateObject("Elsewhere"));
        Assert.Equal(5, pool.instantiatedObjects.Count);
        pool.DestroyAllObjects();
        Assert.Empty(pool.instantiatedObjects);
    }

    [Theory]
    [InlineData(Quillmark.ObjectPool.PoolBehaviour.Deactivate)]
    [InlineData(Quillmark.ObjectPool.PoolBehaviour.AlphaGroup)]
    public void The_framework_pool_hides_idle_copies_by_its_behaviour(Quillmark.ObjectPool.PoolBehaviour behaviour)
    {
        using var scene = new TestScene();
        var template = scene.Scene.CreateObject("Coin");
        var pool = new Quillmark.ObjectPool(template, 1, scene.Scene.CreateObject("Pool"), behaviour);
        var copy = pool.GetObject();
        Quillmark.ObjectPool.ReturnObjectToPool(copy);
        // Deactivate switches the object off. AlphaGroup leaves it active but fully transparent
        // and closed to input, so ActiveSelf alone does not tell whether a copy is idle.
        bool hidden = behaviour == Quillmark.ObjectPool.PoolBehaviour.Deactivate
            ? !copy.ActiveSelf
            : copy.ActiveSelf && copy.GetComponent<AlphaGroup>() is { Alpha: 0f, Interactable: false };
        Assert.True(hidden);
        Assert.Same(copy, pool.GetObject());
        // The template itself was never handed out by the pool; returning it gives a warning and
        // no exception.
        Quillmark.ObjectPool.ReturnObjectToPool(template);
        Assert.Contains("[ObjectPool] ReturnToPool: The gameObject Coin does not belong to any pool.", scene.Driver.LogLines(LogLevel.Warning));
    }

    /// <summary>
    /// Ends either by calling Stop or by throwing before it gets there. The throwing case shows
    /// that Run itself must catch the exception and mark the worker stopped.
    /// </summary>
    private sealed class CountingWorker : Quillmark.Worker
    {
        public int Works;
        public bool Throw;
        public override void Begin() { }
        public override void DoWork()
        {
            Works++;
            if (Throw) throw new InvalidOperationException("boom");
            Stop();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_worker_runs_its_task_once_and_always_ends_stopped(bool throws)
    {
        var worker = new CountingWorker { Throw = throws };
        int stoppedCalls = 0;
        worker.OnStopped = () => stoppedCalls++;
        worker.Run();
        // OnStopped must be called exactly once in both cases, also when DoWork has already called
        // Stop itself.
        Assert.Equal((1, true, 1), (worker.Works, worker.Stopped, stoppedCalls));
    }

    [Fact]
    public void A_worker_behaviour_calls_back_on_the_main_thread_and_goes_away()
    {
        using var scene = new TestScene();
        Worker? finished = null;
        int mainThread = Environment.CurrentManagedThreadId, calledOn = -1;
        WorkerBehaviour.StartWorker(new CountingWorker(), w => { finished = w; calledOn = Environment.CurrentManagedThreadId; });
        // The work runs off the main thread, but its callback is made during a tick, so waiting
        // without ticking would never finish. The limit is 500 rounds of 2 ms, about one second.
        for (int i = 0; i < 500 && finished == null; i++) { Thread.Sleep(2); scene.Driver.Tick(); }
        scene.Driver.Tick();
        Assert.NotNull(finished);
        Assert.Equal(mainThread, calledOn);
        Assert.Null(scene.Scene.Find("worker"));
    }

    [Fact]
    public void Actions_queued_from_other_threads_run_in_order_on_the_next_frame()
    {
        using var scene = new TestScene();
        // Created before the other thread starts, so that thread only has to queue its actions.
        InvokeOnMainThread.CreateInstance();
        var ran = new List<object?>();
        // The number is passed as an argument because the lambdas would share the loop variable:
        // by the time they run, each would read 3.
        var t = new Thread(() => { for (int i = 0; i < 3; i++) InvokeOnMainThread.Action(a => ran.Add(a), i); });
        t.Start();
        t.Join();
        // The thread has ended, yet nothing has run: the actions wait for a frame of the main
        // thread.
        Assert.Empty(ran);
        scene.Driver.Tick();
        Assert.Equal(new object?[] { 0, 1, 2 }, ran);
        Assert.Same(InvokeOnMainThread.CreateInstance(), InvokeOnMainThread.CreateInstance());
    }

    [Fact]
    public void A_started_routine_runs_and_removes_its_object()
    {
        using var scene = new TestScene();
        int steps = 0;
        // Counts once before and once after its yield, so two steps mean that it ran to its end.
        IEnumerator Count() { steps++; yield return null; steps++; }
        CoroutineStarter.Start(Count());
        Assert.NotNull(scene.Scene.Find("routine"));
        scene.Driver.Tick(2);
        Assert.Equal(2, steps);
        Assert.Null(scene.Scene.Find("routine"));
    }

    private sealed class GameEvents : EventManager<GameEvents>
    {
        /// <summary>
        /// Declares that "score" carries one int; this is what makes the text "five" a mismatch
        /// below.
        /// </summary>
        protected override Dictionary<string, List<Type>> GetEventDataTypes() => new() { ["score"] = new() { typeof(int) } };
    }

    [Fact]
    public void Early_events_arrive_on_the_first_frame_and_mistyped_ones_are_dropped()
    {
        using var scene = new TestScene();
        var events = scene.Add<GameEvents>("Events");
        var got = new List<object>();
        events.RegisterEventHandler("score", (_, data) => got.Add(data[0]));
        events.SendEvent("score", 5);
        events.SendEvent("score", "five");
        events.SendEvent("unknown", 1);
        // No frame has passed yet, so even the valid event is still held back.
        Assert.Empty(got);
        scene.Driver.Tick();
        // Sent after the first frame, it reaches the handler at once, with no tick before the
        // check.
        events.SendEvent("score", 6);
        Assert.Equal(new object[] { 5, 6 }, got);
        Assert.Contains("[EventManager] Mismatched data type for event, eventId: score", scene.Driver.LogLines(LogLevel.Error));
    }

    [Fact]
    public void The_logger_tags_lines_and_colours_warnings_on_screen()
    {
        using var scene = new TestScene();
        var host = scene.Scene.CreateObject("Logger");
        // Kept inactive until logText is set, so the logger does not wake up without its text
        // field.
        host.SetActive(false);
        var logger = host.AddComponent<Quillmark.Logger>();
        logger.logText = scene.Scene.CreateObject("LogText").AddComponent<Text>();
        host.SetActive(true);
        Quillmark.Logger.LogWarning("Net", "slow");
        Assert.Contains("[Net] slow", scene.Driver.LogLines(LogLevel.Warning));
        Assert.EndsWith("\n<color=#FFCC33FF>[Net] slow</color>", logger.logText.Content);
        // Goes through the engine's log and not through the framework's logger, and must still
        // appear on screen.
        Log.Error("unhandled failure");
        Assert.EndsWith("unhandled failure</color>", logger.logText.Content);
    }
}
