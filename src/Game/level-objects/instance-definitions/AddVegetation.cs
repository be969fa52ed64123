namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A plant model coloured with the palette's tree colours.</summary>
[Serializable]
public class AddVegetation : AddModelBase<VegetationVisual>
{
}
