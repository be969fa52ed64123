using Engine.Core;
using Engine.Content;
using Toolbox.Collections;

namespace Vorlent.Quib.Visuals;

/// <summary>
/// Makes new looks at random: a weighted choice of bundles of settings, where exactly one module of each kind in the
/// chosen bundle changes a copy of the source. Every draw comes from the engine's global generator, in a fixed order,
/// so a seeded scope around <see cref="Generate"/> gives the same look for the same seed.
/// </summary>
public class SkinGeneratorTemplate : ScriptableObject
{
    public WeightedList<List<SkinGeneratorSettings>> settings = new();

    /// <summary>
    /// A new look: a copy of <paramref name="source"/> (a default preset without one), one bundle picked, its modules
    /// grouped by kind in the order the kinds are first met, then one module of each kind picked and applied, in that order.
    /// </summary>
    public CharacterSkinPreset Generate(CharacterSkinPreset? source)
    {
        var result = source ? source.Copy() : CreateInstance<CharacterSkinPreset>();
        // A broken template makes the default look rather than half of one; its problems were reported when it loaded.
        if (Validate().Count > 0)
        {
            return result;
        }
        var bundle = settings.Random();
        if (bundle is null)
        {
            return result;
        }
        var kinds = new List<(Type Kind, WeightedList<SkinGeneratorComponent> Modules)>();
        foreach (var asset in bundle)
        {
            if (!asset)
            {
                continue;
            }
            foreach (var component in asset.components)
            {
                if (component is null)
                {
                    continue;
                }
                var kind = component.GetType();
                var index = -1;
                for (var i = 0; i < kinds.Count && index < 0; i++)
                {
                    index = kinds[i].Kind == kind ? i : -1;
                }
                if (index < 0)
                {
                    kinds.Add((kind, new WeightedList<SkinGeneratorComponent>()));
                    index = kinds.Count - 1;
                }
                kinds[index].Modules.Add(component, component.weight);
            }
        }
        foreach (var (_, modules) in kinds)
        {
            modules.Random()?.Modify(result);
        }
        return result;
    }

    /// <summary>What would make generation fail: no bundles, an empty or missing bundle or settings entry, a module's missing list.</summary>
    public IReadOnlyList<string> Validate()
    {
        var problems = new List<string>();
        if (settings is null || settings.Count == 0)
        {
            problems.Add("no bundle of settings");
            return problems;
        }
        foreach (var entry in settings.choices)
        {
            if (entry.item is not { Count: > 0 } bundle)
            {
                problems.Add("an empty bundle of settings");
                continue;
            }
            foreach (var asset in bundle)
            {
                if (!asset)
                {
                    problems.Add("a bundle names a settings asset that is missing");
                    continue;
                }
                foreach (var component in asset.components)
                {
                    if (component is null)
                    {
                        problems.Add(asset.name + " holds an empty module");
                        continue;
                    }
                    component.Validate(problems);
                }
            }
        }
        return problems;
    }

    private void OnValidate()
    {
        foreach (var problem in Validate())
        {
            Debug.LogError("[Skin] Generator '" + name + "': " + problem + "; it makes the default look.", this);
        }
    }
}
