using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Level;
using Vorlent.Quib.AI;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;

namespace Game.Tests.AI;

/// <summary>
/// A small level for brain tests: a 40 x 40 floor, walls on the big-wall layer, a navigation grid, a player and enemies
/// whose brains carry actions and decisions on child objects. Components are configured before their objects wake.
/// </summary>
internal sealed class BrainWorld
{
    public const float Frame = 0.1f;

    public static EngineHost Host() => new(new HostOptions { FixedFrameDelta = Frame });

    public BrainWorld(bool floor = true)
    {
        QuibAITargetableGameObject.ResetForTests();
        if (floor)
        {
            var go = new GameObject("Floor") { layer = LayerMask.NameToLayer("Ground") };
            go.transform.position = new Vector3(0f, -0.5f, 0f);
            go.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        }
    }

    public static GameObject Wall(Vector3 center, Vector3 size, string layer = "ObstaclesBigWalls")
    {
        var go = new GameObject("Wall") { layer = LayerMask.NameToLayer(layer) };
        go.transform.position = center;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    public static void BuildNavigation() => new GameObject("Navigation").AddComponent<NavMeshSurface>().BuildNavMesh();

    /// <summary>A player character registered with a level manager, so brains find it as the main player.</summary>
    public static Character Player(Vector3 at)
    {
        var go = new GameObject("Player") { layer = LayerMask.NameToLayer("Player") };
        go.SetActive(false);
        go.transform.position = at;
        var character = go.AddComponent<Character>();
        character.CharacterType = CharacterTypes.Player;
        var health = go.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = 100f;
        character.CharacterHealth = health;
        go.SetActive(true);
        var manager = new GameObject("Level Manager").AddComponent<LevelManager>();
        manager.SceneCharacters.Add(character);
        manager.SpawnPlayers();
        return character;
    }

    /// <summary>An enemy with movement, path finding and a brain; <paramref name="build"/> adds the brain's parts before it wakes.</summary>
    public static QuibAIBrain Enemy(Vector3 at, Action<QuibAIBrain, GameObject> build, string name = "Enemy")
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer("Enemies") };
        go.SetActive(false);
        go.transform.position = at;
        var controller = go.AddComponent<CharacterController>();
        controller.center = new Vector3(0f, 1f, 0f);
        controller.radius = 0.5f;
        controller.height = 2f;
        var character = go.AddComponent<Character>();
        character.CharacterType = CharacterTypes.AI;
        go.AddComponent<TopDownController3D>();
        var health = go.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = 30f;
        character.CharacterHealth = health;
        go.AddComponent<CharacterMovement>().WalkSpeed = 4f;
        go.AddComponent<CharacterPathfinder3D>().DistanceToWaypointThreshold = 0.4f;
        go.AddComponent<LevelTileCharacter>();
        go.AddComponent<QuibStatusEffectController>();
        var brainGo = new GameObject("Brain");
        brainGo.transform.SetParent(go.transform, false);
        var brain = brainGo.AddComponent<QuibAIBrain>();
        build(brain, brainGo);
        go.SetActive(true);
        return brain;
    }

    /// <summary>A child of the brain carrying one component.</summary>
    public static T Part<T>(GameObject brain, string name, Action<T>? configure = null)
        where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(brain.transform, false);
        var component = go.AddComponent<T>();
        configure?.Invoke(component);
        return component;
    }

    public static AIState State(string name, params AIAction[] actions)
    {
        var state = new AIState { StateName = name };
        state.Actions.AddRange(actions);
        return state;
    }
}
