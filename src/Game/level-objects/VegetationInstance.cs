namespace Vorlent.Quib.LevelObjects;

/// <summary>A plant of the level; its breaks are never counted.</summary>
public class VegetationInstance : ObjectInstance
{
}
