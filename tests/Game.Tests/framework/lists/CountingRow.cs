using Quillmark;

namespace Lexicove.Game.Tests.Framework.Lists;

/// <summary>A recyclable row that records what its handler asked of it.</summary>
public sealed class CountingRow : RecyclableListItem<string>
{
    public int Initialized, SetUp, RemovedCount;
    public string? Element;

    public override void Initialize(string dataObject) => Initialized++;

    public override void Setup(string dataObject)
    {
        SetUp++;
        Element = dataObject;
    }

    public override void Removed()
    {
        RemovedCount++;
        Element = null;
    }
}
