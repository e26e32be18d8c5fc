using System.Numerics;

namespace Lexicove.Engine;

/// <summary>
/// Scrolls a content rectangle inside a viewport (which should carry a RectMask): dragging, the wheel,
/// inertia with deceleration after a drag, and either an elastic spring back, hard clamping, or no
/// limits at the content's ends. Positions are measured in the viewport's local space; the content is
/// moved through its AnchoredPosition. NormalizedPosition is 0..1 per axis (0: left / bottom,
/// 1: right / top); content smaller than the viewport stays put at its pivot side.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;
    private Vector2 cursorStart, contentStart;
    private Vector2 prevPosition;
    private Rect prevContentBounds, prevViewBounds;
    private bool hasPrev;
    private Action<float>? horizontalBarListener, verticalBarListener;

    public UIRect? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public UIRect? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the elastic spring takes to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the velocity kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Viewport units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Raised with NormalizedPosition when the content moved or the bounds changed.</summary>
    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>Viewport units per second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging => dragging;

    public Scrollbar? HorizontalScrollbar
    {
        get;
        set
        {
            horizontalBarListener ??= SetHorizontalNormalizedPosition;
            field?.OnValueChanged.RemoveListener(horizontalBarListener);
            field = value;
            field?.OnValueChanged.AddListener(horizontalBarListener);
            hasPrev = false;
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get;
        set
        {
            verticalBarListener ??= SetVerticalNormalizedPosition;
            field?.OnValueChanged.RemoveListener(verticalBarListener);
            field = value;
            field?.OnValueChanged.AddListener(verticalBarListener);
            hasPrev = false;
        }
    }

    public UIRect ViewRect => Viewport ?? UIRect;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    public void SetHorizontalNormalizedPosition(float value) => SetNormalized(value, 0);
    public void SetVerticalNormalizedPosition(float value) => SetNormalized(value, 1);

    /// <summary>Stops the coasting motion (the elastic spring still brings overstretched content back).</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    private bool CanScroll => Content != null && IsActiveAndEnabled && EventSystem.IsInteractable(SceneObject);

    public void OnBeginDrag(PointerEventData e)
    {
        // From the press point, so the content stays under the finger despite the drag threshold.
        if (!CanScroll || !ViewRect.ScreenPointToLocal(e.PressPosition, out cursorStart)) return;
        contentStart = ContentPosition();
        velocity = Vector2.Zero;
        dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || !CanScroll || !ViewRect.ScreenPointToLocal(e.Position, out var cursor)) return;
        var position = contentStart + (cursor - cursorStart);
        var offset = CalculateOffset(position - ContentPosition());
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = ViewBounds();
            if (offset.X != 0) position.X -= ScrollMath.RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= ScrollMath.RubberDelta(offset.Y, view.Height);
        }
        MoveContentTo(position);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (!CanScroll) return;
        // Wheel up (positive) shows what lies above: the content moves down.
        var delta = new Vector2(e.ScrollDelta.X, -e.ScrollDelta.Y);
        if (Vertical && !Horizontal) { if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X; delta.X = 0; }
        if (Horizontal && !Vertical) { if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y; delta.Y = 0; }
        var position = ContentPosition() + delta * ScrollSensitivity;
        if (MovementType != ScrollMovement.Unrestricted) position += CalculateOffset(position - ContentPosition());
        MoveContentTo(position);
    }

    public override void Update()
    {
        if (Content == null) return;
        float dt = Scene.Clock.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = ContentPosition();
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float speed = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovement.Elastic && off != 0)
                {
                    p = ScrollMath.SmoothDamp(p, p + off, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    p += speed * dt;
                }
                else speed = 0;
                if (axis == 0) { position.X = p; velocity.X = speed; }
                else { position.Y = p; velocity.Y = speed; }
            }
            if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - ContentPosition());
            MoveContentTo(position);
        }
        if (dragging && Inertia && dt > 0)
        {
            var newVelocity = (ContentPosition() - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        var contentBounds = ContentBounds();
        var viewBounds = ViewBounds();
        if (!hasPrev || contentBounds != prevContentBounds || viewBounds != prevViewBounds)
        {
            UpdateScrollbars(CalculateOffset(Vector2.Zero));
            OnValueChanged.Invoke(NormalizedPosition);
        }
        hasPrev = true;
        prevPosition = ContentPosition();
        prevContentBounds = contentBounds;
        prevViewBounds = viewBounds;
    }

    // ---- geometry, all in the viewport's local space ----

    private Rect ViewBounds() => ViewRect.Rect;

    private Matrix3x2 ContentToView()
    {
        var toScreen = Content!.LocalToScreenMatrix;
        return Matrix3x2.Invert(ViewRect.LocalToScreenMatrix, out var screenToView) ? toScreen * screenToView : toScreen;
    }

    /// <summary>The content's pivot in viewport space.</summary>
    private Vector2 ContentPosition() => Vector2.Transform(Vector2.Zero, ContentToView());

    /// <summary>The content's box in viewport space, grown to the viewport's size around its pivot when smaller.</summary>
    private Rect ContentBounds()
    {
        if (Content == null) return default;
        var (min, max) = Content.Rect.TransformedExtent(ContentToView());
        var view = ViewBounds();
        var excess = view.Size - (max - min);
        var pivot = Content.Pivot;
        if (excess.X > 0) { min.X -= excess.X * pivot.X; max.X += excess.X * (1 - pivot.X); }
        if (excess.Y > 0) { min.Y -= excess.Y * pivot.Y; max.Y += excess.Y * (1 - pivot.Y); }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content, moved by delta, would have to move back to lie within its limits.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content == null) return Vector2.Zero;
        var content = ContentBounds();
        var view = ViewBounds();
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(content.XMin + delta.X, content.XMax + delta.X, view.XMin, view.XMax);
        if (Vertical) offset.Y = AxisOffset(content.YMin + delta.Y, content.YMax + delta.Y, view.YMin, view.YMax);
        return offset;
    }

    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        float minOffset = viewMin - contentMin, maxOffset = viewMax - contentMax;
        if (minOffset < -0.001f) return minOffset;
        if (maxOffset > 0.001f) return maxOffset;
        return 0;
    }

    /// <summary>Moves the content so its pivot lands at a viewport-space point (disabled axes stay).</summary>
    private void MoveContentTo(Vector2 position)
    {
        var delta = position - ContentPosition();
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        MoveContent(delta);
    }

    private void MoveContent(Vector2 viewDelta)
    {
        if (viewDelta == Vector2.Zero) return;
        // The content moves in its parent's space, which is usually the viewport itself.
        var parent = Content!.ParentRect;
        if (parent != null && parent != ViewRect &&
            Matrix3x2.Invert(parent.LocalToScreenMatrix, out var screenToParent))
            viewDelta = Vector2.TransformNormal(viewDelta, ViewRect.LocalToScreenMatrix * screenToParent);
        Content.AnchoredPosition += viewDelta;
    }

    private float GetNormalized(int axis)
    {
        if (Content == null) return 0;
        var content = ContentBounds();
        var view = ViewBounds();
        float cMin = axis == 0 ? content.XMin : content.YMin, vMin = axis == 0 ? view.XMin : view.YMin;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0.001f) return vMin > cMin + 0.001f ? 1f : 0f;
        return (vMin - cMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content == null || float.IsNaN(value)) return;
        var content = ContentBounds();
        var view = ViewBounds();
        float cMin = axis == 0 ? content.XMin : content.YMin, vMin = axis == 0 ? view.XMin : view.YMin;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        float move = vMin - value * hidden - cMin;
        if (MathF.Abs(move) <= 0.01f) return;
        if (axis == 0) { velocity.X = 0; MoveContent(new Vector2(move, 0)); }
        else { velocity.Y = 0; MoveContent(new Vector2(0, move)); }
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        var content = ContentBounds();
        var view = ViewBounds();
        if (HorizontalScrollbar is { } h)
        {
            h.Size = content.Width > 0 ? (view.Width - MathF.Abs(offset.X)) / content.Width : 1f;
            h.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (VerticalScrollbar is { } v)
        {
            v.Size = content.Height > 0 ? (view.Height - MathF.Abs(offset.Y)) / content.Height : 1f;
            v.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }
}
