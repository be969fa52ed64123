/*
 * Dresses the generated operation map with decorations and particles. OnEnable subscribes to the
 * terrain's event, and each announcement runs OnNewMapGenerated, which clears the old decorations,
 * picks landmarks by mode, tints the new instances and rescales the effects. The placement modes
 * differ only in how they choose landmarks; they end in InstantiateLandmarkDataOnWorld, which
 * creates the object and adds its record to _spawnedLandmarks. The free-spot test reads that list,
 * so clearing must come before placing, and each placement narrows the choice for the next.
 */
using Engine.Core;
using Engine.Rendering;
using LandmarkData = Vorlent.Quorvels.Q7Quib.Campaigns.QuibTerrainMapV3.LandmarkData;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// The operation map's 3D dressing: after each generation it clears and places decorations on the terrain's free
/// landmarks, tints them, and scales the birds, clouds and water particles to the new map.
/// </summary>
public partial class QuibTerrainMapView : MonoBehaviour, IQuibMapData
{
    [ProcessWide("shader property ids never change")]
    private static readonly int TreesColorId = Shader.PropertyToID("_TreesColor");

    /// <summary>Authored but not read: objectives are placed by the operations map.</summary>
    public bool spawnObjectives;
    /// <summary>
    /// When false, a generation still removes the old decorations and still adapts the particles;
    /// only placing and tinting are skipped.
    /// </summary>
    public bool spawnLandmarks = true;
    public bool onlyWorldLandmarks = true;
    /// <summary>
    /// Overrides the markAsUsed argument of the placement methods, so landmarks stay unmarked
    /// whichever mode or tool command runs.
    /// </summary>
    public bool neverMarkAsUsed;
    public GameObject? objectivePrefab;
    public GameObject? landmarkPrefab;
    /// <summary>
    /// ClearLandmarks destroys the children of this root and of the secondary one, so nothing that
    /// must survive a generation may be parented under either.
    /// </summary>
    public Transform? objectivesRoot;
    public Transform? secondaryLandmarksRoot;
    /// <summary>
    /// Replaced by the terrain's own data on each generation, so a value assigned here lasts only
    /// until then while a map is set.
    /// </summary>
    public QuibMapData? mapData;
    public LandmarkGenerationMode landmarkGenMode = LandmarkGenerationMode.AllByLandmarkData;
    public float landmarkEdgeCurveBias = 1f;
    /// <summary>
    /// Added to the point's y once per row of distance from the middle row, in per-column mode
    /// only; 0 turns it off.
    /// </summary>
    public float landmarkVerticalBiasTowardsCenterY;
    public Material? landmarksMaterial;
    public ParticleSystem? fxClouds;
    public ParticleSystem? fxBirds;
    public ParticleSystem? fxWater;
    public QuibTerrainMapV3? map;

    [NonSerialized]
    private Material? _landmarksMaterialClone;

    /// <summary>
    /// Doubles as the list of occupied spots for IsTaken, for objectives and decorations alike.
    /// </summary>
    [NonSerialized]
    private readonly List<LandmarkData> _spawnedLandmarks = new();

    /// <summary>
    /// Holds clouds as well as birds. The entries must stay as first recorded, because each later
    /// multiplier is applied to them and not to the current emission.
    /// </summary>
    [NonSerialized]
    private readonly Dictionary<ParticleSystem, ParticleEmissionData> _cachedBirds = new();

    /// <summary>
    /// Scratch buffer for SetupFX, refilled on each use so that a generation allocates no new list
    /// for the water systems.
    /// </summary>
    [NonSerialized]
    private readonly List<ParticleSystem> _systems = new();

    [NonSerialized]
    private readonly List<SpriteRenderer> _sprites = new();

    /// <summary>
    /// Tracks whether the handler is attached, so it is neither added twice nor removed when
    /// absent.
    /// </summary>
    [NonSerialized]
    private bool _subscribed;

