using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// A two-state switch whose knob slides between the ends of a track: off at the left end, on at the right.
/// Where the finger is lifted decides the state; the knob's colour and the two labels follow its position.
/// </summary>
public sealed class ToggleSlider : RectComponent, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public bool defaultIsOn = true;
    public UIRect? handle;
    public UIRect? handleSlideArea;
    public float handleAnimSpeed;
    public bool handleFollowsMouse;
    public Graphic? handleColorGraphic;
    public Color handleOnColor = Color.White;
    public Color handleOffColor = Color.White;
    public Text? onText;
    public Text? offText;
    /// <summary>The canvas the switch is drawn on (the space its touches are converted through).</summary>
    public Canvas? canvasCamera;
    public bool isHandleMoving;
    public bool isHandleAnimating;

    // Set once a state was given, so the start-up default does not override a state applied before it.
    private bool stateSet;

    public bool IsOn { get; set; }

    public Action<bool>? OnValueChanged { get; set; }

    private float TrackWidth => handleSlideArea?.Size.X ?? 0;

    public override void Start()
    {
        canvasCamera = SceneObject.GetComponentInParent<Canvas>();
        if (stateSet) return;
        SetToggle(defaultIsOn, false);
    }

    public override void Update()
    {
        if ((isHandleMoving || isHandleAnimating) && handle != null && TrackWidth > 0)
            SetUI((handle.AnchoredPosition.X + TrackWidth / 2) / TrackWidth);
    }

    public void SetToggle(bool on, bool animate)
    {
        stateSet = true;
        IsOn = on;
        OnValueChanged?.Invoke(on);
        PlaceHandle(on, animate);
    }

    private void PlaceHandle(bool on, bool animate)
    {
        float x = (on ? 0.5f : -0.5f) * TrackWidth;
        float t = on ? 1 : 0;
        if (handle == null) return;
        if (animate && handleAnimSpeed > 0)
        {
            isHandleAnimating = true;
            var slide = UIAnimation.PositionX(handle, x, handleAnimSpeed);
            slide.style = UIAnimation.Style.EaseOut;
            slide.OnAnimationFinished = _ =>
            {
                isHandleAnimating = false;
                SetUI(t);
            };
            slide.Play();
            return;
        }
        handle.AnchoredPosition = new Vector2(x, 0);
        SetUI(t);
    }

    public void Toggle() => SetToggle(!IsOn, true);

    public void SetUI(float t)
    {
        if (handleColorGraphic != null) handleColorGraphic.Color = Color.Lerp(handleOffColor, handleOnColor, t);
        if (onText != null) onText.Color = onText.Color with { A = t };
        if (offText != null) offText.Color = offText.Color with { A = 1 - t };
    }

    public void OnPointerDown(PointerEventData e)
    {
        isHandleMoving = true;
        UpdateHandlePosition(e.Position, false);
    }

    public void OnDrag(PointerEventData e) => UpdateHandlePosition(e.Position, false);

    public void OnPointerUp(PointerEventData e)
    {
        isHandleMoving = false;
        UpdateHandlePosition(e.Position, true);
    }

    public void UpdateHandlePosition(Vector2 screenPosition, bool dragEnded)
    {
        if (handleSlideArea == null || !handleSlideArea.ScreenPointToLocal(screenPosition, out var local)) return;
        float half = TrackWidth / 2;
        float x = Math.Clamp(local.X - handleSlideArea.Rect.Center.X, -half, half);
        if (!dragEnded && handleFollowsMouse)
        {
            if (handle != null) handle.AnchoredPosition = new Vector2(x, 0);
            return;
        }
        if (x > 0 && !IsOn) SetToggle(true, true);
        else if (x <= 0 && IsOn) SetToggle(false, true);
        // Let go on the side it already is: the knob goes back to its end, the state stays.
        else if (dragEnded && handleFollowsMouse) PlaceHandle(IsOn, true);
    }
}
