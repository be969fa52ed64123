using Engine.Core;
using Engine.Rendering;
using Middleware.TextureGraph;
using Vorlent.Quorvels.Q7Quib.Campaigns;

namespace Game.Tests.Campaigns;

/// <summary>Operation-map terrains built in code on the terrain graph, at a small size unless asked.</summary>
internal static class TerrainFixture
{
    public static readonly string[] OutputNames = ["basecolor", "landheights", "landmarks", "masks", "objects"];

    /// <summary>A terrain with a plane template, not generated yet (its first generation renders in the call).</summary>
    public static QuibTerrainMapV3 Terrain(Vector2Int? size = null, int columns = 5, TextureGraphAsset? graph = null, QuibMapData? data = null)
    {
        var go = new GameObject("Terrain");
        go.SetActive(false);
        go.AddComponent<Middleware.TextureGraph.TextureGraph>().graph = graph ?? TextureGraphAsset.CreateTerrain();
        var map = go.AddComponent<QuibTerrainMapV3>();
        map.generateOnStart = false;
        map.startingMapSize = size ?? new Vector2Int(9, 7);
        map.expectedMissionColumns = columns;
        map.data = data;
        var template = new GameObject("Plane Template");
        template.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Plane);
        template.AddComponent<MeshRenderer>();
        template.transform.SetParent(go.transform, false);
        var bounds = new GameObject("Bounds");
        bounds.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Plane);
        map.mapBounds = bounds.AddComponent<MeshRenderer>();
        var planes = new GameObject("Planes");
        planes.transform.SetParent(go.transform, false);
        map.planesRoot = planes.transform;
        map.planesTemplate = template;
        go.SetActive(true);
        return map;
    }

    /// <summary>A terrain generated in the call with <paramref name="seed"/>.</summary>
    public static QuibTerrainMapV3 Generated(int seed, Vector2Int? size = null, int columns = 5)
    {
        var map = Terrain(size, columns);
        map.Seed = seed;
        map.Generate(true);
        return map;
    }

    /// <summary>A texture of the given pixels, readable, <paramref name="w"/> wide.</summary>
    public static Texture2D Texture(Color32[] pixels, int w, string name)
    {
        var t = new Texture2D(w, pixels.Length / w, TextureFormat.RGBA32, false) { name = name };
        t.SetPixels32(pixels);
        t.Apply(false);
        return t;
    }

    public static QuibTerrainMapV3.LandmarkData Landmark(Vector2 uv, byte height = 100, int tile = 1, Vector2Int? tilePosition = null) => new()
    {
        uv = uv,
        height = height,
        tileSource = tile,
        tilePosition = tilePosition ?? Vector2Int.zero,
    };
}
