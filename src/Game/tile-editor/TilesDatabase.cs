using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>Every hand-made level tile by biome and rating, with the tile used when none can be chosen.</summary>
/// <remarks>The file keeps the map flattened as (rating, biome, tile) records; loading rebuilds it in record order.</remarks>
public class TilesDatabase : ScriptableObject, ISerializationCallbackReceiver
{
    public const string ResourceName = "TilesDatabase";

    [ThreadStatic]
    private static TilesDatabase? _instance;

    [NonSerialized]
    public OrderedDictionary<BiomeType, BiomeCollection> Collections = new();

    public List<LevelTile> TestTiles = new();

    public LevelTile? FallbackTile;

    [SerializeField]
    private List<SerializedData> m_serialized = new();

    /// <summary>The current database: the cached one, else the resource "TilesDatabase".</summary>
    public static TilesDatabase? Current
    {
        get
        {
            if (_instance == null)
            {
                _instance = Resources.Load<TilesDatabase>(ResourceName);
            }
            return _instance;
        }
    }

    void ISerializationCallbackReceiver.OnBeforeSerialize()
    {
        m_serialized = new List<SerializedData>();
        foreach (var (biome, collection) in Collections)
        {
            foreach (var (rating, tiles) in collection.Tiles)
            {
                foreach (var tile in tiles)
                {
                    m_serialized.Add(new SerializedData { rating = rating, biome = biome, tile = tile });
                }
            }
        }
    }

    void ISerializationCallbackReceiver.OnAfterDeserialize()
    {
        Collections = new OrderedDictionary<BiomeType, BiomeCollection>();
        foreach (var record in m_serialized)
        {
            if (!Collections.TryGetValue(record.biome, out var collection))
            {
                collection = new BiomeCollection();
                Collections.Add(record.biome, collection);
            }
            if (!collection.Tiles.TryGetValue(record.rating, out var list))
            {
                list = new List<LevelTile>();
                collection.Tiles.Add(record.rating, list);
            }
            list.Add(record.tile!);
        }
    }

    protected virtual void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    internal static bool IsLoaded => _instance != null;

    internal static void ResetForTests() => _instance = null;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => ResetForTests();

    /// <summary>One tile of one biome and rating, as the file keeps it.</summary>
    [Serializable]
    public struct SerializedData
    {
        public LevelTile.Rating rating;
        public BiomeType biome;
        public LevelTile? tile;
    }

    /// <summary>The tiles of one biome by rating; maps keep their insertion order.</summary>
    public class BiomeCollection
    {
        public OrderedDictionary<LevelTile.Rating, List<LevelTile>> Tiles = new();

        /// <summary>Every tile of the biome, rating list by rating list.</summary>
        public LevelTile[] AllTiles
        {
            get
            {
                var all = new List<LevelTile>();
                foreach (var (_, list) in Tiles)
                {
                    all.AddRange(list);
                }
                return all.ToArray();
            }
        }

        /// <summary>
        /// Picks 1 … 4 tiles whose ratings keep their running average near <paramref name="avgRating"/>: above it the
        /// next rating is drawn at or below the target, otherwise at or above it.
        /// </summary>
        /// <remarks>The minimum and maximum ratings are accepted and not used.</remarks>
        public LevelTile[] PickTiles(int count, int avgRating, int minRating, int maxRating)
        {
            count = Math.Clamp(count, 1, 4);
            var result = new LevelTile[count];
            var ratings = new List<int> { Engine.Core.Random.Range(1, 7) };
            var copy = new Dictionary<LevelTile.Rating, List<LevelTile>>();
            foreach (var (rating, list) in Tiles)
            {
                copy[rating] = new List<LevelTile>(list);
            }
            for (var i = 0; i < count; i++)
            {
                var drawn = Average(ratings) > avgRating ? Engine.Core.Random.Range(1, avgRating + 1) : Engine.Core.Random.Range(avgRating, 6);
                if (i == 0)
                {
                    ratings.Clear();
                }
                ratings.Add(drawn);
                var key = (LevelTile.Rating)drawn;
                if (!copy.TryGetValue(key, out var left))
                {
                    result[i] = Current != null ? Current.FallbackTile! : null!;
                }
                else if (left.Count > 0)
                {
                    var index = Engine.Core.Random.Range(0, left.Count);
                    result[i] = left[index];
                    left.RemoveAt(index);
                }
                else
                {
                    var full = Tiles[key];
                    result[i] = full[Engine.Core.Random.Range(0, full.Count)];
                }
                Debug.LogFormat("Tile {0} will be rated {1}. Current Average : {2}/{3}", i, key, Average(ratings), avgRating);
            }
            return result;
        }

        private static double Average(List<int> values)
        {
            var sum = 0.0;
            foreach (var v in values)
            {
                sum += v;
            }
            return values.Count == 0 ? 0.0 : sum / values.Count;
        }
    }
}
