/*
 * Hands out clones of one template and takes them back instead of destroying them. The active flag
 * is the record of use: GetObject looks for an inactive copy and activates it, and
 * ReturnObjectToPool deactivates it and moves it back under the pool's parent. Deactivating a copy
 * elsewhere therefore also offers it for reuse.
 */
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Copies of a template kept for reuse; a copy is in use while active, idle while inactive.</summary>
public sealed class ObjectPool
{
    public SceneObject objectPrefab;
    public List<SceneObject> instantiatedObjects = new();
    public SceneObject? parent;

    public ObjectPool(SceneObject objectPrefab, int initialSize, SceneObject? parent)
    {
        this.objectPrefab = objectPrefab;
        this.parent = parent;
        for (int i = 0; i < initialSize; i++) CreateObject().SetActive(false);
    }

    public static SceneObject CreatePoolContainer(SceneObject containerParent, string poolContainerName) =>
        new(poolContainerName, containerParent);

    private SceneObject CreateObject()
    {
        var copy = objectPrefab.Clone(parent);
        instantiatedObjects.Add(copy);
        return copy;
    }

    public SceneObject GetObject()
    {
        SceneObject? idle = null;
        // Copies destroyed elsewhere stay in the list, so they are passed over here.
        foreach (var o in instantiatedObjects)
            if (!o.ActiveSelf && !o.IsDestroyed) { idle = o; break; }
        // The pool grows on demand: with one idle copy, a second request before any return makes a
        // second clone.
        idle ??= CreateObject();
        idle.SetActive(true);
        return idle;
    }

    public SceneObject GetObject(SceneObject newParent)
    {
        var o = GetObject();
        o.SetParent(newParent);
        return o;
    }

    public T GetObject<T>() where T : class => Component<T>(GetObject());

    public T GetObject<T>(SceneObject newParent) where T : class => Component<T>(GetObject(newParent));

    private static T Component<T>(SceneObject o) where T : class =>
        o.GetComponent<T>() ?? throw new InvalidOperationException($"The pooled object {o.Name} has no {typeof(T).Name}");

    public void ReturnObjectToPool(SceneObject obj)
    {
        obj.SetActive(false);
        // A copy lent to another container is brought back, so that container no longer holds it.
        if (obj.Parent != parent) obj.SetParent(parent);
    }

    public void ReturnAllObjectsToPool()
    {
        foreach (var o in instantiatedObjects) ReturnObjectToPool(o);
    }

    public void DestroyAllObjects()
    {
        foreach (var o in instantiatedObjects) o.Destroy();
        instantiatedObjects.Clear();
    }
}
