/*
 * Flattens the prop's separate module fields and its free list into one ordered sequence, so a
 * module can rely on what those before it have set.
 */
using Engine.Content;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A prop: models, health, a navigation obstacle, loot, a destruction part and extra modules.</summary>
public class BasicPropDefinition : ObjectDefinitionBase<PropInstance>
{
    public List<AddVisual> Visuals = new();

    public AddHealth? Health;

    public AddNavMeshObstacle? NavMeshObstacle;

    public AddLoot? Loot;

    public AddDestruction? Destruction;

    [SerializeReference]
    public List<InstanceDefinitionModule> Modules = new();

    public override IEnumerable<InstanceDefinitionModule?> ModuleList()
    {
        foreach (var visual in Visuals)
        {
            yield return visual;
        }
        // An unset field is yielded as null, so whoever walks the sequence must handle null
        // entries.
        yield return Health;
        yield return NavMeshObstacle;
        yield return Loot;
        yield return Destruction;
        // These come last, so an AddDeathEvent placed here finds the root.Health that AddHealth
        // has set.
        foreach (var module in Modules)
        {
            yield return module;
        }
    }
}
