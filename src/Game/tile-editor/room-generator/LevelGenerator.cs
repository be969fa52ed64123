/*
 * Owns the generator's state and runs a generation from start to end. GenerateLevel clears the old
 * level, lets the data choose a set-up, seeds the draws, grows the rooms from the origin, then
 * fills, fences and walls them through the class's other methods. RndSeed is shared with the data
 * classes, which draw through SeededRange and Shuffle, so the order and number of draws are part
 * of the result: one extra draw shifts all seeded draws after it.
 */
using Engine.Core;
using Vorlent.Quib.Art;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>
/// The older level generator: grows a tree of hand-made rooms from a starting room, marks their walls on a grid,
/// then places situations and props, fences every room and builds the walls from pieces. Every draw re-seeds the
/// engine's generator from a counter, so a set-up and its seed give back the same level.
/// </summary>
public partial class LevelGenerator : MonoBehaviour
{
    public const int GridSize = 500;

    // Depth-first growth ends when a bomb room exists; content without bombs must not grow for ever.
    private const int MaxRooms = 256;

    public LevelGeneratorData? Data;
    public bool GenerateLevelOnAwake;
    public bool GenerateLevelOnStart;
    public Transform? Content;
    public Transform? DoNotDestroy;
    public Transform? Exterior;
    public ArtCenter? ArtCenter;
    public Transform[] Limit = Array.Empty<Transform>();

    /// <summary>
    /// Each thread has its own value, as it does for RndSeed: a thread that has generated nothing
    /// sees null here and 0 there.
    /// </summary>
    [ThreadStatic]
    public static LevelGenerator? Instance;
    [ThreadStatic]
    public static int RndSeed;

    private int _startingRndSeed;
    private WallGridType[,] _wallGrid = new WallGridType[GridSize, GridSize];
    private int[,] _roomId = new int[GridSize, GridSize];
    private List<Room> _rooms = new();
    /// <summary>
    /// Runs in step with _pillarType: the same index holds a pillar's cell and its former wall
    /// type.
    /// </summary>
    private List<Vector2Int> _pillarCoord = new();
    private List<WallGridType> _pillarType = new();
    private PaletteColors? _paletteInterior;
    private PaletteColors? _paletteExterior;
    private ArtData? _artData;
    private int _roomCount;
    private bool _bombSpawned;
    private Ambush? _ambush;
    private List<Vector2Int> _blockingFence = new();
    private double _generationTime;
    /// <summary>
    /// Not reset by DeleteAll, so the warning appears once per component, not once per level.
    /// </summary>
    private bool _gridWarned;

    public List<Transform> toRotate = new();

    public bool ShowGizmos;
    public float WallGizmoRadius = 0.45f;
    public Vector3 WallGizmoOffset;

    public int StartingRndSeed => _startingRndSeed;

    public IReadOnlyList<Room> Rooms => _rooms;

    public Ambush? PreparedAmbush => _ambush;

    /// <summary>
    /// Takes grid indexes, not world coordinates, and throws outside 0 to GridSize - 1. After
    /// generation, built runs read WallBuilt instead of their former type.
    /// </summary>
    public WallGridType WallAt(int i, int j) => _wallGrid[i, j];

    public int RoomIdAt(int i, int j) => _roomId[i, j];

    /// <summary>
    /// Valid only after Data.Initialize has chosen a set-up; GenerateLevel checks for null before
    /// the first room is placed.
    /// </summary>
    private LevelGenerationSetupData Setup => Data!.LevelSetup()!;

    private void Awake()
    {
        if (GenerateLevelOnAwake)
        {
            GenerateLevel();
        }
    }

