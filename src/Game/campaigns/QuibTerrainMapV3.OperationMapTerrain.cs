using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibTerrainMapV3 : IOperationMapTerrain
{
    /// <summary>
    /// Takes the free landmark of a grid tile nearest to <paramref name="uv"/> (deep water only when nothing else is
    /// left), marks it used and gives its position in the tiled map; false when the tile has none.
    /// </summary>
    public bool TryUseLandmark(Vector2Int tile, Vector2 uv, ref object? cache, out Vector2 position)
    {
        var lookup = cache as Dictionary<Vector2Int, List<LandmarkData>>;
        var landmark = GetLandmarkByTilePosition(tile, uv, ref lookup, true, false, true);
        cache = lookup;
        if (landmark is null)
        {
            position = default;
            return false;
        }
        landmark.MarkAsUsed();
        position = landmark.position;
        return true;
    }
}
