namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>The context without placement values: reads give the caller's default, writes are dropped.</summary>
public sealed class DefaultInstanceGenerationContext : InstanceGenerationContextBase
{
}
