/*
 * Keeps plain counters and the last bound string, so that list tests can compare how often a row
 * was made, bound and released.
 */
using Quillmark;

namespace Lexicove.Game.Tests.Framework.Lists;

/// <summary>An expandable row that records what its handler asked of it.</summary>
public sealed class CountingExpandableRow : ExpandableListItem<string>
{
    public int Initialized, SetUp, CollapsedCount, RemovedCount;
    /// <summary>
    /// Null until the first Setup and again after Removed.
    /// </summary>
    public string? Element;

    public override void Initialize(string dataObject) => Initialized++;

    public override void Setup(string dataObject, bool isExpanded)
    {
        SetUp++;
        Element = dataObject;
    }

    public override void Collapsed() => CollapsedCount++;

    public override void Removed()
    {
        RemovedCount++;
        Element = null;
    }
}
