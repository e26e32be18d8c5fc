/*
 * Start builds an empty pool from the template and Update draws copies from it by elapsed time.
 * Nothing here returns copies, so the pool grows with each spawn unless they are returned
 * elsewhere.
 */
using Lexicove.Engine;

namespace Quillmark;

/// <summary>Every spawnRate seconds takes a copy of its template from a pool.</summary>
public sealed class ObjectSpawner : Component
{
    public SpawnObject? spawnObjectPrefab;
    public float spawnRate = 1f;
    public SceneObject? spawnParent;
    private ObjectPool? pool;
    private float sinceLast;

    public ObjectPool? Pool => pool;

    public override void Start()
    {
        if (spawnObjectPrefab == null) return;
        pool = new ObjectPool(spawnObjectPrefab.SceneObject, 0, ObjectPool.CreatePoolContainer(SceneObject, "pool"));
    }

    public override void Update()
    {
        // A rate of 0 would never reduce sinceLast, and the loop below would not end.
        if (pool == null || spawnRate <= 0) return;
        sinceLast += Time.DeltaTime;
        // Catches up after a long frame: at rate 1, a total of 2.4 spawns two copies and carries
        // 0.4 over.
        while (sinceLast >= spawnRate)
        {
            sinceLast -= spawnRate;
            var spawned = spawnParent != null ? pool.GetObject(spawnParent) : pool.GetObject();
            spawned.GetComponent<SpawnObject>()?.FadeIn();
        }
    }
}
