using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>The terrain as the operations map reads it: its grid, its landmarks and its camera.</summary>
public partial class QuibTerrainMapV3 : IOperationMapTerrain
{
    bool IOperationMapTerrain.TryUseLandmark(Vector2Int tile, Vector2 uv, ref object? cache, out Vector2 position)
    {
        var byTile = cache as Dictionary<Vector2Int, List<LandmarkData>>;
        var found = GetLandmarkByTilePosition(tile, uv, ref byTile, true, false, true);
        cache = byTile;
        if (found is null)
        {
            position = default;
            return false;
        }
        found.MarkAsUsed();
        position = found.position;
        return true;
    }
}
