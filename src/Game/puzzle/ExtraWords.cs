using System.Collections;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The indicator of how many extra words the level has found.</summary>
public sealed class ExtraWords : Component
{
    public int NumExtraWordsFound { get; private set; }
    public void SetNumExtraWordsFound(int value) => NumExtraWordsFound = value;
    public IEnumerator ShakeContainer() { yield break; }
}
