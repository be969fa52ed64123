namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibTerrainMapV3
{
    /// <summary>
    /// A spot of the operation map decoded from the landmarks texture, shared by reference between the terrain's lists,
    /// its view and the operations map: mission nodes and decorations mark it used.
    /// </summary>
    [Serializable]
    public class LandmarkData
    {
        /// <summary>Heights below this are deep water.</summary>
        public const byte DeepWaterLuminanceThreshold = 3;

        /// <summary>Position in the tiled map: x in world tiles (0..1 for the first, +i for copy i), y in 0..1.</summary>
        public Vector2 position;

        /// <summary>Position inside its grid tile, 0..1 each.</summary>
        public Vector2 uv;

        /// <summary>Grid tile number from 1, down each column then across; 0 outside the grid.</summary>
        public int tileSource;

        /// <summary>(column, row) of the grid tile in the tiled map.</summary>
        public Vector2Int tilePosition;

        /// <summary>Terrain height at the spot.</summary>
        public byte height;

        /// <summary>The spot lies on odd land.</summary>
        public bool isOddland;

        public bool IsUsed { get; private set; }

        /// <summary>Outside the mission grid.</summary>
        public bool IsInWorldTile => tileSource < 1;

        public bool IsDeepWater => height < DeepWaterLuminanceThreshold;

        public void MarkAsUsed() => IsUsed = true;

        /// <summary>A copy of every field, used flag included.</summary>
        public LandmarkData ShallowCopy() => (LandmarkData)MemberwiseClone();

        /// <summary>The tile of a grid number (down each column, then across), or, outside the grid, the cell under the position.</summary>
        public void SetTilePosition(int tile, Vector2Int gridDimensions)
        {
            tileSource = tile;
            if (tile < 1)
            {
                tilePosition = new Vector2Int((int)MathF.Floor(position.x * gridDimensions.x), (int)MathF.Floor(position.y * gridDimensions.y));
                return;
            }
            var rows = Math.Max(gridDimensions.y, 1);
            tilePosition = new Vector2Int((tile - 1) / rows, (tile - 1) % rows);
        }

        /// <summary>A world landmark's uv becomes its place in the grid cell under it; a grid landmark keeps its own.</summary>
        public void Setup(Vector2Int quadrants)
        {
            if (tileSource > 0)
            {
                return;
            }
            uv = new Vector2(Frac(position.x * quadrants.x), Frac(position.y * quadrants.y));
        }

        /// <summary>Two world landmarks of one tile source share a tile when their tile positions match; grid ones when their tile sources match.</summary>
        public bool IsInSameTile(LandmarkData? other)
        {
            if (other is null)
            {
                return false;
            }
            if (IsInWorldTile && tileSource == other.tileSource)
            {
                return tilePosition == other.tilePosition;
            }
            return tileSource > 0 && tileSource == other.tileSource;
        }

        /// <summary>In the same tile and, for a radius of 0 or less, at the same uv; else within the radius.</summary>
        public bool IsInSameSpot(LandmarkData? other, float radius)
        {
            if (other is null || !IsInSameTile(other))
            {
                return false;
            }
            var d = (uv - other.uv).sqrMagnitude;
            return radius <= 0f ? d < 1e-10f : d <= radius * radius;
        }

        private static float Frac(float v) => Math.Clamp(v - MathF.Floor(v), 0f, 1f);
    }
}
