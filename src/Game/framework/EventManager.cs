/*
 * Delivers events by string id to the handlers registered for that id, after checking the data
 * against the types the subclass declares in GetEventDataTypes. Events sent before the first
 * Update are held in earlyEvents and delivered, in sending order, by that Update; from then on
 * SendEvent calls the handlers directly, before it returns.
 */
using Lexicove.Engine;

namespace Quillmark;

/// <summary>A typed event hub: events carry data arrays checked against the types each id expects.</summary>
public abstract class EventManager<T> : SingletonComponent<T> where T : EventManager<T>
{
    public delegate void EventHandler(string eventId, object[] data);

    private Dictionary<string, List<EventHandler>> eventHandlers = new();
    private readonly List<(string id, object[] data)> earlyEvents = new();
    private bool updateLoopStarted;
    private Dictionary<string, List<Type>> eventDataTypes = new();

    protected abstract Dictionary<string, List<Type>> GetEventDataTypes();

    /// <summary>
    /// An override must call this base method: with eventDataTypes left empty, Check rejects every
    /// event.
    /// </summary>
    public override void Awake()
    {
        base.Awake();
        eventHandlers = new Dictionary<string, List<EventHandler>>();
        eventDataTypes = GetEventDataTypes();
    }

    public override void Update()
    {
        if (updateLoopStarted) return;
        // Set before the held events go out, so an event sent by one of their handlers is
        // delivered at once instead of joining a list that is about to be cleared.
        updateLoopStarted = true;
        foreach (var (id, data) in earlyEvents.ToArray()) Deliver(id, data);
        earlyEvents.Clear();
    }

    public void RegisterEventHandler(string eventId, EventHandler eventHandler)
    {
        if (!eventHandlers.TryGetValue(eventId, out var list)) eventHandlers[eventId] = list = new List<EventHandler>();
        list.Add(eventHandler);
    }

    public void UnRegisterEventHandler(string eventId, EventHandler eventHandler)
    {
        if (eventHandlers.TryGetValue(eventId, out var list)) list.Remove(eventHandler);
    }

    public void SendEvent(string eventId, params object[] data)
    {
        // An id nobody has registered for is dropped silently, before its data is checked and even
        // while early events are being held.
        if (!eventHandlers.ContainsKey(eventId) || !Check(eventId, data)) return;
        if (!updateLoopStarted) earlyEvents.Add((eventId, data));
        else Deliver(eventId, data);
    }

    private void Deliver(string eventId, object[] data)
    {
        if (!eventHandlers.TryGetValue(eventId, out var list)) return;
        // Iterates over a copy, so a handler may register or unregister during delivery; the
        // change counts from the next event.
        foreach (var handler in list.ToArray())
        {
            try { handler(eventId, data); }
            catch (Exception e) { Log.Error($"[EventManager] A handler of {eventId} failed: {e.Message}"); }
        }
    }

    private bool Check(string eventId, object[] data)
    {
        if (!eventDataTypes.TryGetValue(eventId, out var types))
        {
            Log.Error("[EventManager] Event Id does not exists in the data types dictionary, eventId: " + eventId);
            return false;
        }
        if (data.Length != types.Count)
        {
            Log.Error("[EventManager] Number of data items does not match number of types the event is expecting, eventId: " + eventId);
            return false;
        }
        for (int i = 0; i < data.Length; i++)
        {
            // Types must match exactly: for an id expecting int and string, (3, "a") passes but
            // (3L, "a") fails. A derived type or a null item fails too.
            if (data[i]?.GetType() != types[i])
            {
                Log.Error("[EventManager] Mismatched data type for event, eventId: " + eventId);
                return false;
            }
        }
        return true;
    }
}
