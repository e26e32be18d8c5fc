/*
 * Duplicates a scene subtree in two passes. The first builds the new objects and bare components
 * and records each original with its copy in a map; the second fills the component fields, sending
 * each value through MapValue, which looks references up in that map. The order matters because a
 * field may name an object that comes later in the tree. Containers, plain data and delegates
 * found on the way are copied recursively and join the same map. The copy is attached to its
 * parent, and its activation announced, only once its fields are filled.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lexicove.Engine;

/// <summary>
/// Copies a subtree with all its components and fields. References to objects and components inside
/// the subtree (also through delegates, lists, arrays and [Serializable] data) point at the copies;
/// other references and assets are kept.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Keyed by type alone, though FieldsOf also takes a stop type. That holds because component
    /// types always come with Component as the stop, and MapValue returns components before
    /// CopyObject could ask for them with object.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(SceneObject source, SceneObject? newParent)
    {
        // Compares by reference, so two distinct records that happen to be equal still get a copy
        // each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        var copy = CopyStructure(source, map, pairs);
        foreach (var (from, to) in pairs) CopyComponentFields(from, to, map);
        copy.AttachClone(newParent, source.ActiveSelf);
        if (copy.ActiveInHierarchy) copy.Scene.OnActiveChanged(copy, true);
        return copy;
    }

    private static SceneObject CopyStructure(SceneObject source, Dictionary<object, object> map,
        List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(source.Name, source.Scene, null, addRect: false, attach: false);
        copy.SetActiveRaw(source.ActiveSelf);
        map[source] = copy;
        foreach (var c in source.components)
        {
            if (c.destroyed) continue;
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            // The enabled flag lives in Component itself, whose fields the second pass skips, so
            // it is carried over here, without the scene refresh that the Enabled setter triggers.
            clone.SetEnabledRaw(c.Enabled);
            copy.AddComponentCore(clone, runLifecycle: false);
            if (clone is UIRect rect) copy.UIRect = rect;
            map[c] = clone;
            pairs.Add((c, clone));
        }
        foreach (var child in source.Children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyStructure(child, map, pairs);
            childCopy.SetParentRaw(copy);
            copy.AddChildRaw(childCopy);
        }
        return copy;
    }

    /// <summary>
    /// Stops short of Component's own fields, so the copy keeps its own owner, lifecycle flags and
    /// routine list instead of taking over the original's.
    /// </summary>
    private static void CopyComponentFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(from.GetType(), typeof(Component)))
            f.SetValue(to, MapValue(f.GetValue(from), map));
    }

    private static FieldInfo[] FieldsOf(Type type, Type stopAt) =>
        FieldCache.GetOrAdd(type, t =>
        {
            var list = new List<FieldInfo>();
            // Reflection does not return a base class's private fields from a derived type, so
            // each level is read separately with DeclaredOnly.
            for (var cur = t; cur != null && cur != stopAt && cur != typeof(object); cur = cur.BaseType)
                list.AddRange(cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            return list.ToArray();
        });

    private static object? MapValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case SceneObject or Component:
                // An object outside the subtree is not in the map and stays shared with the
                // original.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case IAsset: return value;
            case Delegate d: return MapDelegate(d, map);
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsValueType) return value;
        // A list held by two fields is copied once and stays shared between their copies. This
        // lookup also ends cycles, provided each copy method registers its copy before filling it.
        if (map.TryGetValue(value, out var seen)) return seen;
        if (value is Array array) return CopyArray(array, map);
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>) || def == typeof(HashSet<>) || def == typeof(Queue<>))
                return CopySequence(value, type, map);
            if (def == typeof(Dictionary<,>)) return CopyDictionary((IDictionary)value, type, map);
        }
        if (IsPlainData(type)) return CopyObject(value, type, map);
        return value;
    }

    /// <summary>
    /// The &amp;&amp; terms bind first: either a [Serializable] non-delegate type from outside the
    /// core library, or any compiler-generated class. The latter covers lambda closures, so
    /// captured references can be redirected too. Other classes are shared, not copied.
    /// </summary>
    private static bool IsPlainData(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type)
        && type.Assembly != typeof(object).Assembly
        || type.IsDefined(typeof(CompilerGeneratedAttribute), false);

    private static object CopyObject(object value, Type type, Dictionary<object, object> map)
    {
        // No constructor runs, so the type needs no parameterless one; the loop below sets the
        // instance fields.
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        map[value] = copy;
        foreach (var f in FieldsOf(type, typeof(object)))
            f.SetValue(copy, MapValue(f.GetValue(value), map));
        return copy;
    }

    private static object? MapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        Delegate? result = null;
        foreach (var part in parts)
        {
            // Each handler is treated separately: one bound to a component in the subtree is
            // rebound to its copy, while static handlers and those bound to outside objects are
            // kept as they are.
            var target = part.Target;
            var mappedTarget = target == null ? null : MapValue(target, map);
            var rebuilt = ReferenceEquals(mappedTarget, target)
                ? part
                : Delegate.CreateDelegate(part.GetType(), mappedTarget, part.Method);
            result = Delegate.Combine(result, rebuilt);
        }
        return result;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        map[array] = copy;
        for (int i = 0; i < array.Length; i++) copy.SetValue(MapValue(array.GetValue(i), map), i);
        return copy;
    }

    private static object CopySequence(object value, Type type, Dictionary<object, object> map)
    {
        var copy = Activator.CreateInstance(type)!;
        map[value] = copy;
        var add = type.GetMethod(type.GetGenericTypeDefinition() == typeof(Queue<>) ? "Enqueue" : "Add")!;
        foreach (var item in (IEnumerable)value) add.Invoke(copy, new[] { MapValue(item, map) });
        return copy;
    }

    private static object CopyDictionary(IDictionary value, Type type, Dictionary<object, object> map)
    {
        var copy = (IDictionary)Activator.CreateInstance(type)!;
        map[value] = copy;
        // Keys are mapped as well, so an entry keyed by a component in the subtree is found under
        // its copy.
        foreach (DictionaryEntry e in value) copy[MapValue(e.Key, map)!] = MapValue(e.Value, map);
        return copy;
    }
}