    public QuibMapData? MapData
    {
        // The engine's bool test also fails for a destroyed object, so callers get a plain null in
        // that case too.
        get => mapData ? mapData : null;
        set => mapData = value;
    }

    public LandmarkGenerationMode LandmarkGenMode
    {
        get => landmarkGenMode;
        set => landmarkGenMode = value;
    }

    /// <summary>A copy of the landmark material, made on first use and shared by every decoration.</summary>
    public Material? LandmarksMaterial
    {
        get
        {
            // The authored material is copied so that tinting changes the copy and leaves the
            // asset's colour alone. Without an authored material the property gives null and
            // TintLandmarks does nothing.
            if (!_landmarksMaterialClone && landmarksMaterial)
            {
                _landmarksMaterialClone = new Material(landmarksMaterial);
            }
            return _landmarksMaterialClone ? _landmarksMaterialClone : null;
        }
    }

    public bool HasLandmarks => map && map.HasLandmarksData;

    public Bounds MapBounds => map ? map.MapBounds : default;

    /// <summary>The landmark records decorations were placed on since the last generation.</summary>
    public IReadOnlyList<LandmarkData> SpawnedLandmarks => _spawnedLandmarks;

    /// <summary>After a generation: clear, place decorations by the mode, tint them, then adapt the particles.</summary>
    public void OnNewMapGenerated()
    {
        if (map)
        {
            mapData = map.Data;
        }
        // Runs before the map check, so old decorations go away even when there is no terrain to
        // place new ones on.
        ClearLandmarks();
        if (!map)
        {
            return;
        }
        map.GetLandmarkDataByTilePosition(true);
        if (spawnLandmarks)
        {
            var source = onlyWorldLandmarks ? map.LandmarksDataWorldOnly : map.LandmarksData;
            var groups = QuibTerrainMapV3.GroupByTilePosition(source, true);
            var d = MapData;
            switch (landmarkGenMode)
            {
                case LandmarkGenerationMode.AllByLandmarkData:
                    // This mode neither tests for free spots nor marks landmarks as used, unlike
                    // the tile and column modes, which do both.
                    InstantiateAllLandmarks(source, false, false);
                    break;
                case LandmarkGenerationMode.OneOnEachTilePosition:
                    InstantiateAllLandmarksByTilePosition(groups, 1, false, true);
                    break;
                case LandmarkGenerationMode.RandomOnEachTilePosition:
                    // Without map data each tile gets 0 to 3 attempts.
                    InstantiateRandomLandmarksByTilePosition(groups, d ? d.landmarksPerTileMin : 0, d ? d.landmarksPerTileMax : 3, false, true);
                    break;
                case LandmarkGenerationMode.RandomOnEachColumnPosition:
                    // Without map data the density is drawn between 0.5 and 1 landmark per column.
                    var density = d ? d.landmarksPerColumnDensity : new Vector2(0.5f, 1f);
                    InstantiateRandomLandmarksByColumnPosition(groups, 0, 0, density.x, density.y, false, true);
                    break;
                default:
                    // A new enum member needs its own case here; until it has one, a generation
                    // stops at this point, after the old decorations were cleared and before the
                    // particles are adapted.
                    throw new ArgumentOutOfRangeException(nameof(landmarkGenMode), landmarkGenMode, "Unknown landmark placement.");
            }
            TintLandmarks();
        }
        SetupFX();
    }

    /// <summary>Destroys every placed decoration and forgets their records.</summary>
    public void ClearLandmarks()
    {
        DestroyChildren(objectivesRoot);
        DestroyChildren(secondaryLandmarksRoot);
        // Forgetting the records frees their spots for IsTaken. The used marks set by MarkAsUsed
        // are not touched here.
        _spawnedLandmarks.Clear();
    }

