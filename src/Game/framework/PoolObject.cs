using Lexicove.Engine;

namespace Quillmark;

/// <summary>Marks a copy made by a framework pool.</summary>
public sealed class PoolObject : Component
{
    public bool isInPool;
    public ObjectPool? pool;
    public AlphaGroup? alphaGroup;
}
