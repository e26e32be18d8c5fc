/*
 * Measures and places children in a line, with subclasses choosing only the direction. For each
 * axis, CalculateAlong first stores the group's totals, then SetChildrenAlong divides the group's
 * actual size using those totals, so the order matters. Both read the child list collected in the
 * horizontal pass and take child sizes from ChildSizes, which keeps measuring and placing in
 * agreement.
 */
namespace Lexicove.Engine;

/// <summary>
/// Lays children out in a row or a column. With ChildControlWidth/Height the group sets the children's
/// sizes from their min, preferred and flexible sizes; ChildForceExpand gives every child a share of
/// the spare room (at least flexible 1).
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    private float spacing;
    private bool childControlWidth = true, childControlHeight = true;
    /// <summary>
    /// With these defaults each child has a flexible size of at least 1, so spare room along the
    /// line is shared out and alignment has nothing left to shift.
    /// </summary>
    private bool childForceExpandWidth = true, childForceExpandHeight = true;

    /// <summary>True for a column (children go downwards), false for a row (children go rightwards).</summary>
    private protected abstract bool IsVertical { get; }

    public float Spacing { get => spacing; set => Set(ref spacing, value); }
    public bool ChildControlWidth { get => childControlWidth; set => Set(ref childControlWidth, value); }
    public bool ChildControlHeight { get => childControlHeight; set => Set(ref childControlHeight, value); }
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set => Set(ref childForceExpandWidth, value); }
    public bool ChildForceExpandHeight { get => childForceExpandHeight; set => Set(ref childForceExpandHeight, value); }

    private bool ControlsSize(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    private bool ForcesExpand(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    // Along the main axis sizes add up; across it the largest child counts.
    private bool IsCrossAxis(int axis) => IsVertical ^ (axis == 1);

    private protected override void CalculateAlong(int axis)
    {
        float pad = PaddingAlong(axis);
        // Min and preferred include the padding from the start, so an empty group still reports
        // its padding; flexible is a weight and takes none.
        float totalMin = pad, totalPreferred = pad, totalFlexible = 0;
        bool cross = IsCrossAxis(axis);
        for (int i = 0; i < ChildRects.Count; i++)
        {
            ChildSizes(ChildRects[i], axis, out float min, out float preferred, out float flexible);
            if (cross)
            {
                totalMin = MathF.Max(min + pad, totalMin);
                totalPreferred = MathF.Max(preferred + pad, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // Each child added a spacing after itself, so the last one is taken back. Three children
        // of 50 with spacing 10 and padding 20 give 20 + 180 - 10 = 190.
        if (!cross && ChildRects.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // Holding preferred at or above min keeps the divisor in SetChildrenAlong positive
        // whenever the two totals differ.
        SetLayoutInput(axis, totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    internal override void SetChildrenAlong(int axis)
    {
        float size = UIRect.Size[axis];
        bool control = ControlsSize(axis);
        float alignment = AlignmentAlong(axis);
        if (IsCrossAxis(axis))
        {
            float inner = size - PaddingAlong(axis);
            for (int i = 0; i < ChildRects.Count; i++)
            {
                var child = ChildRects[i];
                ChildSizes(child, axis, out float min, out float preferred, out float flexible);
                // A flexible child fills the inner room, others stop at their preferred size, and
                // min wins even if it overflows. With inner 180 and preferred 100, the result is
                // 180 if flexible, otherwise 100.
                float required = MathF.Max(min, MathF.Min(inner, flexible > 0 ? size : preferred));
                float start = StartOffset(axis, size, required);
                if (control) SetChildAlong(child, axis, start, required);
                else
                {
                    float own = child.Size[axis];
                    // The child keeps its own size and is aligned inside the slot: 60 in a slot of
                    // 180, centred, moves by 60.
                    SetChildAlong(child, axis, start + (required - own) * alignment, own);
                }
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleMultiplier = 0;
        float surplus = size - TotalPreferred(axis);
        if (surplus > 0)
        {
            // StartOffset adds the padding itself, so it is removed from the total here. Without
            // flexible children the whole block is aligned; otherwise the surplus becomes room per
            // flexible unit, so 60 over weights 1 and 2 adds 20 and 40.
            if (TotalFlexible(axis) == 0) pos = StartOffset(axis, size, TotalPreferred(axis) - PaddingAlong(axis));
            else flexibleMultiplier = surplus / TotalFlexible(axis);
        }
        float minToPreferred = 0;
        // How far children grow from min towards preferred: size 150 between totals 100 and 200
        // gives 0.5. The clamp stops them shrinking below min, and equal totals are skipped to
        // avoid dividing by zero.
        if (TotalMin(axis) != TotalPreferred(axis))
            minToPreferred = Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0, 1);
        for (int i = 0; i < ChildRects.Count; i++)
        {
            var child = ChildRects[i];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minToPreferred + flexible * flexibleMultiplier;
            if (control) SetChildAlong(child, axis, pos, childSize);
            else
            {
                float own = child.Size[axis];
                SetChildAlong(child, axis, pos + (childSize - own) * alignment, own);
            }
            // Advances by the slot, not the child's own size, so uncontrolled children also spread
            // out.
            pos += childSize + spacing;
        }
    }

    private void ChildSizes(UIRect child, int axis, out float min, out float preferred, out float flexible)
    {
        if (ControlsSize(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // An uncontrolled child's current size serves as both min and preferred, so its slot
            // never gets smaller than the child.
            min = preferred = child.Size[axis];
            flexible = 0;
        }
        // Applies to uncontrolled children too, whose slot then grows while their size stays. A
        // weight already above 1 is kept.
        if (ForcesExpand(axis)) flexible = MathF.Max(flexible, 1);
    }
}
