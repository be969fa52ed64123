using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.Spawners;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>The object frequencies of a region, as the level generator's object filter.</summary>
public sealed class DefinitionWeightProvider : WeightProviderListProxy<WeightedDefinition, InstanceDefinitionBase>, ITileObjectFilter
{
    private Predicate<InstanceDefinitionBase>? _required;

    private Predicate<InstanceDefinitionBase>? _fallback;

    /// <summary>Set while the chained predicates run, so a filter chained back to itself cannot recurse.</summary>
    private bool _chaining;

    public DefinitionWeightProvider(List<WeightedDefinition>? weights)
        : base(weights)
    {
    }

    public DefinitionWeightProvider(List<WeightedDefinition>? weights, Predicate<InstanceDefinitionBase>? isFiltered)
        : base(weights, isFiltered)
    {
    }

    public override WeightedDefinition Make(InstanceDefinitionBase target, int weight) => new() { weight = weight, frequency = 0f, target = target };

    public override WeightedDefinition Make(InstanceDefinitionBase target, float frequency) => new() { weight = 0, frequency = frequency, target = target };

    public int GetWeightFor(InstanceDefinitionBase definition) => GetWeight(definition);

    public float GetFrequencyFor(InstanceDefinitionBase definition) => GetFrequency(definition);

    /// <summary>The fallback may accept what the list rejects; the required selector may reject what it accepts.</summary>
    public bool ShouldGenerate(InstanceDefinitionBase definition)
    {
        if (_chaining)
        {
            // Asked again from inside its own chain: answer by the list alone.
            return GetActive(definition);
        }
        _chaining = true;
        try
        {
            if (_fallback is not null && _fallback(definition))
            {
                return true;
            }
            if (!GetActive(definition))
            {
                return false;
            }
            return _required is null || _required(definition);
        }
        finally
        {
            _chaining = false;
        }
    }

    public DefinitionWeightProvider AlsoRequired(Predicate<InstanceDefinitionBase>? selector)
    {
        _required = selector;
        return this;
    }

    public DefinitionWeightProvider FallbackTo(Predicate<InstanceDefinitionBase>? selector)
    {
        _fallback = selector;
        return this;
    }

    public bool AlsoRequired(ITileObjectFilter? other)
    {
        _required = other is null ? null : other.ShouldGenerate;
        return true;
    }

    public bool FallbackTo(ITileObjectFilter? other)
    {
        _fallback = other is null ? null : other.ShouldGenerate;
        return true;
    }
}
