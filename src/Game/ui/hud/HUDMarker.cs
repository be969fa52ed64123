using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.ActionGame.Level;

namespace Vorlent.Quib.UI;

/// <summary>
/// Pins an interface element to this object: it follows the object's place on the screen, sticks to the screen's
/// border (pulled slightly in) while the object is off screen, and turns an arrow from the player towards it.
/// </summary>
public class HUDMarker : MonoBehaviour
{
    public RectTransform? lerpedAnchor;

    /// <summary>Turned to point at the object; optional.</summary>
    public RectTransform? rotationAnchor;

    /// <summary>Jump to the new place instead of gliding there.</summary>
    public bool snap;

    public float lerpSpeed = 3f;

    /// <summary>How far towards the screen's centre an off-screen marker is pulled.</summary>
    public float offScreenInset = 0.075f;

    /// <summary>
    /// How far, in the units of the anchor's parent, the anchor's centre keeps from that parent's border while the
    /// object is off screen, so a border arrow of that half size stays whole even in a corner; 0 keeps no margin.
    /// </summary>
    public float borderMargin;

    public PersistentEvent OnScreenEvent = new();

    public PersistentEvent OffScreenEvent = new();

    public Camera? cam;

    /// <summary>The smoothed place of the anchors, in viewport units.</summary>
    public Vector2 targetPosition;

    public bool wasVisible;

    /// <summary>Where the marker belongs on the screen, in viewport units, and whether the object is on screen.</summary>
    public bool ScreenPosition(out Vector2 position)
    {
        var view = ViewCamera();
        var v = view != null ? view.WorldToViewportPoint(transform.position) : new Vector3(0.5f, 0.5f, 0f);
        var behind = v.z < 0f;
        var onScreen = !behind && v.x is >= 0f and <= 1f && v.y is >= 0f and <= 1f;
        position = new Vector2(v.x, v.y);
        if (behind)
        {
            // Behind the camera the projection comes out mirrored, often inside the screen: flip it back and push it
            // out to the border so the marker sits on the side the object lies.
            var d = new Vector2(0.5f - v.x, 0.5f - v.y);
            var reach = MathF.Max(MathF.Abs(d.x), MathF.Abs(d.y));
            position = reach < 0.00001f ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 0.5f) + (d * (0.5f / reach));
        }
        if (!onScreen)
        {
            var inset = Math.Clamp(offScreenInset, 0f, 1f);
            position.x = Math.Clamp(position.x, 0f, 1f);
            position.y = Math.Clamp(position.y, 0f, 1f);
            position.x += (0.5f - position.x) * inset;
            position.y += (0.5f - position.y) * inset;
        }
        return onScreen;
    }

    /// <summary>Degrees about the screen's axis that turn the arrow from the player towards the object.</summary>
    public float ArrowAngle()
    {
        var manager = LevelManager.Current;
        var from = manager != null && manager.Players.Count > 0 && manager.Players[0] != null ? manager.Players[0].transform.position : Vector3.zero;
        var d = Flat(transform.position - from, false);
        var view = ViewCamera();
        var f = view != null ? Flat(view.transform.forward, true) : Vector3.zero;
        return d == Vector3.zero || f == Vector3.zero ? 0f : Vector3.SignedAngle(-d, f, Vector3.up);
    }

    // A marker placed while the level is generated behind the loading screen finds that screen's camera first:
    // it follows whichever camera draws the game now.
    private Camera? ViewCamera()
    {
        if (!cam || !cam.isActiveAndEnabled)
        {
            cam = Camera.main;
        }
        return cam;
    }

    private static Vector3 Flat(Vector3 v, bool dropHeight)
    {
        if (dropHeight)
        {
            v.y = 0f;
        }
        return v.magnitude < 0.00001f ? Vector3.zero : v.normalized;
    }

    private void OnEnable()
    {
        var onScreen = ScreenPosition(out var position);
        targetPosition = position;
        Apply(onScreen);
        (onScreen ? OnScreenEvent : OffScreenEvent).Invoke();
    }

    private void LateUpdate()
    {
        var onScreen = ScreenPosition(out var position);
        targetPosition = snap ? position : Vector2.Lerp(targetPosition, position, Math.Clamp(Time.deltaTime * lerpSpeed, 0f, 1f));
        Apply(onScreen);
        if (wasVisible && !onScreen)
        {
            wasVisible = false;
            OffScreenEvent.Invoke();
        }
        else if (!wasVisible && onScreen)
        {
            wasVisible = true;
            OnScreenEvent.Invoke();
        }
    }

    /// <summary><paramref name="viewport"/> kept <paramref name="margin"/> units inside a parent of <paramref name="size"/>.</summary>
    public static Vector2 KeepInside(Vector2 viewport, Vector2 size, float margin)
    {
        if (!(margin > 0f))
        {
            return viewport;
        }
        viewport.x = Inside(viewport.x, size.x, margin);
        viewport.y = Inside(viewport.y, size.y, margin);
        return viewport;
    }

    private static float Inside(float value, float size, float margin)
    {
        // A parent too small for the margin keeps the element in its middle.
        var m = size > 0f ? Math.Min(margin / size, 0.5f) : 0f;
        return Math.Clamp(value, m, 1f - m);
    }

    private void Apply(bool onScreen)
    {
        if (lerpedAnchor != null)
        {
            var at = targetPosition;
            if (!onScreen && borderMargin > 0f && lerpedAnchor.parent is RectTransform parent)
            {
                at = KeepInside(at, parent.rect.size, borderMargin);
            }
            lerpedAnchor.anchorMin = at;
            lerpedAnchor.anchorMax = at;
        }
        if (rotationAnchor != null)
        {
            rotationAnchor.localRotation = Quaternion.Euler(0f, 0f, ArrowAngle());
        }
    }
}
