using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// The look of an operation map: the source textures and random amounts its texture graph works from, the palettes
/// the terrain material and the landmark sprites use, and how landmarks are placed. A region or a country picks one.
/// </summary>
public partial class QuibMapData : ScriptableObject
{
    public const string Error = "Palette can't have more than 10 colors. It will be truncated at texture generation.";

    public const string GenerationHelp = "Use these settings to modify how the map is going to be generated and with which assets.";

    [ProcessWide("shader property ids never change")]
    private static readonly int MainPaletteRampId = Shader.PropertyToID("_MainPaletteRamp");
    [ProcessWide("shader property ids never change")]
    private static readonly int OddPaletteRampId = Shader.PropertyToID("_OddPaletteRamp");
    [ProcessWide("shader property ids never change")]
    private static readonly int TreesAMinId = Shader.PropertyToID("_TreesA_Min");
    [ProcessWide("shader property ids never change")]
    private static readonly int TreesAMaxId = Shader.PropertyToID("_TreesA_Max");
    [ProcessWide("shader property ids never change")]
    private static readonly int TreesBMinId = Shader.PropertyToID("_TreesB_Min");
    [ProcessWide("shader property ids never change")]
    private static readonly int TreesBMaxId = Shader.PropertyToID("_TreesB_Max");
    [ProcessWide("shader property ids never change")]
    private static readonly int RocksAMinId = Shader.PropertyToID("_RocksA_Min");
    [ProcessWide("shader property ids never change")]
    private static readonly int RocksAMaxId = Shader.PropertyToID("_RocksA_Max");

    /// <summary>The texture inputs of the graph, in the order they are written.</summary>
    [ProcessWide("constant table")]
    public static readonly string[] TextureInputs =
    [
        "land1", "land2", "land3", "objectHighA", "objectHighB", "objectHighC",
        "objectMidA", "objectMidB", "objectMidC", "objectLowA", "objectLowB", "objectLowC",
    ];

    /// <summary>The float inputs of the graph, in the order they are written.</summary>
    [ProcessWide("constant table")]
    public static readonly string[] FloatInputs =
    [
        "land_scale_random", "land_mask_random", "rivers_mask_random", "oddlands_mask_random",
        "objectsHigh_mask_random", "objectsMid_mask_random", "objectsLow_mask_random", "masks_deep_water_level",
    ];

    public string label = string.Empty;

    public Texture2D? land1;
    public Texture2D? land2;
    public Texture2D? land3;
    public Texture2D? objectHighA;
    public Texture2D? objectHighB;
    public Texture2D? objectHighC;
    public float objectsHigh_mask_random = 0.5f;
    public Texture2D? objectMidA;
    public Texture2D? objectMidB;
    public Texture2D? objectMidC;
    public float objectsMid_mask_random = 0.5f;
    public Texture2D? objectLowA;
    public Texture2D? objectLowB;
    public Texture2D? objectLowC;
    public float objectsLow_mask_random = 0.5f;
    public float land_scale_random = 0.61f;
    public float land_mask_random;
    public float rivers_mask_random = 0.51f;
    public float oddlands_mask_random = 0.81f;
    public float masks_deep_water_level = 0.71f;

    public float fxBirdsMultiplier;
    public float fxCloudsMultiplier = 1f;

