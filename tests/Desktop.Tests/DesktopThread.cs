using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Lexicove.Desktop.Tests;

/// <summary>
/// Raylib's window and GL context belong to the thread that opened them, and tests may run on any thread:
/// every desktop test runs its body on this one thread.
/// </summary>
public sealed class DesktopThread : IDisposable
{
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;

    public DesktopThread()
    {
        thread = new Thread(() => { foreach (var a in work.GetConsumingEnumerable()) a(); }) { IsBackground = true, Name = "desktop" };
        thread.Start();
    }

    public void Run(Action body)
    {
        var why = DisplayServer.Ensure();
        if (why != null) throw new InvalidOperationException("No display for the desktop tests: " + why);
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { body(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
    }

    public void Dispose()
    {
        work.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(10));
        work.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class DesktopCollection : ICollectionFixture<DesktopThread>
{
    public const string Name = "desktop";
}
