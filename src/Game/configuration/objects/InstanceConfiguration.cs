namespace Vorlent.Quib.Characters;

/// <summary>The base of configurations of level objects.</summary>
public abstract class InstanceConfiguration : MetaConfigurationBase
{
}
