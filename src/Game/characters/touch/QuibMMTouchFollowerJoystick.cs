/*
 * Adapts the touch joystick to a lock option that is read live. Unlocked, presses go to the base
 * class and offsets are unbounded; locked, the joystick stays at its initial position and offsets
 * are clamped to its range.
 */
using Engine.UI;
using Engine.UI.EventSystems;
using Middleware.ActionGame.Tools;
using Vorlent.Quib.UI;

namespace Vorlent.Quib.Characters;

/// <summary>The movement joystick that follows the finger, unless the options lock it in place.</summary>
public class QuibMMTouchFollowerJoystick : TouchJoystick
{
    private bool wasLocked;
    private Canvas? _canvas;
    private RectTransform? _canvasRect;

    /// <summary>
    /// Scaled by the canvas, so a range of 50 under a local x scale of 2 becomes 100.
    /// </summary>
    public override float ComputedMaxRange => _canvasRect != null ? base.ComputedMaxRange * _canvasRect.localScale.x : base.ComputedMaxRange;

    protected override void Awake()
    {
        base.Awake();
        _canvas = GetComponentInParent<Canvas>();
        _canvasRect = _canvas != null ? _canvas.transform as RectTransform : null;
    }

    protected override void Update()
    {
        base.Update();
        var locked = OptionsMenuViewModel.IsJoystickLocked;
        // Acts on the change to locked; wasLocked starts false, so starting out locked counts as a
        // change too.
        if (locked && !wasLocked && Knob != null)
        {
            // Locking puts the joystick back where it was laid out.
            Knob.anchoredPosition = InitialPosition;
            NeutralPosition = InitialPosition;
        }
        wasLocked = locked;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!OptionsMenuViewModel.IsJoystickLocked)
        {
            base.OnPointerDown(eventData);
            return;
        }
        ShowPressed();
        // Handles the press as a drag, so the stick responds before the finger moves.
        OnDrag(eventData);
    }

    /// <summary>
    /// With a range of 50, the offset (60, 80) becomes (30, 40) when locked.
    /// </summary>
    protected override Vector2 ClampToBounds(Vector2 offset) =>
        OptionsMenuViewModel.IsJoystickLocked ? Vector2.ClampMagnitude(offset, ComputedMaxRange) : offset;

    protected virtual void OnApplicationFocus(bool focus)
    {
        if (focus)
        {
            ResetJoystick();
        }
    }
}
