using Quillmark;

namespace Lexicove.Bench.Lists;

/// <summary>A row that only keeps the element it shows.</summary>
public sealed class BenchRow : RecyclableListItem<int>
{
    public int element;

    public override void Initialize(int dataObject) { }
    public override void Setup(int dataObject) => element = dataObject;
    public override void Removed() => element = -1;
}
