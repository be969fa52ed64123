/*
 * Loads the shipped brain templates into small generated scenes and checks that they are wired and
 * react to the player. Enemy writes the JSON of one enemy around a named template, and Level puts
 * such enemies into a temporary content folder with a floor, navigation, a player and a level
 * manager. Each test registers an ErrorCatcher before the scene loads, so errors from loading
 * count as well as those from thinking, and removes it in a finally block because the sink list is
 * shared. The first test covers the separate brains, the second the unified brain that picks its
 * movement and aggro brains from a sheet.
 */
using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class BrainTemplatesTests
{
    private sealed class ErrorCatcher : ILogSink
    {
        public List<string> Errors { get; } = new();

        public void Write(LogType type, string message, Object? context, Exception? exception)
        {
            // Warnings and plain messages are let through; only these three types make a test
            // fail.
            if (type is LogType.Error or LogType.Exception or LogType.Assert)
            {
                Errors.Add(message);
            }
        }
    }

    /// <summary>
    /// These names serve both as template file names and as the names of the enemies, so an entry
    /// must match a file in templates/ai.
    /// </summary>
    private static readonly string[] s_brains = { "PatrolBrain", "RoamBrain", "RangedAggroBrain", "MeleeAggroBrain", "GoToBombBrain", "SkirmisherBrain" };

    /// <summary>
    /// The enemy takes the name of its template while the brain child is always called Brain, so
    /// tests tell brains apart by their character's name. Triple braces mark the inserted values,
    /// which leaves single and double braces free for JSON.
    /// </summary>
    private static string Enemy(string brain, int x)
        => $$$"""
           {"name": "{{{brain}}}", "layer": "Enemies", "transform": {"position": [{{{x}}}, 0, 8]},
            "components": [
              {"$type": "CharacterController", "center": [0, 1, 0], "radius": 0.5, "height": 2},
              {"$type": "Character", "CharacterType": 1},
              {"$type": "TopDownController3D"},
              {"$type": "Health", "InitialHealth": 30, "MaximumHealth": 30},
              {"$type": "CharacterMovement", "WalkSpeed": 3},
              {"$type": "CharacterPathfinder3D"},
              {"$type": "PatrolPath", "CycleOption": 1, "PathElements": [[0, 0, 0], [3, 0, 0]]},
              {"$type": "LevelTileCharacter"},
              {"$type": "QuibStatusEffectController"},
              {"$type": "CharacterHandleWeapon", "InitialWeapon": {"$asset": "templates/Gun"}, "WeaponAttachment": {"$object": "Hand"}}
            ],
            "children": [{"name": "Hand"}, {"$template": "templates/ai/{{{brain}}}", "name": "Brain"}]}
           """;

    /// <summary>
    /// A content folder with the shipped brain templates and a scene of a floor, a navigation grid, a player standing
    /// <paramref name="playerZ"/> along the z axis, its level manager and <paramref name="roots"/>.
    /// </summary>
    private static ContentFolder Level(string scene, float playerZ, string roots, params (string Path, string Text)[] files)
    {
        var folder = new ContentFolder();
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        folder.Write("project.json", File.ReadAllText(Path.Combine(content, "project.json")));
        // The whole ai folder is copied with its subfolders and relative paths, so references from
        // one template to another still resolve.
        foreach (var file in Directory.GetFiles(Path.Combine(content, "templates", "ai"), "*.json", SearchOption.AllDirectories))
        {
            // Content paths use forward slashes, while GetRelativePath returns backslashes on
            // Windows.
            folder.Write(Path.GetRelativePath(content, file).Replace('\\', '/'), File.ReadAllText(file));
        }
        // The enemies' weapon refers to templates/Gun, which lies outside the copied ai folder and
        // so has to be written here.
        folder.Write("templates/Gun.json", """{"name": "Gun", "components": [{"$type": "Weapon", "TimeBetweenUses": 0.5}, {"$type": "WeaponAim3D", "AimControl": 4}]}""");
        foreach (var (path, text) in files)
        {
            folder.Write(path, text);
        }
        // The player's z is formatted with the invariant culture: a decimal comma would turn -6.5
        // into two array elements. The extra roots come last in the array, so they must be valid
        // JSON objects separated by commas, with none at the end.
        folder.Write($"scenes/{scene}.scene", $$"""
            {"roots": [
              {"name": "Floor", "layer": "Ground", "transform": {"position": [0, -0.5, 0]}, "components": [{"$type": "BoxCollider", "size": [40, 1, 40]}]},
              {"name": "Navigation", "components": [{"$type": "NavMeshSurface"}, {"$type": "BuildNavMeshOnStart"}]},
              {"name": "Player", "layer": "Player", "transform": {"position": [0, 0, {{playerZ.ToString(System.Globalization.CultureInfo.InvariantCulture)}}]},
               "components": [{"$type": "Character", "CharacterType": 0}, {"$type": "Health", "InitialHealth": 100, "MaximumHealth": 100, "ImmuneToDamage": true}]},
              {"name": "Level", "components": [{"$type": "LevelManager", "SceneCharacters": [{"$object": "Player", "$component": "Character"}]}]},
              {{roots}}
            ]}
            """);
        return folder.Build(scene);
    }

    [Fact]
    public void Every_brain_template_loads_wired_and_thinks_without_errors_until_it_engages_the_player()
    {
        // The enemies stand 4 units apart, from x = -8 to x = 12, which keeps all six on the floor
        // that reaches from -20 to 20.
        var enemies = string.Join(",\n", s_brains.Select((b, i) => Enemy(b, (i * 4) - 8)));
        // The player starts at z = -6, 14 units in front of the row of enemies at z = 8, and the
        // bomb lies 6 units behind them. The bomb's text ends in a comma so that the enemies can
        // follow it.
        using var folder = Level("Brains", -6f, """{"name": "Bomb", "transform": {"position": [0, 0, 14]}, "components": [{"$type": "QuibAITargetableGameObject"}]},""" + enemies);
        var catcher = new ErrorCatcher();
        Debug.AddSink(catcher);
        try
        {
            var host = folder.Host;
            host.Start(() => SceneManager.LoadScene("Brains"));
            host.StepFrames(2);
            var brains = Object.FindObjectsOfType<QuibAIBrain>();
            Assert.Equal(s_brains.Length, brains.Length);
            foreach (var brain in brains)
            {
                Assert.NotEmpty(brain.States);
                // Assert.True on the object itself also catches a reference that the template left
                // unset, which would otherwise show only when the state runs.
                Assert.All(brain.States, s => Assert.All(s.Actions, a => Assert.True(a)));
                Assert.All(brain.States, s => Assert.All(s.Transitions, t => Assert.True(t.Decision)));
                Assert.All(brain.m_anyTransitions, t => Assert.True(t.Decision));
                // A brain starts in the first state of its list, so the order of states in a
                // template matters.
                Assert.Equal(brain.States[0].StateName, brain.CurrentStateName);
            }

            host.StepFrames(60);
            var player = GameObject.Find("Player").Require().transform;
            // This puts the player 3 units in front of the row, near enough to draw the bomber
            // away from the bomb.
            player.position = new Vector3(0f, 0f, 5f);
            host.StepFrames(120);
            var bomber = brains.Single(b => b.Character!.name == "GoToBombBrain");
            Assert.NotEqual("GoToBomb", bomber.CurrentStateName);

            // A shot from the player wakes every brain that did not see it coming.
            foreach (var brain in brains)
            {
                Middleware.ActionGame.Events.DamageTakenEvent.Trigger(brain.Health!, player.gameObject, 25f, 5f, 30f);
            }
            host.StepFrames(10);

            Assert.Empty(catcher.Errors);
            // By now the sight of the player or the hit must have moved each brain out of its
            // first state.
            Assert.All(brains, b => Assert.NotEqual(b.States[0].StateName, b.CurrentStateName));
        }
        finally
        {
            Debug.RemoveSink(catcher);
        }
    }

    public static TheoryData<int, string, string> UnifiedTypes => new()
    {
        // Sheet brain type: the movement brain that starts, the aggro brain a hit hands over to.
        { (int)(UnifiedAIBrainType.MovePatrol | UnifiedAIBrainType.AggroRanged | UnifiedAIBrainType.Default), "Patrol", "Ranged" },
        { (int)(UnifiedAIBrainType.MoveRoam | UnifiedAIBrainType.AggroMelee), "Roam", "Melee" },
        { (int)(UnifiedAIBrainType.MoveImmobile | UnifiedAIBrainType.AggroRanged), "Immobile", "Ranged" },
    };

    [Theory]
    [MemberData(nameof(UnifiedTypes))]
    public void The_unified_brain_template_starts_the_sheets_movement_brain_and_a_hit_hands_the_enemy_to_its_aggro_brain(int brainType, string movement, string aggro)
    {
        // The sheet component is spliced in by text, right after the status effect controller. The
        // search text must match the one in Enemy exactly, spaces included, or Replace changes
        // nothing and the enemy gets no sheet.
        var enemy = Enemy("UnifiedBrain", 0)
            .Replace("""{"$type": "QuibStatusEffectController"},""", """{"$type": "QuibStatusEffectController"}, {"$type": "CharacterConfigurationBase", "data": {"$asset": "sheets/Enemy"}},""");
        using var folder = Level("Unified", -10f, enemy,
            ("sheets/Enemy.json", $$$"""{"$type": "CharacterSheet", "ai": {"brainType": {{{brainType}}}, "isStrafeEnabled": true}}"""));
        var catcher = new ErrorCatcher();
        Debug.AddSink(catcher);
        try
        {
            var host = folder.Host;
            host.Start(() => SceneManager.LoadScene("Unified"));
            host.StepFrames(5);
            var unified = Object.FindObjectsOfType<UnifiedAIBrain>().Single();
            var character = unified.Character!;
            Assert.Equal(movement, character.CharacterBrain!.name);
            // The category is checked next to the brain's name, as both have to change together
            // when the enemy goes over to its aggro brain.
            Assert.Equal(UnifiedAIBrainCategory.Movement, unified.CurrentBrainCategory);

            var player = GameObject.Find("Player").Require();
            Middleware.ActionGame.Events.DamageTakenEvent.Trigger(((QuibAIBrain)character.CharacterBrain).Health!, player, 5f, 5f, 30f);
            // The handover may take some frames after the hit, so it is awaited with a limit and
            // not expected at once.
            Assert.True(host.RunUntil(() => character.CharacterBrain.name == aggro, 60), "the hit did not hand the enemy over");
            Assert.Equal(UnifiedAIBrainCategory.Aggro, unified.CurrentBrainCategory);
            Assert.Empty(catcher.Errors);
        }
        finally
        {
            Debug.RemoveSink(catcher);
        }
    }
}
