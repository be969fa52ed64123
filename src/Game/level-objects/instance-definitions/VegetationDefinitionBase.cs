/*
 * Supplies a plant's parts as one module sequence, which the inherited generation, bounds, theme
 * and preview code walks.
 */
using Engine.Content;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A plant: models, a navigation obstacle, a sphere collider and extra modules.</summary>
public class VegetationDefinitionBase : ObjectDefinitionBase<VegetationInstance>
{
    public List<AddVegetation> Visuals = new();

    public AddNavMeshObstacle? NavMeshObstacle;

    public AddSphereCollider? SphereCollider;

    [SerializeReference]
    public List<InstanceDefinitionModule> Modules = new();

    /// <summary>
    /// Runs lazily and restarts on each call; generation walks it twice, so a module must not add
    /// to or remove from these lists while being processed.
    /// </summary>
    public override IEnumerable<InstanceDefinitionModule?> ModuleList()
    {
        foreach (var visual in Visuals)
        {
            yield return visual;
        }
        yield return NavMeshObstacle;
        yield return SphereCollider;
        foreach (var module in Modules)
        {
            yield return module;
        }
    }
}