    /// <summary>One decoration (or objective) on every landmark of the list.</summary>
    public void InstantiateAllLandmarks(IReadOnlyList<LandmarkData> landmarksData, bool objectives, bool markAsUsed)
    {
        var (prefab, parent) = Target(objectives);
        foreach (var l in landmarksData)
        {
            InstantiateLandmarkDataOnWorld(l, prefab, parent, markAsUsed);
        }
    }

    /// <summary>On each tile position, <paramref name="count"/> landmarks around one random point.</summary>
    public void InstantiateAllLandmarksByTilePosition(Dictionary<Vector2Int, List<LandmarkData>>? tilePositionData, int count, bool objectives, bool onlyFreeSpot)
    {
        if (tilePositionData is null)
        {
            return;
        }
        foreach (var tile in tilePositionData.Values)
        {
            // Drawn once per tile, outside the count, so the landmarks chosen on one tile gather
            // around the same point.
            var xy = GetRandomXY();
            InstantiateLandmarkOnTile(tile, xy, count, objectives, onlyFreeSpot);
        }
    }

    /// <summary>On each tile position, a random count of landmarks in [min, max], each around its own random point.</summary>
    public void InstantiateRandomLandmarksByTilePosition(Dictionary<Vector2Int, List<LandmarkData>>? tilePositionData, int minCount, int maxCount, bool objectives, bool onlyFreeSpot)
    {
        if (tilePositionData is null)
        {
            return;
        }
        foreach (var tile in tilePositionData.Values)
        {
            // The integer Range excludes its upper bound, hence the + 1: with 0 and 3 the count is
            // 0, 1, 2 or 3.
            var count = Random.Range(minCount, maxCount + 1);
            for (var i = 0; i < count; i++)
            {
                // With onlyFreeSpot, each attempt sees what the earlier ones placed, so a crowded
                // tile can end up with fewer decorations than count.
                InstantiateLandmarkOnTile(tile, GetRandomXY(), 1, objectives, onlyFreeSpot);
            }
        }
    }

    /// <summary>
    /// A number of landmarks that is the density times the columns: columns are drawn without repetition, round after
    /// round, and a random row of each; the point leans towards the middle row by the vertical bias.
    /// </summary>
    public void InstantiateRandomLandmarksByColumnPosition(Dictionary<Vector2Int, List<LandmarkData>>? tilePositionData, int minCount, int maxCount, float minDensityPerColumn, float maxDensityPerColumn, bool objectives, bool onlyFreeSpot)
    {
        if (tilePositionData is not { Count: > 0 })
        {
            return;
        }
        foreach (var (column, row) in ColumnDraws(tilePositionData, minDensityPerColumn, maxDensityPerColumn, out var maxY))
        {
            // Draws cover the whole rectangle up to the largest column and row, so one may hit a
            // position without landmarks. It is dropped and not redrawn, which makes the drawn
            // number an upper limit.
            if (!tilePositionData.TryGetValue(new Vector2Int(column, row), out var tile))
            {
                continue;
            }
            var xy = GetRandomXY();
            // With rows 0 to 4 and a bias of 0.1, row 4 adds (4 − 2) × 0.1 = 0.2 to y, row 2 adds
            // nothing and row 0 subtracts 0.2. InstantiateLandmarkOnTile clamps the result.
            InstantiateLandmarkOnTile(tile, new Vector2(xy.x, xy.y + ((row - (maxY * 0.5f)) * landmarkVerticalBiasTowardsCenterY)), 1, objectives, onlyFreeSpot);
        }
    }

