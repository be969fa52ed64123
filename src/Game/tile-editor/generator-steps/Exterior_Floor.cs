using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using Vorlent.Helpers;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// Lays one floor under the whole level, 52 units wider than the level on every side, and builds the level's
/// navigation surface over it; walls and props cut themselves out of it as they are placed.
/// </summary>
public class Exterior_Floor : IGeneratorStep
{
    /// <summary>How far the floor reaches beyond the level's edge on each side, in units.</summary>
    public const float Margin = LevelTile.GridSize;

    public const int NavigationTileSize = 64;

    public void Execute(GeneratorData data)
    {
        if (data.tiles.Count == 0)
        {
            return;
        }
        var first = data.tiles[0].Tile;
        var config = first.Config;
        var template = config != null ? config.ExteriorFloor : null;
        if (template == null)
        {
            return;
        }
        var floor = Object.Instantiate(template, first.transform);
        var t = floor.transform;
        t.position = data.Center;
        t.rotation = Quaternion.identity;
        t.localScale = new Vector3(data.MaxX - data.MinX + (2f * Margin), 1f, data.MaxZ - data.MinZ + (2f * Margin));

        var surface = floor.gameObject.AddComponent<NavMeshSurface>();
        surface.collectObjects = CollectObjects.Children;
        surface.overrideTileSize = true;
        surface.tileSize = NavigationTileSize;
        if (floor.gameObject.activeInHierarchy)
        {
            surface.BuildNavMesh();
        }
        else
        {
            // A level generated under an inactive root has no live colliders yet; it builds on its first frame alive.
            floor.gameObject.AddComponent<BuildNavMeshOnStart>();
        }

        floor.Palette = first.GetActivePalette();
        floor.Apply();
        var material = Extensions.Random(config!.ExteriorFloorMaterials);
        // Missions generate under an inactive root, so the renderer is looked up among inactive children too.
        var renderer = floor.GetComponentInChildren<MeshRenderer>(true);
        if (renderer != null && material != null)
        {
            renderer.sharedMaterial = material;
        }
    }
}
