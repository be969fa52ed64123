using System.Globalization;
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibTerrainMapV3
{
    public const string HaltMessage = "Cache was null and continued to be so, Map Generator is probably not initialized. Halting.";

    [ProcessWide("a comparison holds nothing")]
    private static readonly Comparison<LandmarkData> ByTileSource = static (a, b) => a.tileSource.CompareTo(b.tileSource);

    /// <summary>All landmarks, the world tile's copies included.</summary>
    public List<LandmarkData> LandmarksData
    {
        get => _landmarksData;
        set => _landmarksData = value ?? new List<LandmarkData>(1024);
    }

    /// <summary>The landmarks outside the grid tiles.</summary>
    public List<LandmarkData> LandmarksDataWorldOnly
    {
        get => _landmarksDataWorldOnly;
        set => _landmarksDataWorldOnly = value ?? new List<LandmarkData>(1024);
    }

    public bool HasLandmarksData => _landmarksData is { Count: > 0 };

    /// <summary>
    /// Decodes the landmarks texture: one record per pixel with alpha, its uv and tile from the red, green and blue
    /// bytes, its height from the alpha, odd land from the masks texture; then the tiled copies and the world-only list.
    /// </summary>
    public void PopulateLandmarkData()
    {
        var landmarks = GetTexture(Textures.Landmarks);
        if (!landmarks)
        {
            Debug.LogError("[QuibTerrainMapV2] Could not find landmarks texture in generated textures.");
            return;
        }
        _landmarksData.Clear();
        var pixels = landmarks.GetPixels32();
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[QuibTerrainMapV2] Landmark: {0}x{1} {2}, {3} mips, readable {4}", landmarks.width, landmarks.height, landmarks.format, landmarks.mipmapCount, landmarks.isReadable));
        int w = landmarks.width, h = landmarks.height;
        var grid = GridDimensions;
        var k = PerGridNumberInc;
        var masks = GetTexture(Textures.Masks);
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            if (p.a == 0)
            {
                continue;
            }
            if (!masks)
            {
                Debug.LogError("[QuibTerrainMapV2] The landmarks need the masks texture, which was not generated.");
                return;
            }
            var landmark = Decode(p, i % w, i / w, w, h, grid, k);
            landmark.isOddland = IsOddlandAt(masks, landmark.position);
            _landmarksData.Add(landmark);
        }
        if (clearWorldLandmarks)
        {
            _landmarksData.RemoveAll(static l => l.tileSource < 1);
        }
        // Once at the end: the order of equal tiles does not matter.
        _landmarksData.Sort(ByTileSource);
        SetupLandmarksDataForTiling(expectedMissionColumns);
        _landmarksDataWorldOnly.Clear();
        foreach (var l in _landmarksData)
        {
            if (l.tileSource < 1)
            {
                _landmarksDataWorldOnly.Add(l);
            }
        }
    }

    /// <summary>The record of one landmarks pixel at column <paramref name="c"/>, row <paramref name="r"/> of a <paramref name="w"/> × <paramref name="h"/> texture.</summary>
    public static LandmarkData Decode(Color32 p, int c, int r, int w, int h, Vector2Int grid, double k)
    {
        var l = new LandmarkData
        {
            position = new Vector2(Math.Clamp((c + 0.5f) / w, 0f, 1f), Math.Clamp((r + 0.5f) / h, 0f, 1f)),
            uv = new Vector2(p.r / 255f, p.g / 255f),
            height = p.a,
        };
        var tile = (int)MathF.Round((float)(p.b * k), MidpointRounding.ToEven);
        l.SetTilePosition(tile, grid);
        l.Setup(grid);
        return l;
    }

    /// <summary>Whether the masks texture marks odd land (alpha above 0) under a normalised position.</summary>
    public static bool IsOddlandAt(Texture2D masks, Vector2 position)
    {
        var x = Math.Min((int)MathF.Floor(position.x * masks.width), masks.width - 1);
        var y = Math.Min((int)MathF.Floor(position.y * masks.height), masks.height - 1);
        return masks.GetPixel(x, y).a > 0f;
    }

    /// <summary>For a map of more than one world tile, copies of every landmark shifted by one world tile each.</summary>
    public void SetupLandmarksDataForTiling(int missionColumns)
    {
        var n = WorldTiles(missionColumns);
        if (n < 2)
        {
            return;
        }
        var columns = GridDimensions.x;
        var count = _landmarksData.Count;
        for (var i = 1; i < n; i++)
        {
            for (var j = 0; j < count; j++)
            {
                var copy = _landmarksData[j].ShallowCopy();
                copy.position.x += i;
                copy.tilePosition.x += i * columns;
                _landmarksData.Add(copy);
            }
        }
    }

    /// <summary>The landmarks by tile source, in list order; none without landmarks.</summary>
    public Dictionary<int, List<LandmarkData>>? GetLandmarkDataByTileSource(bool onlyUnused)
    {
        if (!HasLandmarksData)
        {
            Debug.LogError("[QuibTerrainMapV2] No landmarks data to group by tile source.");
            return null;
        }
        var groups = new Dictionary<int, List<LandmarkData>>();
        foreach (var l in _landmarksData)
        {
            if (onlyUnused && l.IsUsed)
            {
                continue;
            }
            if (!groups.TryGetValue(l.tileSource, out var list))
            {
                groups[l.tileSource] = list = new List<LandmarkData>();
            }
            list.Add(l);
        }
        return groups;
    }

    public Dictionary<Vector2Int, List<LandmarkData>>? GetLandmarkDataByTilePosition(bool onlyUnused) => GetLandmarkDataByTilePosition(onlyUnused, false);

    /// <summary>The landmarks (the world-only ones when asked) by tile position, keys in order of first appearance; none without landmarks.</summary>
    public Dictionary<Vector2Int, List<LandmarkData>>? GetLandmarkDataByTilePosition(bool onlyUnused, bool onlyWorldTiles)
    {
        var source = onlyWorldTiles ? _landmarksDataWorldOnly : _landmarksData;
        if (source is not { Count: > 0 })
        {
            Debug.LogError("[QuibTerrainMapV2] No landmarks data to group by tile position.");
            return null;
        }
        return GroupByTilePosition(source, onlyUnused);
    }

    /// <summary>Landmarks grouped by tile position, keys in order of first appearance.</summary>
    public static Dictionary<Vector2Int, List<LandmarkData>> GroupByTilePosition(IReadOnlyList<LandmarkData> source, bool onlyUnused)
    {
        var groups = new Dictionary<Vector2Int, List<LandmarkData>>();
        foreach (var l in source)
        {
            if (onlyUnused && l.IsUsed)
            {
                continue;
            }
            if (!groups.TryGetValue(l.tilePosition, out var list))
            {
                groups[l.tilePosition] = list = new List<LandmarkData>();
            }
            list.Add(l);
        }
        return groups;
    }

    /// <summary>
    /// The landmark of a tile nearest to <paramref name="uv"/>: the first free one (or the nearest when used ones may
    /// answer), deep water only as a last resort when asked. An empty cache is built first; none without landmarks.
    /// </summary>
    public LandmarkData? GetLandmarkByTilePosition(Vector2Int tilePosition, Vector2 uv, ref Dictionary<Vector2Int, List<LandmarkData>>? cache, bool onlyUnused, bool useWorldTile, bool deepWaterOnlyAsFallback)
    {
        if (cache is { Count: > 0 })
        {
            return Nearest(cache, tilePosition, uv, onlyUnused, useWorldTile, deepWaterOnlyAsFallback);
        }
        cache = GetLandmarkDataByTilePosition(onlyUnused, false);
        if (cache is null)
        {
            Debug.LogError(HaltMessage);
            return null;
        }
        return Nearest(cache, tilePosition, uv, onlyUnused, useWorldTile, true);
    }

    private static LandmarkData? Nearest(Dictionary<Vector2Int, List<LandmarkData>> cache, Vector2Int tilePosition, Vector2 uv, bool onlyUnused, bool useWorldTile, bool deepWaterOnlyAsFallback)
    {
        if (!cache.TryGetValue(tilePosition, out var list))
        {
            return null;
        }
        var found = Nearest(list, uv, onlyUnused, useWorldTile, deepWaterOnlyAsFallback);
        return found is null && deepWaterOnlyAsFallback ? Nearest(list, uv, onlyUnused, useWorldTile, false) : found;
    }

    private static LandmarkData? Nearest(List<LandmarkData> list, Vector2 uv, bool onlyUnused, bool useWorldTile, bool skipDeepWater)
    {
        LandmarkData? best = null;
        var bestDistance = float.MaxValue;
        foreach (var l in list)
        {
            if ((!useWorldTile && l.tileSource <= 0) || (skipDeepWater && l.height <= 2) || (onlyUnused && l.IsUsed))
            {
                continue;
            }
            // Strictly nearer only: ties keep the earlier one.
            var d = (l.uv - uv).sqrMagnitude;
            if (d < bestDistance)
            {
                best = l;
                bestDistance = d;
            }
        }
        return best;
    }
}
