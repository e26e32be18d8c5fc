/*
 * Every copy stays in instantiatedObjects whether idle or in use, and its isInPool flag tells
 * which. GetObject reveals the first idle copy or clones the template when there is none, so the
 * pool grows on demand and has no upper limit. A copy comes back through ReturnObjectToPool, which
 * finds the owning pool from the copy's PoolObject, hides it and puts it back under the pool's
 * parent.
 */
using Lexicove.Engine;

namespace Quillmark;

/// <summary>
/// The framework's pool: like the game's, but each copy carries a PoolObject, and idle copies are hidden
/// either by deactivating them or by fading their alpha group to 0 with input off.
/// </summary>
public sealed class ObjectPool
{
    public enum PoolBehaviour { Deactivate, AlphaGroup }

    public SceneObject objectPrefab;
    public List<PoolObject> instantiatedObjects = new();
    public SceneObject? parent;
    public PoolBehaviour poolBehaviour;

    public ObjectPool(SceneObject objectPrefab, int initialSize, SceneObject? parent, PoolBehaviour poolBehaviour = PoolBehaviour.Deactivate)
    {
        this.objectPrefab = objectPrefab;
        this.parent = parent;
        this.poolBehaviour = poolBehaviour;
        // Copies made in advance are hidden at once, so they count as idle and serve the first
        // requests.
        for (int i = 0; i < initialSize; i++) Hide(CreateObject());
    }

    public static SceneObject CreatePoolContainer(SceneObject containerParent, string poolContainerName) =>
        new(poolContainerName, containerParent);

    /// <summary>
    /// The new copy is not marked idle; the caller must follow with Hide or Reveal to bring its
    /// flag and visibility into line.
    /// </summary>
    private PoolObject CreateObject()
    {
        var copy = objectPrefab.Clone(parent);
        var poolObject = copy.GetComponent<PoolObject>() ?? copy.AddComponent<PoolObject>();
        poolObject.pool = this;
        // In AlphaGroup mode a missing group is added, because Hide would otherwise fall back to
        // deactivating the copy.
        poolObject.alphaGroup = copy.GetComponent<AlphaGroup>() ?? (poolBehaviour == PoolBehaviour.AlphaGroup ? copy.AddComponent<AlphaGroup>() : null);
        instantiatedObjects.Add(poolObject);
        return poolObject;
    }

    public SceneObject GetObject()
    {
        PoolObject? idle = null;
        // Destroyed copies remain in the list and are skipped here.
        foreach (var o in instantiatedObjects)
            if (o.isInPool && !o.IsDestroyed) { idle = o; break; }
        idle ??= CreateObject();
        Reveal(idle);
        return idle.SceneObject;
    }

    public SceneObject GetObject(SceneObject newParent)
    {
        var o = GetObject();
        o.SetParent(newParent);
        return o;
    }

    /// <summary>Takes a copy under a new parent and tells whether it had to be made for this call.</summary>
    public SceneObject GetObject(SceneObject newParent, out bool created)
    {
        int made = instantiatedObjects.Count;
        var o = GetObject(newParent);
        // Only CreateObject adds to the list on this path, so a count going from 3 to 4 means a
        // new copy, and an unchanged count means reuse.
        created = instantiatedObjects.Count > made;
        return o;
    }

    public T GetObject<T>() where T : class =>
        GetObject().GetComponent<T>() ?? throw new InvalidOperationException($"The pooled object has no {typeof(T).Name}");

    /// <summary>Returns an object to the pool it came from.</summary>
    public static void ReturnObjectToPool(SceneObject obj)
    {
        var poolObject = obj.GetComponent<PoolObject>();
        // Covers both an object without a PoolObject and one whose pool was never set.
        if (poolObject?.pool == null)
        {
            Log.Warning("[ObjectPool] ReturnToPool: The gameObject " + obj.Name + " does not belong to any pool.");
            return;
        }
        poolObject.pool.Return(poolObject);
    }

    internal void Return(PoolObject poolObject)
    {
        Hide(poolObject);
        if (poolObject.SceneObject.Parent != parent) poolObject.SceneObject.SetParent(parent);
    }

    public void ReturnAllObjectsToPool()
    {
        foreach (var o in instantiatedObjects) Return(o);
    }

    /// <summary>
    /// Copies in use are destroyed too. The pool remains usable, as the next GetObject finds an
    /// empty list and clones again.
    /// </summary>
    public void DestroyAllObjects()
    {
        foreach (var o in instantiatedObjects) o.SceneObject.Destroy();
        instantiatedObjects.Clear();
    }

    private void Hide(PoolObject o)
    {
        o.isInPool = true;
        if (poolBehaviour == PoolBehaviour.Deactivate || o.alphaGroup == null)
        {
            o.SceneObject.SetActive(false);
            return;
        }
        o.alphaGroup.Alpha = 0f;
        o.alphaGroup.Interactable = false;
        o.alphaGroup.BlocksTouches = false;
    }

    private void Reveal(PoolObject o)
    {
        o.isInPool = false;
        if (o.alphaGroup != null && poolBehaviour == PoolBehaviour.AlphaGroup)
        {
            o.alphaGroup.Alpha = 1f;
            o.alphaGroup.Interactable = true;
            o.alphaGroup.BlocksTouches = true;
        }
        // Needed in both modes, since a copy can also be inactive because its template was.
        o.SceneObject.SetActive(true);
    }
}