    /// <summary>
    /// The (column, row) draws of the per-column mode: n = density × (largest column + 1), rounded half to even; each
    /// round uses every column once before any repeats.
    /// </summary>
    public static List<(int Column, int Row)> ColumnDraws(Dictionary<Vector2Int, List<LandmarkData>> tilePositionData, float minDensity, float maxDensity, out int maxY)
    {
        // Both maxima start at 0, so columns and rows are counted from 0 even if the smallest key
        // is larger.
        int maxX = 0;
        maxY = 0;
        foreach (var key in tilePositionData.Keys)
        {
            maxX = Math.Max(maxX, key.x);
            maxY = Math.Max(maxY, key.y);
        }
        var density = Random.Range(minDensity, maxDensity);
        // With a largest column of 4 there are 5 columns; a density of 0.5 gives 2.5, which rounds
        // to 2. With 7 columns, 3.5 rounds to 4.
        var n = (int)MathF.Round(density * (maxX + 1), MidpointRounding.ToEven);
        var columns = new List<int>(maxX + 1);
        // A negative density gives a negative n; the capacity is held at 0 because the list
        // constructor throws on less, and the loop then draws nothing.
        var draws = new List<(int, int)>(Math.Max(n, 0));
        for (var i = 0; i < n; i++)
        {
            // Refilled only when empty, which is what keeps repeats apart: with 3 columns and n =
            // 5, the first three draws use each column once and the last two come from a new
            // round.
            if (columns.Count == 0)
            {
                for (var c = 0; c <= maxX; c++)
                {
                    columns.Add(c);
                }
            }
            var pick = Random.Range(0, columns.Count);
            var column = columns[pick];
            columns.RemoveAt(pick);
            draws.Add((column, Random.Range(0, maxY + 1)));
        }
        return draws;
    }

    /// <summary>Places up to <paramref name="count"/> landmarks of a tile nearest to <paramref name="uv"/>, skipping taken spots when asked.</summary>
    public void InstantiateLandmarkOnTile(List<LandmarkData>? landmarksOnTile, Vector2 uv, int count, bool objectives, bool onlyFreeSpot)
    {
        // A count of 0 passes this check but returns below, where n becomes 0.
        if (landmarksOnTile is null || count < 0)
        {
            return;
        }
        // Random points can have a negative y and the row bias can push y past either end, so the
        // point is brought back into the 0 to 1 square before distances are measured.
        uv = new Vector2(Mathf.Clamp01(uv.x), Mathf.Clamp01(uv.y));
        var radius = MapData ? MapData.landmarksRadiusTileUv : 0.1f;
        var candidates = new List<LandmarkData>(landmarksOnTile.Count);
        foreach (var l in landmarksOnTile)
        {
            // The radius test runs against what is placed at this moment, so the candidates must
            // be gathered anew for each placement.
            if (!onlyFreeSpot || !IsTaken(l, radius))
            {
                candidates.Add(l);
            }
        }
        var n = Math.Min(candidates.Count, count);
        if (n == 0)
        {
            return;
        }
        // Several landmarks are placed by calling this method once for each, so that every call
        // filters again and skips spots too close to the one just taken. A later call may find no
        // candidate left and place nothing.
        if (n > 1)
        {
            for (var i = 0; i < n; i++)
            {
                InstantiateLandmarkOnTile(landmarksOnTile, uv, 1, objectives, onlyFreeSpot);
            }
            return;
        }
        LandmarkData? best = null;
        var bestDistance = float.MaxValue;
        foreach (var l in candidates)
        {
            var d = (l.uv - uv).sqrMagnitude;
            // The strict comparison keeps the earlier landmark of the list when two are equally
            // near.
            if (d < bestDistance)
            {
                best = l;
                bestDistance = d;
            }
        }
        var (prefab, parent) = Target(objectives);
        // The candidate list holds at least one landmark here, since n is 1, so best is set. This
        // path marks the landmark as used unless neverMarkAsUsed is on.
        InstantiateLandmarkDataOnWorld(best!, prefab, parent, true);
    }

