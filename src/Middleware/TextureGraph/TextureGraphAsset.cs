using Engine.Content;
using Engine.Rendering;

namespace Middleware.TextureGraph;

/// <summary>A procedural texture graph: named inputs with defaults, output textures, and the program that fills them.</summary>
public class TextureGraphAsset : ScriptableObject
{
    /// <summary>The name of the seed input.</summary>
    public const string RandomSeedName = "$randomseed";

    public List<TextureGraphInput> inputs = new();

    public List<TextureGraphOutput> outputs = new();

    [SerializeReference]
    public TextureGraphProgram? program;

    /// <summary>The material that gets the outputs; none makes one per component.</summary>
    public Material? outputMaterial;

    /// <summary>The material renderers under a graph component use; none uses the output material.</summary>
    public Material? defaultMaterial;

    /// <summary>Exponents of the default resolution (2^x by 2^y).</summary>
    public Vector2Int resolution = new(9, 8);

    /// <summary>The input of that name, or none.</summary>
    public TextureGraphInput? FindInput(string identifier) => inputs.Find(i => i.identifier == identifier);

    /// <summary>The map terrain graph with its inputs at their usual defaults.</summary>
    public static TextureGraphAsset CreateTerrain()
    {
        var asset = CreateInstance<TextureGraphAsset>();
        asset.name = "Terrain";
        asset.program = new TerrainProgram();
        asset.resolution = new Vector2Int(9, 7);
        asset.inputs.Add(new TextureGraphInput(RandomSeedName, TextureGraphInputType.Int));
        asset.inputs.Add(new TextureGraphInput("graph_aspect_ratio", TextureGraphInputType.Int) { intValue = 1 });
        asset.inputs.Add(new TextureGraphInput("grid_dimensions", TextureGraphInputType.Int2) { int2Value = new Vector2Int(7, 3) });
        asset.inputs.Add(new TextureGraphInput("grid_cell_size_interstice", TextureGraphInputType.Float2) { float2Value = new Vector2(0.35f, 0.5f) });
        asset.inputs.Add(new TextureGraphInput("grid_cells_global_scale", TextureGraphInputType.Float2) { float2Value = new Vector2(0.90909f, 0.833333f) });
        asset.inputs.Add(new TextureGraphInput("grid_cells_global_offset", TextureGraphInputType.Float2) { float2Value = new Vector2(0f, -0.12f) });
        asset.inputs.Add(new TextureGraphInput("grid_cells_height_log", TextureGraphInputType.Int));
        asset.inputs.Add(new TextureGraphInput("layers_landmass_base", TextureGraphInputType.Float));
        asset.inputs.Add(new TextureGraphInput("layers_landmass_per_layer_offset", TextureGraphInputType.Float));
        foreach (var flag in new[] { "upscale", "upscale_2", "upscale_trees", "upscale_trees_pre" })
        {
            asset.inputs.Add(new TextureGraphInput(flag, TextureGraphInputType.Bool));
        }
        foreach (var texture in new[] { "land1", "land2", "land3", "objectHighA", "objectHighB", "objectHighC", "objectMidA", "objectMidB", "objectMidC", "objectLowA", "objectLowB", "objectLowC" })
        {
            asset.inputs.Add(new TextureGraphInput(texture, TextureGraphInputType.Texture));
        }
        foreach (var (name, value) in new[] { ("land_scale_random", 0.61f), ("land_mask_random", 0f), ("rivers_mask_random", 0.51f), ("oddlands_mask_random", 0.81f), ("objectsHigh_mask_random", 0.5f), ("objectsMid_mask_random", 0.5f), ("objectsLow_mask_random", 0.5f), ("masks_deep_water_level", 0.71f) })
        {
            asset.inputs.Add(new TextureGraphInput(name, TextureGraphInputType.Float) { floatValue = value });
        }
        asset.outputs.Add(new TextureGraphOutput("basecolor", "basecolor", "_MainTex"));
        asset.outputs.Add(new TextureGraphOutput("landheights", "height", "_HeightMap"));
        asset.outputs.Add(new TextureGraphOutput("landmarks", "landmarks"));
        asset.outputs.Add(new TextureGraphOutput("masks", "mask", "_MaskMap"));
        asset.outputs.Add(new TextureGraphOutput("objects", "objects", "_ObjectsMap"));
        return asset;
    }
}
