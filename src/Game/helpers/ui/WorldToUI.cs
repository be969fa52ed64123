/*
 * Pins the element's anchors to the target's viewport position in LateUpdate, after the frame's
 * updates. Start keeps an assigned camera, else takes the camera brain's output, else one on this
 * object or a parent, else the main camera. LateUpdate smooths the position through lastPosition,
 * optionally clamps it, hides the element when the angle exceeds Tolerance, and optionally sizes
 * it by distance. Without Target, Camera or RectTransform it does nothing.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.Cameras;

namespace Vorlent.Helpers.UI;

/// <summary>Keeps an interface element over a world object, hidden when the object is out of the camera's view cone.</summary>
public class WorldToUI : MonoBehaviour
{
    public Transform? Target;
    public bool Resize;
    public bool Clamp;
    public Vector3 WorldOffset = Vector3.zero;
    public float Tolerance = 90f;
    public float lerpSpeed = 1f;
    public Vector2Int MinSize;
    public Vector2Int MaxSize;
    public Vector2 MinMaxDistance;
    public Vector2 ClampDistance;
    public AnimationCurve DistanceRemap = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public RectTransform? RectTransform;
    public Camera? Camera;
    public Vector3 lastPosition = Vector3.zero;
    public bool debug;

    /// <summary>
    /// Anchors of 0 to 1 span the parent, so 10 puts the element far outside it while the object
    /// stays active and LateUpdate keeps running.
    /// </summary>
    private static readonly Vector2 _hidden = new(10f, 10f);

    public void ChangeTarget(Transform? target) => Target = target;

    protected virtual void Start()
    {
        RectTransform = transform as RectTransform;
        if (Camera)
        {
            return;
        }
        var brain = FindObjectOfType<CameraBrain>();
        if (brain != null && brain.OutputCamera)
        {
            Camera = brain.OutputCamera;
            return;
        }
        var above = GetComponentInParent<Camera>();
        Camera = above ? above : Camera.main;
    }

    protected virtual void LateUpdate()
    {
        if (!Target || !Camera || !RectTransform)
        {
            return;
        }
        var camera = Camera;
        var p = Target.position + WorldOffset;
        var v = camera.WorldToViewportPoint(p);
        // At 60 frames a second and speed 1 the step is about 0.017 of the gap; the limit of 1
        // prevents overshoot.
        var t = Mathf.Clamp01(Time.deltaTime * lerpSpeed);
        var next = lastPosition + ((v - lastPosition) * t);
        next.z = v.z;
        if (Clamp)
        {
            next.x = Mathf.Clamp(next.x, ClampDistance.x, 1f - ClampDistance.x);
            next.y = Mathf.Clamp(next.y, ClampDistance.y, 1f - ClampDistance.y);
        }
        // The clamped position is kept, so smoothing continues from the edge, and it is updated
        // while hidden too.
        lastPosition = next;

        var cameraTransform = camera.transform;
        var angle = Vector3.Angle(cameraTransform.forward, p - cameraTransform.position);
        var rt = RectTransform;
        if (angle > Tolerance)
        {
            rt.anchorMin = _hidden;
            rt.anchorMax = _hidden;
        }
        else
        {
            var anchor = new Vector2(next.x, next.y);
            rt.anchorMin = anchor;
            rt.anchorMax = anchor;
        }

        if (Resize)
        {
            var near = MinMaxDistance.x;
            var far = MinMaxDistance.y;
            var distance = Vector3.Distance(cameraTransform.position, p);
            // With distances 10 to 30, a distance of 20 gives 0.5; a linear curve and sizes 100
            // and 50 then give 75. Equal distances would divide by zero, so they give 0.
            var f = far == near ? 0f : Mathf.Clamp01((distance - near) / (far - near));
            var s = Mathf.Clamp01(DistanceRemap is null ? f : DistanceRemap.Evaluate(f));
            var min = new Vector2(MinSize.x, MinSize.y);
            var max = new Vector2(MaxSize.x, MaxSize.y);
            rt.sizeDelta = min + ((max - min) * s);
        }
    }
}
