using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Art;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A wall piece definition: one, two or three wall cells built from its template, coloured by the placement's palette.</summary>
public partial class WallDefinition : PrefabDefinitionBase
{
    private static readonly int ColorId = Shader.PropertyToID("_Color");

    /// <summary>The number of wall cells the piece spans.</summary>
    public int Length = 1;

    /// <summary>What the piece is; tile walls match elements between biomes by it.</summary>
    public GeoCategory Category;

    public List<AddVisual> Visuals = new();

    public AddTilePropInteract? TilePropInteract;

    /// <summary>The hole the piece cuts in the navigation surface.</summary>
    public AddNavMeshObstacle? NavMeshObstacle;

    public AddFogSource? FogSource;

    public AddDestruction? Destruction;

    /// <summary>The box that stops characters, shots and sight at the piece.</summary>
    public AddBoxCollider? Collider;

    [SerializeReference]
    public List<InstanceDefinitionModule?> Modules = new();

    /// <summary>The piece's modules in generation order, empty slots included.</summary>
    public IEnumerable<InstanceDefinitionModule?> ModuleList()
    {
        foreach (var visual in Visuals)
        {
            yield return visual;
        }
        yield return TilePropInteract;
        yield return NavMeshObstacle;
        yield return FogSource;
        yield return Destruction;
        yield return Collider;
        foreach (var module in Modules)
        {
            yield return module;
        }
    }

    // The shipped pieces are templates that carry their wall instance; the modules add their parts to it.
    public override GameObject? Generate(Vector3 position, Quaternion rotation, Transform? parent, PatrolPath? assignedPath, InstanceGenerationContextBase? context)
    {
        var instance = base.Generate(position, rotation, parent, assignedPath, context);
        var root = instance != null ? instance.GetComponent<ObjectInstance>() : null;
        if (root != null)
        {
            var ctx = context ?? DefaultContext;
            foreach (var module in ModuleList())
            {
                module?.Process(root, ctx);
            }
            foreach (var module in ModuleList())
            {
                module?.PostProcess(root, ctx);
            }
        }
        // Walls take the palette's structure colour (entry 1) through property blocks, so the shared material stays untouched.
        var palette = (context ?? DefaultContext).GetPalette(null) as PaletteColors;
        if (instance != null && palette != null && palette.EnvironmentColors.Count > 1)
        {
            var block = new MaterialPropertyBlock();
            block.SetColor(ColorId, palette.EnvironmentColors[1]);
            foreach (var renderer in instance.GetComponentsInChildren<MeshRenderer>(true))
            {
                renderer.SetPropertyBlock(block);
            }
        }
        return instance;
    }
}