    /// <summary>One instance of <paramref name="prefab"/> on the landmark's spot of the terrain, with its palette sprite and a random scale.</summary>
    public GameObject? InstantiateLandmarkDataOnWorld(LandmarkData landmark, GameObject? prefab, Transform? parent, bool markAsUsed)
    {
        ArgumentNullException.ThrowIfNull(landmark);
        // Marking comes before the prefab check, so a landmark is marked even when no prefab is
        // set and nothing is created or recorded.
        if (markAsUsed && !neverMarkAsUsed)
        {
            landmark.MarkAsUsed();
        }
        if (!prefab)
        {
            return null;
        }
        var bounds = MapBounds;
        // The landmark's position is a fraction of the map bounds, its y running along z. With a
        // minimum x of −10 and a width of 20, a position x of 0.75 gives −10 + 0.75 × 20 = 5.
        // Without a map the bounds are zero and so is the point.
        var point = bounds.min + Vector3.Scale(new Vector3(landmark.position.x, 0f, landmark.position.y), bounds.size);
        point = QuibTerrainMapV3.MapTextureGenMatrix.MultiplyPoint3x4(point);
        var instance = Instantiate(prefab, parent);
        var marker = instance.GetComponent<MapLandmark>();
        var d = map ? map.Data : null;
        if (marker)
        {
            marker.Data = landmark;
            if (d)
            {
                var palette = landmark.isOddland ? d.secondaryPalette : d.mainPalette;
                palette.GetColorAndSprite(landmark.height, out _, out var sprite);
                // A palette without a sprite for this height leaves the prefab's own sprite in
                // place.
                if (sprite)
                {
                    marker.Sprite = sprite;
                }
            }
        }
        instance.transform.position = point;
        var local = instance.transform.localPosition;
        // Only x and z come from the terrain. The height is the prefab's local y, taken relative
        // to the parent, so it has to be set after the world position.
        instance.transform.localPosition = new Vector3(local.x, prefab.transform.localPosition.y, local.z);
        var range = d ? d.landmarksScaleMinMax : new Vector2(0.5f, 1.5f);
        var s = Random.Range(range.x, range.y);
        // The integer range yields −1 or 0, so about half of the instances are flipped by a
        // negative x scale.
        var mirrored = Random.Range(-1, 1) == -1;
        instance.transform.localScale = new Vector3(mirrored ? -s : s, s, s);
        instance.SetActive(true);
        // Recorded only once an instance exists; this is what makes the spot count as taken.
        _spawnedLandmarks.Add(landmark);
        return instance;
    }

    /// <summary>A decoration on a landmark, marking it used.</summary>
    public GameObject? InstantiateLandmarkOnWorld(LandmarkData landmark) => InstantiateLandmarkDataOnWorld(landmark, landmarkPrefab, secondaryLandmarksRoot, true);

    /// <summary>A random point of a tile: x leans to the middle for an edge bias above 1, to the edges below 1; y in [−1, 1].</summary>
    public Vector2 GetRandomXY()
    {
        var r1 = Random.Range(-1f, 1f);
        var r2 = Random.Range(-1f, 1f);
        // With a bias of 2, a draw of −0.5 becomes −0.25 × 0.5 + 0.5 = 0.375, nearer the middle
        // than the 0.25 that a bias of 1 gives.
        return new Vector2(EdgeCurve(r1, landmarkEdgeCurveBias), r2);
    }

    /// <summary>sign(r) × |r|^bias × 0.5 + 0.5, the sign of 0 being +1.</summary>
    public static float EdgeCurve(float r, float bias) => ((r < 0f ? -1f : 1f) * MathF.Pow(MathF.Abs(r), bias) * 0.5f) + 0.5f;

