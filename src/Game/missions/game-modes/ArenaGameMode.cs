using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib;

/// <summary>
/// A game mode that runs the default generator plan of its generation configuration under the level root (tiles by
/// size, difficulty and biome, laid out from the seed) and configures itself after the configure transition, when there is one.
/// </summary>
public class ArenaGameMode : IGameMode
{
    private const string Tag = "[GAMEMODE] ";

    private readonly ArenaGameModeConfig _config;
    private Transform? _root;

    public ArenaGameMode(ArenaGameModeConfig config)
    {
        _config = config;
    }

    /// <summary>True while a generated level is present.</summary>
    public bool HasData { get; private set; }

    /// <summary>True once the configuration procedure has run for the current level.</summary>
    public bool Configured { get; private set; }

    public ArenaGameModeConfig Config => _config;

    public void Generate(Transform root)
    {
        HasData = false;
        Configured = false;
        _config.GenerationConfig ??= GenerationConfiguration.Make();
        if (_config.GenerateTransition is { } before)
        {
            before.Trigger(() => GenerateNow(root));
            return;
        }
        GenerateNow(root);
    }

    public void Configure()
    {
        if (HasData)
        {
            KillAllEnemiesRegister.ClearAll();
        }
        if (!HasData)
        {
            Debug.LogError($"{Tag}[{GetType().Name}] Could not configure game mode -- no data present");
            // The loaders wait on the configure transition's callback; the chain goes on with an unconfigured level.
            _config.ConfigureTransition?.Trigger();
            return;
        }
        if (_config.ConfigureTransition is { } before)
        {
            before.Trigger(ConfigureNow);
            return;
        }
        ConfigureNow();
    }

    public void Clear()
    {
        if (_root != null)
        {
            for (var i = _root.childCount - 1; i >= 0; i--)
            {
                Object.Destroy(_root.GetChild(i).gameObject);
            }
        }
        HasData = false;
        Configured = false;
    }

    private void GenerateNow(Transform root)
    {
        _root = root;
        var generation = _config.GenerationConfig!;
        ProceduralGenerator.Generate(root, generation.Steps.Concatenate());
        HasData = true;
    }

    private void ConfigureNow()
    {
        AddSequences();
        AddObjectives();
        Configured = true;
    }

    // The mission scene carries its intro and, inactive, its outros; they become the level's sequences.
    private static void AddSequences()
    {
        var intro = Object.FindObjectOfType<CinematicIntroSequence>(true);
        if (intro != null)
        {
            CinematicSequence.Intro = intro;
        }
        var win = Object.FindObjectOfType<OutroSequenceCinematicSetup>(true);
        if (win != null)
        {
            CinematicSequence.Win = win;
        }
        var death = Object.FindObjectOfType<DeathSequenceCinematicSetup>(true);
        if (death != null)
        {
            CinematicSequence.Death = death;
        }
    }

    // The arena is won by killing every enemy placed in it.
    private static void AddObjectives()
    {
        var manager = MissionManager.Current;
        if (manager == null)
        {
            return;
        }
        foreach (var enemy in Object.FindObjectsOfType<KillAllEnemiesRegister>())
        {
            manager.AddObjective(new KillEnemy(enemy.hp));
        }
    }
}
