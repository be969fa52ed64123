/*
 * Configures the FogOfWar module of the art centre under the level's root, then hangs clip volumes
 * and dots on each tile. Instantiate_Default must run first, since it creates the art centre and
 * adds the module; without them this step warns and changes nothing.
 */
using Engine.Core;
using Vorlent.Quib.Art;

namespace Vorlent.Quib.TileEditor;

/// <summary>Sets the fog of war over the level: its bounds, a clip volume per floor and the dots of every tile.</summary>
public class Instantiate_FogOfWar : IGeneratorStep
{
    [ProcessWide("constant table")]
    private static readonly Vector3[] DotOffsets =
    {
        new(25f, 0f, -26f), new(25f, 0f, 0f), new(-1f, 0f, -26f), new(-1f, 0f, 0f),
    };

    public void Execute(GeneratorData data)
    {
        var center = data.Root != null ? data.Root.GetComponentInChildren<ArtCenter>(true) : null;
        var fog = center != null ? center.Get<FogOfWar>() : null;
        if (fog is null)
        {
            Debug.LogWarning("Tried to instantiate Fog of War, but art data or fog of war is missing");
            return;
        }
        // The order is min x, max x, min z, max z, widened by half a unit: 0 to 52 becomes -0.5 to
        // 52.5.
        fog.SetBounds(new Vector4(data.MinX - 0.5f, data.MaxX + 0.5f, data.MinZ - 0.5f, data.MaxZ + 0.5f));
        fog.Active = true;
        var database = GameDatabase.Instance;
        var dots = database.IsAlive() ? database.FogOfWarDots : null;
        foreach (var generated in data.tiles)
        {
            var tile = generated.Tile;
            var elements = new GameObject("Fog Elements").transform;
            elements.SetParent(tile.transform, false);
            foreach (var floor in tile.GetMany<Floor>())
            {
                var volume = new GameObject("Fog Volume");
                volume.transform.SetParent(elements, false);
                // Set in world space after parenting, so the parent's offset does not move the
                // volume.
                volume.transform.position = tile.Origin;
                var source = volume.AddComponent<FogSource>();
                source.SetMode(FogSource.Mode.ClipVolume);
                source.clipMesh = floor.Mesh;
            }
            if (dots == null)
            {
                continue;
            }
            foreach (var offset in DotOffsets)
            {
                // The offset is added in world space, so a turned tile does not turn its dot
                // pattern.
                Object.Instantiate(dots, tile.transform.position + offset, Quaternion.identity, elements);
            }
        }
    }
}