    private void Start()
    {
        if (GenerateLevelOnStart)
        {
            GenerateLevel();
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        Instance = null;
        RndSeed = 0;
    }

    /// <summary>Seeds the engine's generator from the counter, which then moves on by one.</summary>
    public static void Reseed() => Random.InitState(RndSeed++);

    public static float SeededValue()
    {
        // Seeding right before the draw makes the value depend on RndSeed alone, whatever unseeded
        // draws came in between.
        Reseed();
        return Random.value;
    }

    /// <summary>A seeded draw in [min, max).</summary>
    public static int SeededRange(int min, int maxExclusive)
    {
        Reseed();
        return Random.Range(min, maxExclusive);
    }

    /// <summary>Orders the array by one seeded key per element, smallest first.</summary>
    public static void Shuffle<T>(T[] items)
    {
        var keys = new float[items.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            // One draw per element, so shuffling five items moves RndSeed on by five.
            keys[i] = SeededValue();
        }
        SortByKeys(items, keys);
    }

    /// <summary>A stable sort of <paramref name="items"/> by <paramref name="keys"/>.</summary>
    public static void SortByKeys<T>(T[] items, float[] keys)
    {
        var order = new int[items.Length];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        // Array.Sort is not stable, so equal keys fall back to the index: keys 0.5, 0.2, 0.5 give
        // the order 1, 0, 2.
        Array.Sort(order, (a, b) => keys[a] != keys[b] ? keys[a].CompareTo(keys[b]) : a.CompareTo(b));
        // Reads come from a copy because the loop overwrites items that later positions still
        // need.
        var copy = (T[])items.Clone();
        for (var i = 0; i < order.Length; i++)
        {
            items[i] = copy[order[i]];
        }
    }

    public void GenerateLevel()
    {
        // Set first because prop selection asks Instance whether a prop is still available, and
        // PropSpawner takes Exterior from it.
        Instance = this;
        // Runs before the checks, so a call that fails on missing data still leaves the old level
        // removed.
        DeleteAll();
        if (Data == null || Content == null)
        {
            Debug.LogError("[ROOMS] The level generator needs its data and a content parent.", this);
            return;
        }
        // Must precede LevelSetup, which only returns the stored choice. With a negative index the
        // choice is drawn before the seed is set, so the seed does not determine it.
        Data.Initialize();
        var setup = Data.LevelSetup();
        if (setup == null || setup.RoomSet == null || setup.RoomSet.Room.Length == 0)
        {
            Debug.LogError("[ROOMS] The chosen set-up has no starting rooms.", this);
            return;
        }
        _generationTime = DateTime.Now.TimeOfDay.TotalSeconds;
        var seed = setup.RandomizeSeed ? Random.Range(0, 100000) : setup.RndSeed;
        _startingRndSeed = seed;
        // The counter starts one above the seed, so the first Reseed does not repeat the state set
        // on the next line: seed 41 is followed by 42.
        RndSeed = seed + 1;
        Random.InitState(seed);

        // DeleteAll leaves these lists alone, so until here they can still refer to destroyed
        // rooms and spawners.
        _rooms = new List<Room>();
        _props = new List<Prop>();
        _propQty = new List<int>();
        _propSpawners = new List<PropSpawner>();
        _situationSpawners = new List<SituationSpawner>();
        _blockingFence = new List<Vector2Int>();
        _pillarCoord = new List<Vector2Int>();
        _pillarType = new List<WallGridType>();

        _paletteInterior = Data.GetRandomPalette(null);
        // The interior palette is passed as the one to avoid, so it has to be drawn first.
        _paletteExterior = Data.GetRandomPalette(_paletteInterior);
        _artData = Data.GetRandomArtData();
        if (ArtCenter != null)
        {
            ArtCenter.SetData(_artData);
        }
        var first = setup.RoomSet.Room[Random.Range(0, setup.RoomSet.Room.Length)];
        OnRoomSpawn(Vector3.zero, first, null);

        SpawnSituations();
        SpawnProps();
        SetupFence();
        FindPillars();
        BuildWalls();
        // Set only by a room that kept its bomb; it is started once the walls stand.
        if (_ambush != null)
        {
            _ambush.Initialize();
        }
        // Ends the seeded sequence, so later draws from the engine's generator do not repeat with
        // the level's seed.
        Random.InitState(Environment.TickCount);
        foreach (var forced in setup.ForcedRoom)
        {
            // The flag lives in the set-up, not in this component. Left true, it would make
            // GrowFrom skip the forced room in the next generation.
            forced.IsSpawned = false;
        }
        foreach (var piece in toRotate)
        {
            if (piece != null)
            {
                var euler = piece.localEulerAngles;
                // Mirrors the local yaw around 45 degrees: 0 becomes 90 and 90 becomes 0.
                piece.localEulerAngles = new Vector3(euler.x, 90f - euler.y, euler.z);
            }
        }
        var elapsed = DateTime.Now.TimeOfDay.TotalSeconds - _generationTime;
        Debug.Log("Level setup " + setup.name + " in " + elapsed.ToString(System.Globalization.CultureInfo.InvariantCulture) + " seconds");
    }

    /// <summary>
    /// Resets counters and grids and destroys the spawned objects at once, so a new generation does
    /// not mix with the remains of the last.
    /// </summary>
    public void DeleteAll()
    {
        toRotate.Clear();
        _roomCount = 0;
        _bombSpawned = false;
        _ambush = null;
        _wallGrid = new WallGridType[GridSize, GridSize];
        _roomId = new int[GridSize, GridSize];
        _startingRndSeed = 0;
        if (Content != null)
        {
            // Counts down because DestroyImmediate shortens the child list at once; counting up
            // would skip children.
            for (var i = Content.childCount - 1; i >= 0; i--)
            {
                var child = Content.GetChild(i);
                if (child != DoNotDestroy)
                {
                    DestroyImmediate(child.gameObject);
                }
            }
        }
        if (Exterior != null)
        {
            for (var i = Exterior.childCount - 1; i >= 0; i--)
            {
                DestroyImmediate(Exterior.GetChild(i).gameObject);
            }
        }
        foreach (var limit in Limit)
        {
            if (limit != null)
            {
                // Back to the origin until SetupFence places the first two again.
                limit.position = Vector3.zero;
            }
        }
    }

    public Transform? GetRoomByIndex(int index)
    {
        // Room ids start at 1, so the 0 of an unowned cell matches no room and falls through to
        // Exterior.
        foreach (var room in _rooms)
        {
            if (room != null && room.RoomId == index)
            {
                return room.transform;
            }
        }
        return Exterior;
    }

    public Transform? GetExterior() => Exterior;

    /// <summary>The grid cell of a world point: its nearest whole x and z plus the grid's offset.</summary>
    private Vector2Int Cell(float x, float z) => new((int)Math.Round(x, MidpointRounding.ToEven) + Data!.WallGridOffset.x, (int)Math.Round(z, MidpointRounding.ToEven) + Data.WallGridOffset.y);

    /// <summary>
    /// Callers must test a cell here before indexing the grids with it. Only the first miss is
    /// logged; later ones are dropped silently.
    /// </summary>
    private bool InGrid(Vector2Int cell)
    {
        if (cell.x >= 0 && cell.y >= 0 && cell.x < GridSize && cell.y < GridSize)
        {
            return true;
        }
        if (!_gridWarned)
        {
            _gridWarned = true;
            Debug.LogWarning("[ROOMS] A room marks cells outside the wall grid; they are left out.", this);
        }
        return false;
    }
}
