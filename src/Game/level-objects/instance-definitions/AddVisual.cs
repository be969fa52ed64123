namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A prop model; its palette gives a definition its colour themes.</summary>
[Serializable]
public class AddVisual : AddModelBase<PropVisual>
{
}
