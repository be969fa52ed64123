using Vorlent.Rendering;

namespace Vorlent.Quib.LevelObjects;

/// <summary>The prop-interaction values of a family of objects, with the features they start with and may use.</summary>
public class TilePropInteractMaterialData : MaterialPropertyData
{
    public string description = "Description here";

    public TilePropInteractGPU.Feature startingFeatures = TilePropInteractGPU.Feature.None;

    public TilePropInteractGPU.Feature allowedFeatures = TilePropInteractGPU.Feature.All;
}
