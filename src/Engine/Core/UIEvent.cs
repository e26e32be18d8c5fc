namespace Lexicove.Engine;

/// <summary>A list of listeners a control calls (a button's click). Cloning copies it and redirects
/// listeners whose target lies inside the cloned subtree.</summary>
[Serializable]
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();
    // Listeners may change while the event runs; the snapshot is rebuilt only after a change.
    private Action[]? snapshot;

    public int ListenerCount => listeners.Count;
    public void AddListener(Action a) { listeners.Add(a); snapshot = null; }
    public void RemoveListener(Action a) { if (listeners.Remove(a)) snapshot = null; }
    public void RemoveAllListeners() { listeners.Clear(); snapshot = null; }

    public void Invoke()
    {
        foreach (var a in snapshot ??= listeners.ToArray())
        {
            try { a(); }
            catch (Exception e) { Log.Error($"Listener failed: {e}"); }
        }
    }
}

/// <summary>A list of listeners taking one value (a slider's new value).</summary>
[Serializable]
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    // Listeners may change while the event runs; the snapshot is rebuilt only after a change.
    private Action<T>[]? snapshot;

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> a) { listeners.Add(a); snapshot = null; }
    public void RemoveListener(Action<T> a) { if (listeners.Remove(a)) snapshot = null; }
    public void RemoveAllListeners() { listeners.Clear(); snapshot = null; }

    public void Invoke(T value)
    {
        foreach (var a in snapshot ??= listeners.ToArray())
        {
            try { a(value); }
            catch (Exception e) { Log.Error($"Listener failed: {e}"); }
        }
    }
}
