using Engine.Content;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A prop: models, prop interaction, health, a navigation obstacle, loot, a destruction part and extra modules.</summary>
public class BasicPropDefinition : ObjectDefinitionBase<PropInstance>
{
    public List<AddVisual> Visuals = new();

    public AddTilePropInteract? TilePropInteract;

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
        // After health, so the interaction's post-processing finds the colliders the health box is not among.
        yield return Health;
        yield return NavMeshObstacle;
        yield return TilePropInteract;
        yield return Loot;
        yield return Destruction;
        foreach (var module in Modules)
        {
            yield return module;
        }
    }
}
