/*
 * Decides once, in Start, whether its object stays active, from the features of the shared
 * settings or, without settings, of the main camera.
 */
using Engine.Core;
using Toolbox.Structures;

namespace Vorlent.Quib.Characters;

/// <summary>Switches its object off at start when the camera lacks every feature the object needs.</summary>
public class RequiresQuibCameraFeature : MonoBehaviour
{
    public QuibCameraSettings? settings;

    public QuibCamera.Feature requiredFeatures = QuibCamera.Feature.GrabPass;

    public bool disableIfFeatureNotEnabled = true;

    protected virtual void Awake()
    {
        if (settings == null)
        {
            settings = ReferenceHolder<QuibCameraSettings>.Any;
        }
    }

    protected virtual void Start()
    {
        if (!disableIfFeatureNotEnabled)
        {
            return;
        }
        var features = settings != null ? settings.Features : QuibCamera.MainCameraFeatures;
        // One matching flag is enough: required 3 (both features) against 2 (DepthEffects) gives
        // 2, so the object stays on.
        gameObject.SetActive((features & requiredFeatures) != 0);
    }
}
