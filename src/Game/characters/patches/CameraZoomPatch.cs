/*
 * Multiplies the default field of view of the virtual cameras by a factor and writes the saved
 * value back on disposal.
 */
using Vorlent.Quib.Characters;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Zooms the virtual cameras while applied; disposing gives back the field of view it replaced.</summary>
[Serializable]
public class CameraZoomPatch : PatchBehaviourApplicator
{
    public float fovFactor = 1f;

    [NonSerialized]
    private QuibVirtualCameras? _zoomed;

    [NonSerialized]
    private float _replacedFov;

    protected override bool DoApply()
    {
        if (!QuibVirtualCameras.Any(out var cameras))
        {
            // With no cameras nothing is stored, so a later DoDispose has nothing to restore.
            return false;
        }
        _zoomed = cameras;
        // Read before the scaling call, so the saved value is the unscaled one.
        _replacedFov = cameras.defaultFieldOfView;
        cameras.ScaleDefaultFOV(fovFactor);
        return true;
    }

    protected override void DoDispose()
    {
        if (_zoomed)
        {
            _zoomed.defaultFieldOfView = _replacedFov;
        }
        _zoomed = null;
    }
}