    public MapPalette mainPalette = MapPalette.Default;
    public MapPalette secondaryPalette = MapPalette.Default;
    public MapDuoColor treesAColor = new(new Color(0f, 1f, 0f, 1f), new Color(0f, 1f, 1f, 1f));
    public MapDuoColor treesBColor = new(new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 1f));
    public MapDuoColor rocksAColor = new(new Color(1f, 235f / 255f, 4f / 255f, 1f), new Color(1f, 0f, 1f, 1f));

    /// <summary>Authored with the rest of the look; the map code does not read it.</summary>
    public MapPalette landmarksPalette = MapPalette.Default;

    public int landmarksPerTileMin;
    public int landmarksPerTileMax = 3;
    public Vector2 landmarksPerColumnDensity = new(0.5f, 1f);
    public float landmarksRadiusTileUv = 0.1f;
    public Vector2 landmarksScaleMinMax = new(0.5f, 1.5f);

    [NonSerialized]
    private Material? _latestInitializedMaterial;

    [NonSerialized]
    private SubstanceMapBase? _lastUpdatedGraph;

    public float ObjectsHighAmount
    {
        get => 1f - objectsHigh_mask_random;
        set => objectsHigh_mask_random = 1f - value;
    }

    public float ObjectsMidAmount
    {
        get => 1f - objectsMid_mask_random;
        set => objectsMid_mask_random = 1f - value;
    }

    public float ObjectsLowAmount
    {
        get => 1f - objectsLow_mask_random;
        set => objectsLow_mask_random = 1f - value;
    }

    /// <summary>The main palette's ramp, else plain grey.</summary>
    public Texture2D MainPaletteRamp => mainPalette.HasRampTexture ? mainPalette.RampTexture : Texture2D.grayTexture;

    /// <summary>The secondary palette's ramp, else plain red.</summary>
    public Texture2D SecondaryPaletteRamp => secondaryPalette.HasRampTexture ? secondaryPalette.RampTexture : Texture2D.redTexture;

    /// <summary>A palette holds more colours than the ramps can show.</summary>
    public bool HasError => mainPalette.HasTooManyColors || secondaryPalette.HasTooManyColors;

    /// <summary>The material the ramps were last assigned to.</summary>
    public Material? LatestMaterial => _latestInitializedMaterial ? _latestInitializedMaterial : null;

    /// <summary>The map the inputs were last written to.</summary>
    public SubstanceMapBase? LastUpdatedMap => _lastUpdatedGraph ? _lastUpdatedGraph : null;

    /// <summary>The texture input of that name, or none.</summary>
    public Texture2D? GetTextureInput(string inputName) => inputName switch
    {
        "land1" => land1,
        "land2" => land2,
        "land3" => land3,
        "objectHighA" => objectHighA,
        "objectHighB" => objectHighB,
        "objectHighC" => objectHighC,
        "objectMidA" => objectMidA,
        "objectMidB" => objectMidB,
        "objectMidC" => objectMidC,
        "objectLowA" => objectLowA,
        "objectLowB" => objectLowB,
        "objectLowC" => objectLowC,
        _ => null,
    };

    /// <summary>The float input of that name; 0 for an unknown one.</summary>
    public float GetFloatInput(string inputName) => inputName switch
    {
        "land_scale_random" => land_scale_random,
        "land_mask_random" => land_mask_random,
        "rivers_mask_random" => rivers_mask_random,
        "oddlands_mask_random" => oddlands_mask_random,
        "objectsHigh_mask_random" => objectsHigh_mask_random,
        "objectsMid_mask_random" => objectsMid_mask_random,
        "objectsLow_mask_random" => objectsLow_mask_random,
        "masks_deep_water_level" => masks_deep_water_level,
        _ => 0f,
    };

    /// <summary>Rebuilds both ramps and, with a material, gives it the ramps and the six tree and rock colours.</summary>
    public void CreateTexturesAndAssign(Material? material)
    {
        mainPalette.DestroyRamp();
        secondaryPalette.DestroyRamp();
        var main = mainPalette.CreateTextureRamp(MapPalette.kSplitCount, "MainPaletteRamp");
        var odd = secondaryPalette.CreateTextureRamp(MapPalette.kSplitCount, "SecondaryPaletteRamp");
        if (!material)
        {
            return;
        }
        material.SetTexture(MainPaletteRampId, main);
        material.SetTexture(OddPaletteRampId, odd);
        material.SetColor(TreesAMinId, treesAColor.color.Min);
        material.SetColor(TreesAMaxId, treesAColor.color.Max);
        material.SetColor(TreesBMinId, treesBColor.color.Min);
        material.SetColor(TreesBMaxId, treesBColor.color.Max);
        material.SetColor(RocksAMinId, rocksAColor.color.Min);
        material.SetColor(RocksAMaxId, rocksAColor.color.Max);
    }

    /// <summary>Remembers the material and builds the ramps on it.</summary>
    public void InitializeMaterial(Material? m)
    {
        _latestInitializedMaterial = m;
        CreateTexturesAndAssign(m);
    }

    /// <summary>Rebuilds the ramps on the latest material.</summary>
    public void CreateTextures() => CreateTexturesAndAssign(LatestMaterial);

    /// <summary>
    /// Writes the twelve source textures and the eight amounts into the map's graph; an input the graph lacks is
    /// skipped with a warning. Regenerates from scratch when asked.
    /// </summary>
    public void SetInputsOnMap(SubstanceMapBase? map, bool regenerate)
    {
        if (!map)
        {
            Debug.LogError("[QuibMapGen]: No graph to set inputs on.");
            return;
        }
        _lastUpdatedGraph = map;
        var graph = map.Graph;
        foreach (var input in TextureInputs)
        {
            SetTexture(graph, input, GetTextureInput(input));
        }
        foreach (var input in FloatInputs)
        {
            SetFloat(graph, input, GetFloatInput(input));
        }
        if (regenerate)
        {
            map.Generate(true);
        }
    }

    /// <summary>Writes one texture input; warns when the graph lacks it.</summary>
    public static void SetTexture(Middleware.TextureGraph.TextureGraph? graph, string inputName, Texture2D? texture)
    {
        if (!graph || !graph.SetInput(inputName, texture))
        {
            Debug.LogWarning($"[QuibMapGen]: The graph has no texture input \"{inputName}\".");
        }
    }

    /// <summary>Writes one float input; warns when the graph lacks it.</summary>
    public static void SetFloat(Middleware.TextureGraph.TextureGraph? graph, string inputName, float value)
    {
        if (!graph || !graph.SetInput(inputName, value))
        {
            Debug.LogWarning($"[QuibMapGen]: The graph has no float input \"{inputName}\".");
        }
    }

    /// <summary>Rebuilds the ramps on the latest material and regenerates the last map from scratch.</summary>
    public void GenerationChangeNeeded()
    {
        if (!Application.isPlaying)
        {
            return;
        }
        CreateTexturesAndAssign(LatestMaterial);
        SetInputsOnMap(LastUpdatedMap, true);
    }

    /// <summary>Gives this look to the first map of the scene that takes map data, and regenerates it.</summary>
    public void AssignMe()
    {
        if (!Application.isPlaying)
        {
            return;
        }
        foreach (var map in FindObjectsOfType<SubstanceMapBase>(true))
        {
            if (map && map is IQuibMapData target)
            {
                target.MapData = this;
                break;
            }
        }
        GenerationChangeNeeded();
    }

    /// <summary>Both palettes drop what the ramps cannot hold.</summary>
    private void OnValidate()
    {
        mainPalette.Validate();
        secondaryPalette.Validate();
    }

    private void OnDestroy()
    {
        mainPalette.DestroyRamp();
        secondaryPalette.DestroyRamp();
    }
}
