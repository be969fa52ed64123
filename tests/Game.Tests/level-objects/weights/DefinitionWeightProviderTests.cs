/*
 * Checks which definitions a DefinitionWeightProvider lets through, how filters are chained, and
 * how a WeightedDefinition finds its sheet. The provider gets a list and a predicate for the
 * definitions that the list governs; anything outside the predicate passes without being listed. A
 * fallback can admit what the list refuses, and a requirement can refuse what the list admits. The
 * fixture's three probes cover the cases: a listed trap, an unlisted trap and a prop that is no
 * trap.
 */
using Engine.Content;
using Engine.Core;
using Game.Tests.LevelObjects;
using Vorlent.Quib.Characters;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;
using Xunit;

namespace Game.Tests.Data;

public sealed class DefinitionWeightProviderTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly ProbeDefinition _listedTrap;
    private readonly ProbeDefinition _missingTrap;
    private readonly ProbeDefinition _prop;
    private readonly HashSet<InstanceDefinitionBase> _traps;

    public DefinitionWeightProviderTests()
    {
        _listedTrap = ScriptableObject.CreateInstance<ProbeDefinition>();
        _missingTrap = ScriptableObject.CreateInstance<ProbeDefinition>();
        _prop = ScriptableObject.CreateInstance<ProbeDefinition>();
        // The prop is left out on purpose, so the predicate built from this set does not put it
        // under the list's control.
        _traps = new() { _listedTrap, _missingTrap };
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes a provider that restricts traps alone. Called with no arguments it refuses both traps
    /// and still accepts the prop.
    /// </summary>
    private DefinitionWeightProvider TrapsOnly(params InstanceDefinitionBase[] listed)
    {
        var list = new List<WeightedDefinition>();
        foreach (var definition in listed)
        {
            list.Add(new WeightedDefinition { target = definition, frequency = 0.2f });
        }
        return new DefinitionWeightProvider(list, _traps.Contains);
    }

    /// <summary>
    /// A null answer gives no selector at all, which differs from a selector that says no: the rows
    /// need both cases.
    /// </summary>
    private static Predicate<InstanceDefinitionBase>? Selector(bool? answer) => answer is bool a ? _ => a : null;

    // which: 0 listed trap, 1 trap missing from the list, 2 non-trap missing from the list.
    [Theory]
    [InlineData(2, null, null, true)]
    [InlineData(2, null, false, false)]
    [InlineData(1, null, null, false)]
    [InlineData(1, true, null, true)]
    [InlineData(1, false, true, false)]
    [InlineData(1, true, false, true)]
    [InlineData(0, null, null, true)]
    [InlineData(0, false, false, false)]
    public void A_trap_only_filter_lets_through_by_fallback_list_and_requirement(int which, bool? fallback, bool? required, bool expected)
    {
        var definition = new[] { _listedTrap, _missingTrap, _prop }[which];
        // A trap missing from the list is decided by the fallback, so (1, true, false) passes
        // although the requirement says no. What the list admits is decided by the requirement,
        // which is why (2, null, false) refuses even a non-trap.
        var provider = TrapsOnly(_listedTrap).FallbackTo(Selector(fallback)).AlsoRequired(Selector(required));
        Assert.Equal(expected, provider.ShouldGenerate(definition));
    }

    [Fact]
    public void Chaining_through_another_filter_asks_that_filter_and_a_missing_one_clears_the_chain()
    {
        var provider = TrapsOnly(_listedTrap);
        var other = TrapsOnly(_missingTrap);
        ITileObjectFilter filter = provider;

        Assert.True(filter.FallbackTo(other));
        // The provider's own list lacks this trap, so the yes comes from the other filter, which
        // lists it.
        Assert.True(provider.ShouldGenerate(_missingTrap));
        Assert.True(filter.AlsoRequired(other));
        // Listed here but not in the other filter, so the new requirement now refuses it. The prop
        // passes because neither filter governs it.
        Assert.False(provider.ShouldGenerate(_listedTrap));
        Assert.True(provider.ShouldGenerate(_prop));

        // Passing null returns true and removes the fallback. The pass-all filter below does the
        // same for the requirement, so the provider is back to its own list.
        Assert.True(filter.FallbackTo(null));
        Assert.True(filter.AlsoRequired(new NullSheetAndObjectFilter()));
        Assert.False(provider.ShouldGenerate(_missingTrap));
        Assert.True(provider.ShouldGenerate(_listedTrap));
    }

    [Fact]
    public void Filters_chained_to_each_other_answer_instead_of_recursing()
    {
        var a = TrapsOnly(_listedTrap);
        var b = TrapsOnly();
        ((ITileObjectFilter)a).FallbackTo(b);
        ((ITileObjectFilter)b).FallbackTo(a);
        ((ITileObjectFilter)a).AlsoRequired(a);

        // Neither list holds this trap and each filter falls back to the other, so the chain has
        // to be cut and end in no.
        Assert.False(a.ShouldGenerate(_missingTrap));
        // The list of b is empty, so it asks a, which lists the trap. Since a also requires
        // itself, that inner question must not turn the answer into a no.
        Assert.True(b.ShouldGenerate(_listedTrap));
        Assert.True(a.ShouldGenerate(_prop));
    }

    [Fact]
    public void The_pass_all_filter_accepts_everything_and_cannot_chain()
    {
        ITileObjectFilter filter = new NullSheetAndObjectFilter();
        var sheets = new NullSheetAndObjectFilter();
        Assert.True(filter.ShouldGenerate(_missingTrap));
        Assert.False(filter.AlsoRequired(TrapsOnly()));
        Assert.False(filter.FallbackTo(TrapsOnly()));
        // Asked again because the refused filters would reject this trap: a true shows that
        // neither was quietly attached.
        Assert.True(filter.ShouldGenerate(_missingTrap));
        Assert.Equal((1, 1, 1f), (sheets.Total, sheets.GetWeightFor(ScriptableObject.CreateInstance<ProbeRunSheet>()), sheets.GetFrequencyFor(null!)));
    }

    [Fact]
    public void Setting_a_definition_makes_an_element_without_a_cached_sheet()
    {
        var list = new List<WeightedDefinition> { new() { target = _prop, weight = 2 } };
        var provider = new DefinitionWeightProvider(list);
        provider.Set(_missingTrap, 0.4f);
        provider.Set(_listedTrap, 3);
        // The argument type picks the overload: a float sets the frequency and leaves the weight
        // at 0, an int does the reverse. The results are read from the caller's own list, so Set
        // has to append to that list and not to a copy.
        Assert.Equal((0, 0.4f), (list[1].weight, list[1].frequency));
        Assert.Equal((3, 0f), (list[2].weight, list[2].frequency));
        Assert.Equal(2, provider.GetWeightFor(_prop));
        // The element was given a weight but no frequency, yet the lookup answers 1.
        Assert.Equal(1f, provider.GetFrequencyFor(_prop));
        Assert.Null(list[1].Sheet);
    }

    /// <summary>
    /// Makes a definition whose template carries what equip adds, or nothing when equip is null.
    /// The template stays inactive, so the added components do not wake.
    /// </summary>
    private static ProbePrefabDefinition Prefab(Action<GameObject>? equip)
    {
        var template = new GameObject("Template");
        template.SetActive(false);
        equip?.Invoke(template);
        var definition = ScriptableObject.CreateInstance<ProbePrefabDefinition>();
        definition.template = template;
        return definition;
    }

    [Fact]
    public void The_sheet_comes_from_the_holder_on_the_template_when_it_is_a_run_sheet()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        var character = new WeightedDefinition { target = Prefab(t => t.AddComponent<CharacterConfigurationBase>().data = sheet) };
        // This holder does carry a sheet, but one that is no run sheet, so it has to read as null.
        // The elements after it break the lookup one stage earlier each time: no sheet, no holder,
        // no template, no prefab definition.
        var meta = new WeightedDefinition { target = Prefab(t => t.AddComponent<ProbeSheetHolder>().held = ScriptableObject.CreateInstance<ProbeMetaSheet>()) };
        var empty = new WeightedDefinition { target = Prefab(t => t.AddComponent<CharacterConfigurationBase>()) };
        var bare = new WeightedDefinition { target = Prefab(null) };
        var noTemplate = new WeightedDefinition { target = ScriptableObject.CreateInstance<ProbePrefabDefinition>() };
        var plain = new WeightedDefinition { target = _prop };

        Assert.Same(sheet, character.Sheet);
        Assert.Null(meta.Sheet);
        Assert.Null(empty.Sheet);
        Assert.Null(bare.Sheet);
        Assert.Null(noTemplate.Sheet);
        Assert.Null(plain.Sheet);
        Assert.Null(default(WeightedDefinition).Sheet);
    }

    [Fact]
    public void A_holder_taken_off_the_template_drops_the_cached_sheet()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        CharacterConfigurationBase? holder = null;
        var element = new WeightedDefinition { target = Prefab(t => (holder = t.AddComponent<CharacterConfigurationBase>()).data = sheet) };
        // The first read has to succeed so that there is a cached sheet to drop.
        Assert.Same(sheet, element.Sheet);

        // Destroys the holder at once and not at the end of the frame, so the next read already
        // meets a template without it.
        Object.DestroyImmediate(holder);
        Assert.Null(element.Sheet);
    }
}