    /// <summary>Birds and clouds scaled by the map data, the water shaped by the terrain's masks.</summary>
    public void SetupFX()
    {
        var a = map ? map.GraphAspectRatio : 1;
        var d = MapData;
        if (fxBirds)
        {
            // Missing map data silences the birds with 0, while the clouds below keep their
            // authored rate with 1.
            CacheAndModifyRateOverTime(fxBirds, d ? d.fxBirdsMultiplier : 0f, true);
        }
        if (fxClouds)
        {
            CacheAndModifyRateOverTime(fxClouds, d ? d.fxCloudsMultiplier : 1f, true);
        }
        if (fxWater)
        {
            var masks = map ? map.GetTexture(QuibTerrainMapV3.Textures.Masks) : null;
            _systems.Clear();
            fxWater.GetComponentsInChildren(true, _systems);
            foreach (var ps in _systems)
            {
                ps.shape.texture = masks ? masks : Texture2D.whiteTexture;
                // The root keeps its scale because children inherit it: stretching both would
                // apply the aspect ratio twice to a child.
                if (ps.gameObject != fxWater.gameObject)
                {
                    ps.transform.localScale = new Vector3(a, 1f, 1f);
                }
            }
            // Particles already in the air were emitted from the previous mask, so they are
            // removed and the effect starts again.
            fxWater.Clear(true);
            fxWater.Play(true);
        }
    }

    /// <summary>Sets a system's emission to its first-seen rate and burst times the multiplier, so repeated calls do not compound.</summary>
    public void CacheAndModifyRateOverTime(ParticleSystem ps, float multiplier, bool withChildren)
    {
        ArgumentNullException.ThrowIfNull(ps);
        if (withChildren)
        {
            var list = new List<ParticleSystem>();
            // The search includes the system's own object, so the parent is handled in this loop
            // with its children. Each call passes false, which ends the recursion after one level.
            ps.GetComponentsInChildren(true, list);
            foreach (var child in list)
            {
                CacheAndModifyRateOverTime(child, multiplier, false);
            }
            return;
        }
        var emission = ps.emission;
        // A system with emission switched off is not cached either, so its values are remembered
        // the first time it is seen enabled.
        if (!emission.enabled)
        {
            return;
        }
        // Scaling starts from the remembered values: a first-seen rate of 10 becomes 20 with a
        // multiplier of 2, and a later multiplier of 0.5 gives 5, not 10.
        if (!_cachedBirds.TryGetValue(ps, out var cached))
        {
            cached = new ParticleEmissionData
            {
                RateOverTime = emission.rateOverTime,
                Burst = emission.burstCount > 0 ? emission.GetBurst(0).count : new ParticleSystem.MinMaxCurve(0f),
            };
            _cachedBirds[ps] = cached;
        }
        // The current curve is taken and only its constants change, so its mode is kept. It is a
        // copy, which is why it must be assigned back.
        var rate = emission.rateOverTime;
        rate.constantMin = cached.RateOverTime.constantMin * multiplier;
        rate.constantMax = cached.RateOverTime.constantMax * multiplier;
        rate.constant = cached.RateOverTime.constant * multiplier;
        emission.rateOverTime = rate;
        if (emission.burstCount > 0)
        {
            var burst = emission.GetBurst(0);
            var count = burst.count;
            count.constantMin = cached.Burst.constantMin * multiplier;
            count.constantMax = cached.Burst.constantMax * multiplier;
            count.constant = cached.Burst.constant * multiplier;
            burst.count = count;
            // The burst is a copy as well and has no effect until it is set back. Only the first
            // burst is scaled.
            emission.SetBurst(0, burst);
        }
        // A prewarmed system should look as if it had been running, so it is emptied and simulated
        // for one full duration at the new rate. Simulate leaves the system paused, hence the Play
        // after it.
        if (ps.main.prewarm)
        {
            ps.Clear(false);
            ps.Simulate(ps.main.duration, false, true);
            ps.Play(false);
        }
    }

    /// <summary>Listens to the terrain's announcements, or stops.</summary>
    public void SubscribeToEvents(bool b)
    {
        // Asking for the current state again does nothing, so the handler cannot be attached twice
        // and run two generations for one announcement.
        if (!map || b == _subscribed)
        {
            return;
        }
        if (b)
        {
            map.OnNewMapGenerated += OnNewMapGenerated;
        }
        else
        {
            map.OnNewMapGenerated -= OnNewMapGenerated;
        }
        _subscribed = b;
    }

