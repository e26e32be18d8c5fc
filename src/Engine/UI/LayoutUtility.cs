/*
 * Answers the layout pass's size questions by scanning an object's components afresh on each call.
 * The public size queries all end in the private Get, and LayoutGroup uses IsIgnored when it
 * collects its children. A nested layout group answers with totals stored by its last calculation,
 * so children have to be calculated before their parent asks.
 */
namespace Lexicove.Engine;

/// <summary>
/// The combined min, preferred and flexible size of an object along an axis (0 = x, 1 = y) from its
/// enabled layout elements: a LayoutElement's set values win, otherwise the largest value given.
/// </summary>
public static class LayoutUtility
{
    private enum Property { Min, Preferred, Flexible }

    public static float GetMinSize(UIRect rect, int axis) => Get(rect, axis, Property.Min);

    /// <summary>
    /// The minimum is a floor: a LayoutElement with MinWidth 80 and PreferredWidth 50 yields 80, so
    /// callers can rely on preferred being at least min.
    /// </summary>
    public static float GetPreferredSize(UIRect rect, int axis) =>
        MathF.Max(Get(rect, axis, Property.Min), Get(rect, axis, Property.Preferred));

    public static float GetFlexibleSize(UIRect rect, int axis) => Get(rect, axis, Property.Flexible);

    public static float GetMinWidth(UIRect rect) => GetMinSize(rect, 0);
    public static float GetPreferredWidth(UIRect rect) => GetPreferredSize(rect, 0);
    public static float GetFlexibleWidth(UIRect rect) => GetFlexibleSize(rect, 0);
    public static float GetMinHeight(UIRect rect) => GetMinSize(rect, 1);
    public static float GetPreferredHeight(UIRect rect) => GetPreferredSize(rect, 1);
    public static float GetFlexibleHeight(UIRect rect) => GetFlexibleSize(rect, 1);

    /// <summary>True when the object's LayoutElement asks its parent's layout group to skip it.</summary>
    public static bool IsIgnored(UIRect rect)
    {
        var comps = rect.SceneObject.components;
        // IgnoreLayout counts only while its component is enabled; disabling that LayoutElement
        // puts the object back in the layout.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement { IgnoreLayout: true } le && le.Enabled && !le.IsDestroyed) return true;
        return false;
    }

    private static float Get(UIRect rect, int axis, Property property)
    {
        float best = -1, overriding = -1;
        var comps = rect.SceneObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not ILayoutElement e || !c.Enabled || c.IsDestroyed) continue;
            float v = (property, axis) switch
            {
                (Property.Min, 0) => e.MinWidth,
                (Property.Min, _) => e.MinHeight,
                (Property.Preferred, 0) => e.PreferredWidth,
                (Property.Preferred, _) => e.PreferredHeight,
                (Property.Flexible, 0) => e.FlexibleWidth,
                _ => e.FlexibleHeight,
            };
            if (v < 0) continue;
            if (c is LayoutElement) overriding = MathF.Max(overriding, v);
            else best = MathF.Max(best, v);
        }
        // A LayoutElement value wins even when smaller, and 0 counts as set: text asking for 120
        // beside a LayoutElement of 80 gives 80. If nothing is set, both stay -1 and the result is
        // 0.
        return overriding >= 0 ? overriding : MathF.Max(best, 0);
    }
}
