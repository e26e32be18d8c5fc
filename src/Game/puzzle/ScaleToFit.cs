using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Shrinks its rectangle uniformly until it fits inside its parent's; never enlarges it.</summary>
public sealed class ScaleToFit : Component
{
    private Vector2 fittedSize, fittedParentSize;

    // Sizes settle in the layout pass after the updates, so a change is caught in the next frame.
    public override void Update()
    {
        var parent = UIRect.ParentRect;
        if (parent == null) return;
        if (UIRect.Size != fittedSize || parent.Size != fittedParentSize) Fit();
    }

    public void Fit()
    {
        var parent = UIRect.ParentRect;
        if (parent == null) return;
        var size = UIRect.Size;
        fittedSize = size;
        fittedParentSize = parent.Size;
        if (size.X == 0 || size.Y == 0) return;
        float s = MathF.Min(1f, MathF.Min(parent.Size.X / size.X, parent.Size.Y / size.Y));
        UIRect.LocalScale = new Vector2(s, s);
    }
}
