/*
 * Switches the renderer on this object in LateUpdate, after the frame's Update calls, by whether
 * an axis of the reference's scale is zero; the reference defaults to the own transform.
 */
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Helpers;

/// <summary>Hides the renderer while a transform is scaled to nothing, locally or in the world.</summary>
public class EnableRendererByTransformValue : MonoBehaviour
{
    public Transform? reference;
    public bool disableOnZeroScaleLocal;
    public bool disableOnZeroScaleWorld;

    private Renderer? _r;

    protected virtual void Awake()
    {
        if (!reference)
        {
            reference = transform;
        }
        _r = GetComponent<Renderer>();
    }

    protected virtual void LateUpdate()
    {
        if (!_r || !reference)
        {
            return;
        }
        if (disableOnZeroScaleLocal)
        {
            _r.enabled = !HasZero(reference.localScale);
        }
        // Runs second, so the world scale decides when both options are on; it also sees a parent
        // scaled to zero.
        if (disableOnZeroScaleWorld)
        {
            _r.enabled = !HasZero(reference.lossyScale);
        }
    }

    private static bool HasZero(Vector3 s) => IsZero(s.x) || IsZero(s.y) || IsZero(s.z);

    private static bool IsZero(float v) => MathF.Abs(v) < float.Epsilon * 8f;
}
