using Vorlent.Quib.InstanceDefinitions;

namespace Vorlent.Quib.Spawners;

/// <summary>Decides which tile objects a generation instantiates.</summary>
public interface ITileObjectFilter
{
    bool ShouldGenerate(InstanceDefinitionBase definition);

    /// <summary>Makes <paramref name="other"/> a further condition; false when this filter cannot chain.</summary>
    bool AlsoRequired(ITileObjectFilter? other) => false;

    /// <summary>Lets <paramref name="other"/> accept what this filter rejects; false when this filter cannot chain.</summary>
    bool FallbackTo(ITileObjectFilter? other) => false;
}
