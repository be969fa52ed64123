/*
 * Adds a zoom level to a scroll view: Update turns finger distance or wheel movement into a target
 * zoom, then eases the content's local scale towards it. Scaling works around the pivot, so the
 * pivot is first moved to the point under the fingers or pointer. From the start of a pinch until
 * no touch is left, the scroll view's own position writes are dropped, so they cannot undo that
 * placement.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>
/// A scroll view whose content also zooms, by pinching and by the mouse wheel, around the pinch centre or the pointer;
/// panning is held off from the start of a pinch until every finger is lifted.
/// </summary>
public class PinchableScrollRect : ScrollRect
{
    public float MinZoom = 0.1f;
    public float MaxZoom = 10f;
    public float MouseWheelSensitivity = 0.1f;
    public float ZoomLerpSpeed = 1f;

    /// <summary>
    /// The target, which the content's scale trails; it starts at 1, so content with another scale
    /// eases to 1.
    /// </summary>
    private float _currentZoom = 1f;
    private bool _isPinching;
    private float _startPinchDist;
    private float _startPinchZoom;
    private Vector2 _startPinchCenterPosition;
    private Vector2 _startPinchScreenPosition;
    private bool blockPan;

    public float CurrentZoom => _currentZoom;

    public bool IsPinching => _isPinching;

    public bool IsPanBlocked => blockPan;

    /// <summary>Sets the pivot keeping the rectangle where it is on screen.</summary>
    public static void SetPivot(RectTransform? rectTransform, Vector2 pivot)
    {
        if (!rectTransform)
        {
            return;
        }
        var size = rectTransform.rect.size;
        var scale = rectTransform.localScale.x;
        var old = rectTransform.pivot;
        // Changing the pivot alone would shift the drawn rectangle, so the position takes the
        // opposite shift. With width 200, scale 2 and pivot x from 0 to 0.5, d.x is -200 and the
        // position moves by +200. The x scale serves both axes, so a uniform scale is expected.
        var d = new Vector2((old.x - pivot.x) * size.x * scale, (old.y - pivot.y) * size.y * scale);
        rectTransform.pivot = pivot;
        var p = rectTransform.localPosition;
        rectTransform.localPosition = new Vector3(p.x - d.x, p.y - d.y, p.z);
    }

    protected override void Awake()
    {
        base.Awake();
        Input.multiTouchEnabled = true;
    }

    protected virtual void Update()
    {
        var c = content;
        if (c == null)
        {
            return;
        }
        var touches = Input.touchCount;
        if (touches == 2)
        {
            if (!_isPinching)
            {
                _isPinching = true;
                OnPinchStart(c);
            }
            OnPinch(c);
        }
        else
        {
            _isPinching = false;
            // Lifting one of two fingers ends the pinch but leaves panning blocked, so the
            // remaining finger does not drag the content.
            if (touches == 0)
            {
                blockPan = false;
            }
        }

        var wheel = Input.GetAxis("Mouse ScrollWheel");
        if (Mathf.Abs(wheel) > float.Epsilon)
        {
            // Steps are proportional: at zoom 2, a wheel value of 1 with sensitivity 0.1 gives
            // 2.2.
            _currentZoom = Mathf.Clamp(_currentZoom * (1f + (wheel * MouseWheelSensitivity)), MinZoom, MaxZoom);
            var mouse = Input.mousePosition;
            _startPinchScreenPosition = new Vector2(mouse.x, mouse.y);
            _startPinchCenterPosition = LocalPoint(c, _startPinchScreenPosition);
            MovePivotTo(c, _startPinchCenterPosition);
        }

        var scale = c.localScale;
        if (Mathf.Abs(scale.x - _currentZoom) > 0.001f)
        {
            // Capping the fraction at 1 keeps a long frame from overshooting the target.
            var t = Mathf.Clamp01(ZoomLerpSpeed * Time.deltaTime);
            c.localScale = scale + (((Vector3.one * _currentZoom) - scale) * t);
        }
    }

    protected override void SetContentAnchoredPosition(Vector2 position)
    {
        if (_isPinching || blockPan)
        {
            return;
        }
        base.SetContentAnchoredPosition(position);
    }

    /// <summary>The distance between two screen points in the content's local space.</summary>
    public float Distance(Vector2 pos1, Vector2 pos2)
    {
        var c = content;
        if (c == null)
        {
            return 0f;
        }
        return Vector2.Distance(LocalPoint(c, pos1), LocalPoint(c, pos2));
    }

    private void OnPinchStart(RectTransform c)
    {
        var p0 = Input.GetTouch(0).position;
        var p1 = Input.GetTouch(1).position;
        // Local distances shrink as the content grows; multiplying by the scale cancels that, so
        // the ratio in OnPinch follows the fingers, not the easing.
        _startPinchDist = Distance(p0, p1) * c.localScale.x;
        _startPinchZoom = _currentZoom;
        _startPinchScreenPosition = (p0 + p1) * 0.5f;
        _startPinchCenterPosition = LocalPoint(c, _startPinchScreenPosition);
        MovePivotTo(c, _startPinchCenterPosition);
        blockPan = true;
    }

    private void OnPinch(RectTransform c)
    {
        // Guards the division below when both touches began at one point.
        if (_startPinchDist <= 0f)
        {
            return;
        }
        var distance = Distance(Input.GetTouch(0).position, Input.GetTouch(1).position) * c.localScale.x;
        _currentZoom = Mathf.Clamp(_startPinchZoom * distance / _startPinchDist, MinZoom, MaxZoom);
    }

    /// <summary>
    /// A miss gives zero, which is the pivot itself in local space, so MovePivotTo then leaves the
    /// pivot unchanged.
    /// </summary>
    private static Vector2 LocalPoint(RectTransform c, Vector2 screen)
        => RectTransformUtility.ScreenPointToLocalPointInRectangle(c, screen, null, out var local) ? local : Vector2.zero;

    private static void MovePivotTo(RectTransform c, Vector2 local)
    {
        var rect = c.rect;
        if (rect.width == 0f || rect.height == 0f)
        {
            return;
        }
        var pivot = c.pivot;
        var size = rect.size;
        // Local points count from the pivot: width 200, pivot 0.5 and local x 50 give (100 + 50) /
        // 200 = 0.75.
        SetPivot(c, new Vector2(((pivot.x * size.x) + local.x) / rect.width, ((pivot.y * size.y) + local.y) / rect.height));
    }
}