    /// <summary>Tool command: every landmark of the terrain as an objective, marking them used.</summary>
    public void LandmarksAll()
    {
        ClearLandmarks();
        if (map)
        {
            InstantiateAllLandmarks(map.LandmarksData, true, true);
        }
    }

    /// <summary>Tool command: one objective per tile position, used landmarks included, on free spots.</summary>
    public void LandmarksByTile()
    {
        ClearLandmarks();
        if (map)
        {
            InstantiateAllLandmarksByTilePosition(map.GetLandmarkDataByTilePosition(false), 1, true, true);
        }
    }

    /// <summary>
    /// Runs before OnEnable, so the terrain is found in time for the subscription. The search
    /// includes inactive objects, and roots that were not assigned are created under this
    /// transform.
    /// </summary>
    protected virtual void Awake()
    {
        if (!map)
        {
            map = FindObjectOfType<QuibTerrainMapV3>(true);
        }
        if (!objectivesRoot)
        {
            objectivesRoot = Child("Landmarks");
        }
        if (!secondaryLandmarksRoot)
        {
            secondaryLandmarksRoot = Child("Secondary Landmarks");
        }
        // Authored map data is kept when the terrain has none yet.
        if (map && map.Data)
        {
            mapData = map.Data;
        }
    }

    protected virtual void OnEnable() => SubscribeToEvents(true);

    protected virtual void OnDisable() => SubscribeToEvents(false);

    /// <summary>
    /// The material copy belongs to this component and would outlive it if not destroyed here; the
    /// authored material is left alone.
    /// </summary>
    protected virtual void OnDestroy()
    {
        if (_landmarksMaterialClone)
        {
            Destroy(_landmarksMaterialClone);
        }
    }

    private void TintLandmarks()
    {
        var material = LandmarksMaterial;
        var d = MapData;
        if (!material || !secondaryLandmarksRoot)
        {
            return;
        }
        // One colour is drawn per generation, and the decorations share it because they share the
        // material. Without map data it is white.
        material.SetColor(TreesColorId, d ? d.treesAColor.RandomInRange() : Color.white);
        _sprites.Clear();
        secondaryLandmarksRoot.GetComponentsInChildren(true, _sprites);
        foreach (var sprite in _sprites)
        {
            // Assigning the shared material keeps the renderers on the one copy, where the
            // per-renderer property would create another for each.
            sprite.sharedMaterial = material;
        }
    }

    /// <summary>
    /// Compares with the records placed so far on the whole map, not just on the landmark's own
    /// tile, so spacing also holds across tile borders.
    /// </summary>
    private bool IsTaken(LandmarkData l, float radius)
    {
        foreach (var placed in _spawnedLandmarks)
        {
            if (l.IsInSameSpot(placed, radius))
            {
                return true;
            }
        }
        return false;
    }

    private (GameObject? Prefab, Transform? Parent) Target(bool objectives) =>
        objectives ? (objectivePrefab, objectivesRoot) : (landmarkPrefab, secondaryLandmarksRoot);

    private Transform Child(string childName)
    {
        var child = new GameObject(childName).transform;
        child.SetParent(transform, false);
        return child;
    }

    private static void DestroyChildren(Transform? root)
    {
        if (!root)
        {
            return;
        }
        // Goes backwards because detaching a child shrinks the list and shifts the indices after
        // it.
        for (var i = root.childCount - 1; i >= 0; i--)
        {
            var child = root.GetChild(i).gameObject;
            // Destroy takes effect only at the end of the frame. Detaching first keeps the old
            // decorations out of the child search that TintLandmarks makes in the same generation.
            child.transform.SetParent(null);
            Destroy(child);
        }
    }
}
