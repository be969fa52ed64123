using Engine.Core;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// Loads the level tiles once the menu has been on screen for a moment, then generates one level out of sight and drops
/// it, so "Start Operation" waits neither for the tiles nor for the generator's first run.
/// </summary>
/// <remarks>
/// At boot the load would hold back the first frame for longer than it saves later; a player reading the menu does not
/// see it. The first mission keeps the tiles anyway, so nothing more stays in memory. A generator's first run in a
/// process costs several times a later one (its code compiled, the content its steps reach loaded); the dropped level
/// pays that on the menu instead of on the press.
/// </remarks>
public class TilesDatabaseWarmup : MonoBehaviour
{
    // Seconds of real time the menu shows before the tiles load.
    public float delay = 0.5f;

    // Seconds of real time after the tiles before the dropped level, so the two costs fall on different frames.
    public float generationDelay = 0.25f;

    private float _shown;
    private bool _tilesLoaded;

    protected virtual void Update()
    {
        _shown += Time.unscaledDeltaTime;
        if (!_tilesLoaded)
        {
            if (_shown < delay)
            {
                return;
            }
            _tilesLoaded = true;
            if (TilesDatabase.Current == null)
            {
                Debug.LogWarning("TilesDatabaseWarmup: there is no tiles database to load");
                enabled = false;
            }
            return;
        }
        if (_shown < delay + generationDelay)
        {
            return;
        }
        enabled = false;
        GenerateAndDrop();
    }

    /// <summary>
    /// One level under an inactive root, so none of its objects wakes, destroyed at once; what the generator leaves in
    /// shared state (the random sequence, its last record, the weather) is put back as it was.
    /// </summary>
    private static void GenerateAndDrop()
    {
        var random = Engine.Core.Random.state;
        var last = ProceduralGenerator.LastGeneration;
        var weather = Exterior_Effects.Current;
        var root = new GameObject("Warm-up level");
        root.SetActive(false);
        var config = GenerationConfiguration.Make();
        try
        {
            // A level of the size and kind an operation's first mission has.
            config.Seed = 2;
            config.Size = 4;
            config.Difficulty = Difficulty.ThreeStar;
            config.Biome = BiomeType.City;
            ProceduralGenerator.Generate(root.transform, config.Steps.Concatenate());
        }
        finally
        {
            DestroyImmediate(root);
            DestroyImmediate(config);
            Engine.Core.Random.state = random;
            ProceduralGenerator.LastGeneration = last;
            Exterior_Effects.Current = weather;
        }
    }
}
