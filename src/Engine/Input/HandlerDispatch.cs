namespace Lexicove.Engine;

/// <summary>Finds the nearest handler of an event kind up the tree and calls every such handler on that object.</summary>
internal static class HandlerDispatch
{
    /// <summary>The nearest object, from <paramref name="start"/> up, with an active handler for the kind.</summary>
    public static SceneObject? FindHandler(SceneObject? start, PointerEventKind kind)
    {
        for (var o = start; o != null; o = o.Parent)
            if (Has(o, kind)) return o;
        return null;
    }

    public static bool Has(SceneObject o, PointerEventKind kind)
    {
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].IsActiveAndEnabled && Handles(comps[i], kind)) return true;
        return false;
    }

    /// <summary>Calls the handlers of the kind on the target; false when the target can no longer take events.</summary>
    public static bool Send(SceneObject? target, PointerEventKind kind, PointerEventData data)
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            try { Call(c, kind, data); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.On{kind} on '{c.Name}' failed: {e}"); }
        }
        return true;
    }

    private static bool Handles(Component c, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => c is IPointerDownHandler,
        PointerEventKind.Up => c is IPointerUpHandler,
        PointerEventKind.Click => c is IPointerClickHandler,
        PointerEventKind.BeginDrag => c is IBeginDragHandler,
        PointerEventKind.Drag => c is IDragHandler,
        PointerEventKind.EndDrag => c is IEndDragHandler,
        PointerEventKind.Scroll => c is IScrollHandler,
        _ => false,
    };

    private static void Call(Component c, PointerEventKind kind, PointerEventData data)
    {
        switch (kind)
        {
            case PointerEventKind.Down when c is IPointerDownHandler h: h.OnPointerDown(data); break;
            case PointerEventKind.Up when c is IPointerUpHandler h: h.OnPointerUp(data); break;
            case PointerEventKind.Click when c is IPointerClickHandler h: h.OnPointerClick(data); break;
            case PointerEventKind.BeginDrag when c is IBeginDragHandler h: h.OnBeginDrag(data); break;
            case PointerEventKind.Drag when c is IDragHandler h: h.OnDrag(data); break;
            case PointerEventKind.EndDrag when c is IEndDragHandler h: h.OnEndDrag(data); break;
            case PointerEventKind.Scroll when c is IScrollHandler h: h.OnScroll(data); break;
        }
    }
}
