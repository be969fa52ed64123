namespace Vorlent.Quib.InstanceDefinitions;

public partial class TrapDefinitionBase
{
    /// <summary>How the trap is set off; kept with the asset for the authoring tools.</summary>
    public enum TriggerType
    {
        Passive = 0,
        Radius = 1,
        Beam = 2,
        Box = 3,
    }
}
