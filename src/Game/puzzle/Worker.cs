namespace Lexicove;

/// <summary>A long task run on its own thread; the main thread polls Stopped before reading results.</summary>
public abstract class Worker
{
    protected readonly object stopLock = new();
    protected readonly object progressLock = new();
    private bool stopping;
    private bool stopped;
    private float progress;

    public Action? OnStopped;

    public bool Stopping { get { lock (stopLock) return stopping; } }
    public bool Stopped { get { lock (stopLock) return stopped; } }

    public float Progress
    {
        get { lock (progressLock) return progress; }
        set { lock (progressLock) progress = value; }
    }

    public abstract void DoWork();
    public abstract void Begin();

    public virtual void SetStopped()
    {
        lock (stopLock) stopped = true;
        OnStopped?.Invoke();
    }

    public void Stop()
    {
        lock (stopLock) stopping = true;
    }

    /// <summary>The thread's entry: Begin, DoWork until stopped, then SetStopped even when the task throws.</summary>
    public void Run()
    {
        try
        {
            Begin();
            while (!Stopping) DoWork();
        }
        catch (Exception e)
        {
            Lexicove.Engine.Log.Error($"[Worker] {GetType().Name} failed: {e.Message}");
        }
        finally
        {
            SetStopped();
        }
    }
}
