namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>The visual of a prop's model.</summary>
public class PropVisual : InstanceVisualBase
{
}
