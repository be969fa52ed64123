using Engine.Core;

namespace Toolbox.SceneTools;

/// <summary>The settings of a light-probe volume, and the editor button that computes its positions.</summary>
public class LightProbesVolumeSettings : MonoBehaviour
{
    public float horizontalSpacing = 5f;
    public float verticalSpacing = 8f;
    public float offsetFromFloor = 1f;
    public float offsetFromSides = 0.75f;
    public int numberOfLayers = 2;
    public bool fillVolume;
    public bool followFloor = true;
    public bool discardInsideGeometry = true;
    public bool drawDebug;

    /// <summary>Computes the positions for this object with these settings.</summary>
    public void Populate()
        => LightProbesPlacement.Populate(gameObject, horizontalSpacing, verticalSpacing, offsetFromFloor, offsetFromSides, numberOfLayers, drawDebug, fillVolume,
            discardInsideGeometry, followFloor);
}
