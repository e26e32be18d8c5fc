using System.Numerics;

namespace Lexicove.Engine;

/// <summary>
/// Turns pointer positions into a handle position along a track (0..1 across the track's rectangle).
/// A press on the handle keeps the grip offset, so the handle does not jump under the finger.
/// </summary>
internal struct TrackPointer
{
    private float grip;

    public void Press(UIRect track, UIRect? handle, Vector2 screen, TrackDirection direction)
    {
        grip = 0;
        if (handle == null || !handle.ContainsScreenPoint(screen)) return;
        if (!track.ScreenPointToLocal(screen, out var pointer)) return;
        if (!track.ScreenPointToLocal(handle.LocalToScreen(handle.Rect.Center), out var centre)) return;
        grip = Along(pointer, direction) - Along(centre, direction);
    }

    /// <summary>Where the handle's centre goes for this pointer position, 0..1; false if the track is degenerate.</summary>
    public readonly bool HandleCentreAt(UIRect track, Vector2 screen, TrackDirection direction, out float normalized)
    {
        normalized = 0;
        var r = track.Rect;
        bool horizontal = IsHorizontal(direction);
        float min = horizontal ? r.XMin : r.YMin;
        float size = horizontal ? r.Width : r.Height;
        if (size <= 0 || !track.ScreenPointToLocal(screen, out var local)) return false;
        float t = Math.Clamp((Along(local, direction) - grip - min) / size, 0f, 1f);
        normalized = IsReversed(direction) ? 1f - t : t;
        return true;
    }

    /// <summary>Sets a rectangle's anchors along the track's axis to [from, to] (in the track's direction).</summary>
    public static void Place(UIRect rect, TrackDirection direction, float from, float to)
    {
        if (IsReversed(direction)) (from, to) = (1f - to, 1f - from);
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        if (IsHorizontal(direction)) { min.X = from; max.X = to; }
        else { min.Y = from; max.Y = to; }
        rect.AnchorMin = min;
        rect.AnchorMax = max;
    }

    public static bool IsHorizontal(TrackDirection d) => d is TrackDirection.LeftToRight or TrackDirection.RightToLeft;
    private static bool IsReversed(TrackDirection d) => d is TrackDirection.RightToLeft or TrackDirection.TopToBottom;
    private static float Along(Vector2 p, TrackDirection d) => IsHorizontal(d) ? p.X : p.Y;
}
