using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// Closes the level's open outer sides: until the fence pieces are laid out, each tile side without a neighbour gets
/// the configuration's first fence element stretched along its border, which keeps characters and shots inside.
/// </summary>
public class Exterior_Fences : IGeneratorStep
{
    private const float Height = 1.2f;

    private static readonly Vector3[] Sides = { new(0f, 0f, 1f), new(1f, 0f, 0f), new(0f, 0f, -1f), new(-1f, 0f, 0f) };

    public void Execute(GeneratorData data)
    {
        if (data.tiles.Count == 0)
        {
            return;
        }
        for (var t = 0; t < data.tiles.Count; t++)
        {
            var tile = data.tiles[t];
            var config = tile.Tile.Config;
            var template = config != null && config!.FenceElements.Count > 0 ? config.FenceElements[0] : null;
            if (template == null)
            {
                continue;
            }
            for (var side = 0; side < 4; side++)
            {
                if (tile.Neighbors[side] is not null)
                {
                    continue;
                }
                var fence = Object.Instantiate(template!.gameObject, tile.Tile.transform);
                fence.name = "Fence";
                var along = side % 2 == 0 ? new Vector3(LevelTile.GridSize, Height, 1f) : new Vector3(1f, Height, LevelTile.GridSize);
                fence.transform.localPosition = (Sides[side] * (LevelTile.HalfGrid + 0.5f)) + (Vector3.up * (Height / 2f));
                fence.transform.localScale = along;
            }
        }
    }
}
