/*
 * Builds a test level from the configured tiles and size, on waking, on start or on request. Each
 * run replaces the previous root, hands a five-step plan to ProceduralGenerator and then switches
 * fog off.
 */
using Engine.Core;
using Vorlent.Quib.Art;
using Vorlent.Quib.Spawners;

namespace Vorlent.Quib.TileEditor;

/// <summary>Generates a small test level from a fixed tile pool with a short plan, without fog of war.</summary>
public class ProceduralGyms : MonoBehaviour
{
    public bool generateOnAwake = true;
    public bool generateOnStart = true;
    public Vector2Int size = new(1, 1);
    public LevelTile[] tiles = Array.Empty<LevelTile>();

    private Transform? _root;

    /// <summary>The root of the last generated gym, or none.</summary>
    public Transform? Root => _root;

    private void Awake()
    {
        if (generateOnAwake)
        {
            Generate();
        }
    }

    private void Start()
    {
        // With both flags left true, this run replaces the level built in Awake.
        if (generateOnStart)
        {
            Generate();
        }
    }

    public void Generate()
    {
        if (_root != null)
        {
            Destroy(_root.gameObject);
        }
        // Stored before the steps run, so if one throws, the next call still finds and destroys
        // the partial level.
        _root = new GameObject("ProceduralGenerator").transform;
        ProceduralGenerator.Generate(_root, new IGeneratorStep[]
        {
            new TileSelector_Selection(tiles),
            new Shape_Rectangle(size, true),
            new Exterior_Floor(),
            new Stitching_Default(),
            new Instantiate_Default(new NullSheetAndObjectFilter()),
        });
        // The search is not limited to the new root, so other active art centres lose their fog
        // too.
        foreach (var art in FindObjectsOfType<ArtCenter>())
        {
            if (art.isActiveAndEnabled && art.Get<FogOfWar>() is { } fog)
            {
                fog.Active = false;
            }
        }
    }
}
